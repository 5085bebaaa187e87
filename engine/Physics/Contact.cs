using System.Numerics;

namespace Engine.Physics;

/// <summary>The start of a touch, as seen from one side.</summary>
public readonly struct Contact
{
    internal Contact(Collider other, Collider self, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        Other = other;
        Self = self;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The collider touched.</summary>
    public Collider Other { get; }

    /// <summary>This side's collider.</summary>
    public Collider Self { get; }

    /// <summary>A world point of the touch.</summary>
    public Vector3 Point { get; }

    /// <summary>Unit normal pointing away from <see cref="Other"/>, toward this side.</summary>
    public Vector3 Normal { get; }

    /// <summary>This side's velocity minus the other's at the moment of touching (a falling ball reads downward).</summary>
    public Vector3 RelativeVelocity { get; }
}
