using System.Numerics;
using Engine.Core;
using Engine.Logging;
using Engine.Templates;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine.Physics;

/// <summary>
/// Makes its object (with the colliders on it and its children) move by physics. The body's pose is
/// written back to the transform after every physics step; moving the transform by code teleports a
/// dynamic body and drives a kinematic one there (pushing what is in its way).
/// </summary>
public sealed class RigidBody : Behaviour
{
    private float mass = 1f;
    private bool useGravity = true;
    private bool isKinematic;
    private float linearDrag;
    private float angularDrag = 0.05f;
    private float friction = 0.5f;
    private float bounciness;
    private bool continuous;
    private RigidBodyConstraints constraints;
    private Vector3 velocity;
    private Vector3 angularVelocity;

    [NotCopied] internal JBody? Body;
    [NotCopied] internal PhysicsSystem? System;
    [NotCopied] internal readonly List<Collider> Colliders = new();
    /// <summary>Acceleration to apply over the next step; scaled by that step's own length when it runs.</summary>
    [NotCopied] internal Vector3 PendingAcceleration;
    [NotCopied] internal int SeenVersion = -1;
    [NotCopied] internal int ListIndex = -1;
    [NotCopied] internal KinematicDrive Drive;

    /// <summary>Mass in kilograms; clamped to a small positive value.</summary>
    public float Mass
    {
        get => mass;
        set { mass = float.IsFinite(value) && value > 1e-4f ? value : Clamped(value); ApplyMass(); }
    }

    public bool UseGravity
    {
        get => useGravity;
        set { useGravity = value; if (Body is not null) Body.AffectedByGravity = value; }
    }

    /// <summary>A kinematic body ignores forces and gravity and moves only by its velocity or its transform.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set { if (isKinematic == value) return; isKinematic = value; ApplyMotion(); }
    }

    /// <summary>Linear velocity lost per second, as a fraction (0: none).</summary>
    public float LinearDrag
    {
        get => linearDrag;
        set => linearDrag = float.IsFinite(value) && value > 0 ? value : 0;
    }

    public float AngularDrag
    {
        get => angularDrag;
        set => angularDrag = float.IsFinite(value) && value > 0 ? value : 0;
    }

    public float Friction
    {
        get => friction;
        set { friction = float.IsFinite(value) ? Math.Clamp(value, 0, 10) : friction; if (Body is not null) Body.Friction = friction; }
    }

    /// <summary>Restitution from 0 (no bounce) to 1.</summary>
    public float Bounciness
    {
        get => bounciness;
        set { bounciness = float.IsFinite(value) ? Math.Clamp(value, 0, 1) : bounciness; if (Body is not null) Body.Restitution = bounciness; }
    }

    /// <summary>Sweeps fast bodies between steps so they do not pass through thin walls (projectiles).</summary>
    public bool ContinuousCollision
    {
        get => continuous;
        set { continuous = value; if (Body is not null) Body.EnableCcd = value; }
    }

    public RigidBodyConstraints Constraints
    {
        get => constraints;
        set { constraints = value; if (Body is not null) Body.AllowedMotion = ToAxes(value); }
    }

    /// <summary>Velocity in metres per second.</summary>
    public Vector3 Velocity
    {
        get => Body is not null ? (Vector3)Body.Velocity : velocity;
        set
        {
            velocity = Collider.Finite(value);
            if (Body is null) return;
            Body.Velocity = velocity;
            Body.SetActivationState(true);
        }
    }

    /// <summary>Angular velocity in radians per second about each world axis.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is not null ? (Vector3)Body.AngularVelocity : angularVelocity;
        set
        {
            angularVelocity = Collider.Finite(value);
            if (Body is null) return;
            Body.AngularVelocity = angularVelocity;
            Body.SetActivationState(true);
        }
    }

    /// <summary>True while the body rests and the world does not simulate it.</summary>
    public bool IsSleeping => Body is not null && !Body.IsActive;

    public void WakeUp() => Body?.SetActivationState(true);

    /// <summary>
    /// Pushes the body. <see cref="ForceMode.Force"/> and <see cref="ForceMode.Acceleration"/> act over the next
    /// physics step, scaled by the length of that step (speed gained: force x step / mass), so a push made just
    /// after the step changes gets the new length; call them every step for a steady push. The impulse modes
    /// change velocity at once.
    /// Kinematic bodies ignore forces.
    /// </summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!float.IsFinite(force.X) || !float.IsFinite(force.Y) || !float.IsFinite(force.Z)) return;
        if (isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: PendingAcceleration += force / mass; break;
            case ForceMode.Acceleration: PendingAcceleration += force; break;
            case ForceMode.Impulse: Velocity += force / mass; break;
            case ForceMode.VelocityChange: Velocity += force; break;
        }
    }

    protected override void OnEnabled() => PhysicsSystem.Of(this).AddBody(this);

    protected override void OnDisabled()
    {
        if (Body is not null)
        {
            velocity = Body.Velocity;
            angularVelocity = Body.AngularVelocity;
        }
        System?.RemoveBody(this);
    }

    /// <summary>Copies the settings onto a freshly made Jitter body.</summary>
    internal void Configure(JBody body)
    {
        body.MotionType = isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = useGravity;
        body.Friction = friction;
        body.Restitution = bounciness;
        body.EnableCcd = continuous;
        body.AllowedMotion = ToAxes(constraints);
        body.Damping = (0f, 0f);
        body.Velocity = velocity;
        body.AngularVelocity = angularVelocity;
    }

    /// <summary>Sets the per-step damping from the drags for a step of <paramref name="step"/> seconds.</summary>
    internal void ApplyDrag(float step)
    {
        if (Body is null) return;
        float l = Math.Clamp(linearDrag * step, 0f, 1f), a = Math.Clamp(angularDrag * step, 0f, 1f);
        if (Body.Damping.Item1 != l || Body.Damping.Item2 != a) Body.Damping = (l, a);
    }

    internal void ApplyMass()
    {
        if (Body is null) return;
        Body.SetMassInertia(mass);
        Body.AllowedMotion = ToAxes(constraints);
    }

    private void ApplyMotion()
    {
        if (Body is null) return;
        Body.MotionType = isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        ApplyMass();
        Body.SetActivationState(true);
    }

    private float Clamped(float value)
    {
        Log.Warning($"Rigid body on \"{Name}\": mass {value} is not positive, clamped to 0.0001");
        return 1e-4f;
    }

    private static MotionAxes ToAxes(RigidBodyConstraints c)
    {
        var axes = MotionAxes.All;
        if ((c & RigidBodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((c & RigidBodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((c & RigidBodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((c & RigidBodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((c & RigidBodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((c & RigidBodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }
}
