using System.Collections;
using Engine.Core;

namespace Engine.Templates;

/// <summary>
/// Maps values of a source hierarchy to their counterparts in a copy. Engine objects inside the copied hierarchy map
/// to their copies, others stay; arrays, lists, dictionaries and hash sets get new containers with mapped elements; delegates aimed at copied
/// objects are re-aimed; <see cref="ICopyable"/> values copy themselves; other references are shared.
/// Each source value maps to one counterpart, so values shared within the source stay shared within the copy.
/// </summary>
public sealed class CopyContext
{
    private readonly Dictionary<object, object> map = new(ReferenceEqualityComparer.Instance);

    internal void Add(object source, object copy) => map[source] = copy;

    internal bool TryGetCopy(object source, out object copy) => map.TryGetValue(source, out copy!);

    /// <summary>The counterpart of <paramref name="value"/> in the copy.</summary>
    public T Remap<T>(T value) => (T)RemapValue(value)!;

    internal object? RemapValue(object? value)
    {
        switch (value)
        {
            case null:
            case string:
                return value;
            case EngineObject e:
                return map.TryGetValue(e, out var mapped) ? mapped : e;
        }
        var type = value.GetType();
        if (type.IsValueType) return FieldPlan.For(type).HasReferences ? CopyStruct(value) : value;
        if (map.TryGetValue(value, out var known)) return known;
        return value switch
        {
            ICopyable copyable => Remember(value, copyable.CopyFor(this)),
            Array array => CopyArray(array),
            Delegate d => Rebind(d),
            IList list when IsGeneric(type, typeof(List<>)) => CopyList(list, type),
            IDictionary dictionary when IsGeneric(type, typeof(Dictionary<,>)) => CopyDictionary(dictionary, type),
            _ when IsGeneric(type, typeof(HashSet<>)) => CopySet((IEnumerable)value, type),
            _ => value,
        };
    }

    private object Remember(object source, object copy)
    {
        map[source] = copy;
        return copy;
    }

    private object CopyStruct(object boxed)
    {
        // The box is ours (boxing copied the struct), so its fields can be rewritten in place.
        var copy = System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(boxed.GetType());
        FieldPlan.For(boxed.GetType()).CopyFields(boxed, copy, this);
        return copy;
    }

    private Array CopyArray(Array source)
    {
        var copy = (Array)source.Clone();
        map[source] = copy;
        var elementType = source.GetType().GetElementType()!;
        if (source.Rank != 1 || !NeedsRemap(elementType)) return copy;
        for (int i = 0; i < copy.Length; i++) copy.SetValue(RemapValue(source.GetValue(i)), i);
        return copy;
    }

    private IList CopyList(IList source, Type type)
    {
        var copy = (IList)Activator.CreateInstance(type, source.Count)!;
        map[source] = copy;
        bool remap = NeedsRemap(type.GetGenericArguments()[0]);
        foreach (var item in source) copy.Add(remap ? RemapValue(item) : item);
        return copy;
    }

    private IDictionary CopyDictionary(IDictionary source, Type type)
    {
        var copy = (IDictionary)Activator.CreateInstance(type, type.GetProperty("Comparer")!.GetValue(source))!;
        map[source] = copy;
        foreach (DictionaryEntry e in source) copy.Add(RemapValue(e.Key)!, RemapValue(e.Value));
        return copy;
    }

    private object CopySet(IEnumerable source, Type type)
    {
        var copy = Activator.CreateInstance(type, type.GetProperty("Comparer")!.GetValue(source))!;
        map[source] = copy;
        var add = type.GetMethod("Add")!;
        foreach (var item in source) add.Invoke(copy, new[] { RemapValue(item) });
        return copy;
    }

    private static bool IsGeneric(Type type, Type definition) => type.IsGenericType && type.GetGenericTypeDefinition() == definition;

    private Delegate? Rebind(Delegate source)
    {
        var parts = source.GetInvocationList();
        bool changed = false;
        var rebound = new Delegate[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            var p = parts[i];
            if (p.Target is EngineObject target && map.TryGetValue(target, out var copyTarget))
            {
                rebound[i] = Delegate.CreateDelegate(p.GetType(), copyTarget, p.Method);
                changed = true;
            }
            else rebound[i] = p;
        }
        var result = changed ? Delegate.Combine(rebound)! : source;
        map[source] = result;
        return result;
    }

    internal static bool NeedsRemap(Type t) =>
        !(t.IsPrimitive || t.IsEnum || t == typeof(string) || t == typeof(decimal) || (t.IsValueType && !FieldPlan.For(t).HasReferences));
}
