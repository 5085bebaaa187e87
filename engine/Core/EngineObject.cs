using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Engine.Core;

/// <summary>
/// Base of everything that lives in a scene: scene objects and their components.
/// Presence idiom: a destroyed object compares equal to null and converts to false, so
/// <c>x == null</c>, <c>x != null</c> and <c>if (x)</c> all treat it as absent.
/// Never use <c>is null</c>, <c>is not null</c>, <c>?.</c> or <c>??</c> on engine objects: they bypass the check
/// (the build refuses them, see analyzers/). <c>if (x)</c> and <see cref="Presence.Exists"/> inform the nullable analysis.
/// </summary>
public abstract class EngineObject
{
    private bool destroyed;

    /// <summary>True once the object's destruction has taken effect (at the end of the frame it was requested in).</summary>
    public bool IsDestroyed => destroyed;

    public abstract string Name { get; set; }

    internal void MarkDestroyed() => destroyed = true;

    /// <summary>Destroys the object or component at the end of this frame.</summary>
    public static void Destroy(EngineObject? target)
    {
        if (target is null || target.destroyed) return;
        Hosting.Runtime.Require().Destruction.Request(target);
    }

    /// <summary>Destroys the object or component once <paramref name="seconds"/> of scaled game time have passed.</summary>
    public static void Destroy(EngineObject? target, float seconds)
    {
        if (target is null || target.destroyed) return;
        Hosting.Runtime.Require().Destruction.RequestLater(target, seconds);
    }

    /// <summary>Destroys at once, for authoring helpers and tests; game code uses <see cref="Destroy(EngineObject?)"/>.</summary>
    public static void DestroyNow(EngineObject? target)
    {
        if (target is null || target.destroyed) return;
        Destruction.DestroyImmediately(target);
    }

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aAbsent = a is null || a.destroyed;
        bool bAbsent = b is null || b.destroyed;
        if (aAbsent || bAbsent) return aAbsent && bAbsent;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool([NotNullWhen(true)] EngineObject? o) => o is not null && !o.destroyed;

    public override bool Equals(object? obj) => obj is EngineObject other ? this == other : obj is null && destroyed;

    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);

    public override string ToString() => $"{GetType().Name} \"{Name}\"";
}
