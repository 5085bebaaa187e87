namespace Engine.Physics;

/// <summary>
/// Implemented by components that want to hear about triggers. Both objects of a pair are told: the
/// trigger's object and the other collider's object (and the other's rigid-body object when that differs).
/// Only running components (enabled, on an active object) are called.
/// </summary>
public interface ITriggerHandler
{
    /// <summary>The pair started to overlap in this physics step.</summary>
    void OnTriggerEntered(Collider other) { }

    /// <summary>The pair still overlaps; called every physics step after the one it entered in.</summary>
    void OnTriggerStaying(Collider other) { }

    /// <summary>The pair stopped overlapping, or one side was disabled, deactivated or destroyed
    /// (<paramref name="other"/> may then read as absent).</summary>
    void OnTriggerExited(Collider other) { }
}
