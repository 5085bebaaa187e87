/*
 * Finds by reflection which frame callbacks a type overrides and caches the answer per type, so
 * CallbackLists.Register pays for the lookup only on a type's first use.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Core;

/// <summary>Which per-frame callbacks a component type overrides, so the engine only dispatches to those.</summary>
internal static class CallbackTable
{
    [Flags]
    public enum Kinds
    {
        None = 0,
        Update = 1,
        LateUpdate = 2,
        PhysicsStep = 4,
    }

    private static readonly ConcurrentDictionary<Type, Kinds> cache = new();

    public static Kinds For(Type type) => cache.GetOrAdd(type, Compute);

    private static Kinds Compute(Type type)
    {
        var k = Kinds.None;
        if (Overrides(type, "OnUpdate")) k |= Kinds.Update;
        if (Overrides(type, "OnLateUpdate")) k |= Kinds.LateUpdate;
        if (Overrides(type, "OnPhysicsStep")) k |= Kinds.PhysicsStep;
        return k;
    }

    private static bool Overrides(Type type, string method)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // An override's base definition is declared in another type: SkinnedMesh.OnLateUpdate
        // leads back to Component, so it counts, while an inherited empty method matches itself.
        return m is not null && m.GetBaseDefinition().DeclaringType != m.DeclaringType;
    }
}
