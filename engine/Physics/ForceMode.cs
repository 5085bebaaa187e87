namespace Engine.Physics;

/// <summary>How <see cref="RigidBody.AddForce"/> turns its vector into a change of velocity.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons acting over one physics step: speed gained = force x step / mass.</summary>
    Force,

    /// <summary>Like <see cref="Force"/> but ignoring mass: speed gained = vector x step.</summary>
    Acceleration,

    /// <summary>An instant impulse in newton-seconds: speed gained = impulse / mass.</summary>
    Impulse,

    /// <summary>An instant change of velocity, whatever the mass.</summary>
    VelocityChange,
}
