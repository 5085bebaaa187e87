using Engine.Timing;

namespace Engine.Core;

/// <summary>A component with an enabled flag, timed routines and delayed calls: the base of game behaviours.</summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;

    /// <summary>Disabled behaviours get no frame callbacks; switching it calls <see cref="Component.OnEnabled"/> or <see cref="Component.OnDisabled"/>.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            Lifecycle.EnabledChanged(this);
        }
    }

    internal override bool EnabledFlag => enabled;

    /// <summary>True when enabled and the object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && OwnerOrNull is { ActiveInHierarchy: true };

    /// <summary>Runs a timed routine. It runs at once up to its first wait and ends when this object is deactivated or destroyed.</summary>
    public Routine StartRoutine(System.Collections.IEnumerator routine) => Hosting.Runtime.Require().Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Hosting.Runtime.Current?.Routines.StopAll(this);

    /// <summary>Calls the parameterless method <paramref name="method"/> after <paramref name="seconds"/> of scaled game time.
    /// Several pending calls of one method all run; scheduling never cancels an earlier call.</summary>
    public void CallLater(string method, float seconds) => Hosting.Runtime.Require().DelayedCalls.Schedule(this, method, seconds);

    /// <summary>Calls <paramref name="method"/> after <paramref name="delay"/> seconds and then every <paramref name="interval"/> seconds.</summary>
    public void CallRepeating(string method, float delay, float interval) => Hosting.Runtime.Require().DelayedCalls.Schedule(this, method, delay, interval);

    public bool IsCallPending(string method) => Hosting.Runtime.Current?.DelayedCalls.IsPending(this, method) ?? false;

    /// <summary>Cancels pending calls of one method, or of every method when <paramref name="method"/> is null.</summary>
    public void CancelCalls(string? method = null) => Hosting.Runtime.Current?.DelayedCalls.Cancel(this, method);
}
