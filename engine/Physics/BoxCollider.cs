using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>An axis-aligned box in the object's space.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    /// <summary>Full extents along the object's X, Y and Z.</summary>
    public Vector3 Size
    {
        get => size;
        set { size = value; Rebuild(); }
    }

    internal override RigidBodyShape CreatePrimitive(Vector3 scale)
    {
        var s = size * AbsScale(scale);
        return new OwnedBoxShape(this, new(ClampSize(s.X, "size x"), ClampSize(s.Y, "size y"), ClampSize(s.Z, "size z")));
    }
}
