using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>An upright capsule along the object's Y axis; <see cref="Height"/> includes both caps.</summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;

    public float Radius
    {
        get => radius;
        set { radius = value; Rebuild(); }
    }

    public float Height
    {
        get => height;
        set { height = value; Rebuild(); }
    }

    internal override RigidBodyShape CreatePrimitive(Vector3 scale) => MakeCapsule(this, radius, height, scale);

    /// <summary>A capsule whose straight part is what the height leaves after the caps (never negative).</summary>
    internal static RigidBodyShape MakeCapsule(Collider owner, float radius, float height, Vector3 scale)
    {
        var s = AbsScale(scale);
        float r = owner.ClampSize(radius * MathF.Max(s.X, s.Z), "radius");
        float h = owner.ClampSize(height * s.Y, "height");
        return new OwnedCapsuleShape(owner, r, MathF.Max(0.001f, h - 2f * r));
    }
}
