using System.Collections.Concurrent;
using System.Reflection;
using Engine.Core;

namespace Engine.Templates;

/// <summary>The fields a copy takes over for one type, found once by reflection: every instance field, public or
/// private, through base classes down to the engine's own <see cref="Component"/> state (Behaviour's enabled flag included),
/// except those marked <see cref="NotCopiedAttribute"/>.</summary>
internal sealed class FieldPlan
{
    private static readonly ConcurrentDictionary<Type, FieldPlan> cache = new();

    private readonly FieldInfo[] plain;
    private readonly FieldInfo[] remapped;

    private FieldPlan(Type type)
    {
        var plainList = new List<FieldInfo>();
        var remapList = new List<FieldInfo>();
        for (var t = type; t is not null && t != typeof(Component) && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsDefined(typeof(NotCopiedAttribute))) continue;
                if (IsPlain(f.FieldType)) plainList.Add(f); else remapList.Add(f);
            }
        }
        plain = plainList.ToArray();
        remapped = remapList.ToArray();
    }

    public static FieldPlan For(Type type) => cache.GetOrAdd(type, t => new FieldPlan(t));

    /// <summary>True when some field may hold a reference (decides whether a struct needs a field-wise copy).</summary>
    public bool HasReferences => remapped.Length > 0;

    public void CopyFields(object source, object target, CopyContext context)
    {
        foreach (var f in plain) f.SetValue(target, f.GetValue(source));
        foreach (var f in remapped)
        {
            var value = f.GetValue(source);
            var copy = context.RemapValue(value);
            // A readonly field whose value would only be shared (a helper the constructor made for its own
            // instance, such as a filter that knows its owner) keeps what the copy's constructor made.
            if (f.IsInitOnly && copy is not null && ReferenceEquals(copy, value) && copy is not string && copy is not EngineObject) continue;
            f.SetValue(target, copy);
        }
    }

    private static bool IsPlain(Type t)
    {
        if (t.IsPrimitive || t.IsEnum || t == typeof(string) || t == typeof(decimal)) return true;
        if (!t.IsValueType) return false;
        if (Nullable.GetUnderlyingType(t) is { } inner) return IsPlain(inner);
        // A struct is plain when none of its fields (recursively) can hold a reference.
        return t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic).All(f => IsPlain(f.FieldType));
    }
}
