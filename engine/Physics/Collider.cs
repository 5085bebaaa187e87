using System.Numerics;
using Engine.Core;
using Engine.Logging;
using Engine.Templates;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// A solid (or, with <see cref="IsTrigger"/>, a sensing) shape on a scene object. Sizes and <see cref="Center"/>
/// are in the object's own space and follow its transform and scale. A collider under an enabled
/// <see cref="RigidBody"/> (on its object or a parent) becomes part of that body; any other collider is static,
/// and is moved kinematically (pushing bodies in its way) when its object moves. Uses the object's layer.
/// </summary>
public abstract class Collider : Behaviour
{
    private Vector3 center;
    private bool isTrigger;
    private bool warnedClamp;

    [NotCopied] internal PhysicsSystem? System;
    [NotCopied] internal readonly List<RigidBodyShape> Shapes = new();
    [NotCopied] internal Jitter2.Dynamics.RigidBody? OwnBody;
    [NotCopied] internal RigidBody? Attached;
    [NotCopied] internal int SeenVersion = -1;
    [NotCopied] internal Vector3 BuiltScale;
    [NotCopied] internal bool IsMoving;
    [NotCopied] internal KinematicDrive Drive;
    [NotCopied] internal int ListIndex = -1;

    /// <summary>Offset of the shape's middle from the object's origin, in the object's space.</summary>
    public Vector3 Center
    {
        get => center;
        set { center = Finite(value); Rebuild(); }
    }

    /// <summary>A trigger reports what enters, stays in and leaves it, and blocks nothing.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set { if (isTrigger == value) return; isTrigger = value; Rebuild(); }
    }

    /// <summary>The rigid body this collider is part of, or null for a static (or kinematically moved) collider.</summary>
    public RigidBody? AttachedBody => Attached;

    public int Layer => SceneObject.Layer;

    /// <summary>True while the collider is in the physics world.</summary>
    public bool IsInWorld => System is not null;

    /// <summary>Makes the primitive in the collider's own frame, centred on the origin, with the object's scale applied.</summary>
    internal abstract RigidBodyShape CreatePrimitive(Vector3 scale);

    /// <summary>Meshes never join a dynamic body: Jitter triangles are for static geometry.</summary>
    internal virtual bool StaticOnly => false;

    /// <summary>Characters sweep themselves; the world must not move their body.</summary>
    internal virtual bool SelfMoved => false;

    /// <summary>Adds this collider's shapes, placed at <paramref name="offset"/> and <paramref name="rotation"/> in the body's frame.</summary>
    internal virtual void CreateShapes(List<RigidBodyShape> into, Vector3 scale, Vector3 offset, Quaternion rotation)
    {
        var primitive = CreatePrimitive(scale);
        var shift = offset + Vector3.Transform(center * scale, rotation);
        bool turned = MathF.Abs(MathF.Abs(rotation.W) - 1f) > 1e-6f;
        if (shift.LengthSquared() < 1e-12f && !turned)
        {
            into.Add(primitive);
            return;
        }
        into.Add(new OwnedTransformedShape(this, primitive, shift, JMatrix.CreateFromQuaternion(rotation)));
    }

    protected override void OnEnabled() => PhysicsSystem.Of(this).Add(this);

    protected override void OnDisabled() => System?.Remove(this);

    /// <summary>Puts the collider back into the world after a change of shape, trigger flag or body.</summary>
    internal void Rebuild()
    {
        var sys = System;
        if (sys is null) return;
        // Same collider, new shape: its trigger pairs carry on (crouching inside a volume is no exit).
        sys.Remove(this, rebuilding: true);
        sys.Add(this);
    }

    /// <summary>Clamps a size to a small positive value, logging the first clamp of this collider.</summary>
    internal float ClampSize(float value, string what)
    {
        const float Min = 0.001f;
        if (float.IsFinite(value) && value >= Min) return value;
        if (!warnedClamp)
        {
            warnedClamp = true;
            Log.Warning($"Collider on \"{Name}\": {what} {value} is degenerate, clamped to {Min}");
        }
        return Min;
    }

    internal static Vector3 Finite(Vector3 v) =>
        new(float.IsFinite(v.X) ? v.X : 0, float.IsFinite(v.Y) ? v.Y : 0, float.IsFinite(v.Z) ? v.Z : 0);

    internal static Vector3 AbsScale(Vector3 s) => new(MathF.Abs(s.X), MathF.Abs(s.Y), MathF.Abs(s.Z));
}
