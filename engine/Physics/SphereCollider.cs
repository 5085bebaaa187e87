/*
 * Builds a physics sphere from a radius and the object's scale; setting the radius calls Rebuild.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>A sphere; a non-uniform scale uses its largest axis.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set { radius = value; Rebuild(); }
    }

    internal override RigidBodyShape CreatePrimitive(Vector3 scale)
    {
        var s = AbsScale(scale);
        // Radius 0.5 at scale (1, 3, 2) gives 1.5.
        float r = radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        return new OwnedSphereShape(this, ClampSize(r, "radius"));
    }
}
