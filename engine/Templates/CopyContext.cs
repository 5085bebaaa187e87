/*
 * Decides, during one copy run, what a field value of the source becomes in the copy. ObjectCopier
 * first registers the new scene objects, transforms and components through Add; only then does
 * FieldPlan.CopyFields pass field values to RemapValue, so a reference to a component later in the
 * hierarchy already finds its copy. RemapValue asks TypeCopyInfo how the run-time type is treated
 * and recurses into containers and structs. The map is the shared state and serves a single run,
 * as a second one would be handed the first one's copies.
 */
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
    /// <summary>
    /// Keyed by reference, because two equal but distinct source objects need a counterpart each,
    /// whatever their own Equals says.
    /// </summary>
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
        var info = TypeCopyInfo.For(value.GetType());
        switch (info.How)
        {
            case TypeCopyInfo.Kind.Shared: return value;
            case TypeCopyInfo.Kind.Struct: return CopyStruct(value);
        }
        if (map.TryGetValue(value, out var known)) return known;
        return info.How switch
        {
            TypeCopyInfo.Kind.Copyable => Remember(value, ((ICopyable)value).CopyFor(this)),
            TypeCopyInfo.Kind.Array => CopyArray((Array)value, info),
            TypeCopyInfo.Kind.Delegate => Rebind((Delegate)value),
            TypeCopyInfo.Kind.List => CopyList((IList)value, info),
            TypeCopyInfo.Kind.Dictionary => CopyDictionary((IDictionary)value, info),
            TypeCopyInfo.Kind.Set => CopySet((IEnumerable)value, info),
            _ => value,
        };
    }

    private object Remember(object source, object copy)
    {
        map[source] = copy;
        return copy;
    }

    /// <summary>
    /// Fills a blank box field by field, without running a constructor. It is not recorded in the
    /// map, since a struct read from a field is boxed afresh and has no identity to keep.
    /// </summary>
    private object CopyStruct(object boxed)
    {
        var copy = System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(boxed.GetType());
        FieldPlan.For(boxed.GetType()).CopyFields(boxed, copy, this);
        return copy;
    }

    private Array CopyArray(Array source, TypeCopyInfo info)
    {
        var copy = (Array)source.Clone();
        // Recorded before the elements are mapped, so an array that contains itself, directly or
        // through a list, finds this copy instead of recursing without end. The other containers
        // keep the same order.
        map[source] = copy;
        if (!info.ElementsNeedRemap) return copy;
        for (int i = 0; i < copy.Length; i++) copy.SetValue(RemapValue(source.GetValue(i)), i);
        return copy;
    }

    private IList CopyList(IList source, TypeCopyInfo info)
    {
        var copy = (IList)info.Create!(source.Count);
        map[source] = copy;
        for (int i = 0; i < source.Count; i++) copy.Add(info.ElementsNeedRemap ? RemapValue(source[i]) : source[i]);
        return copy;
    }

    /// <summary>
    /// Keys are mapped as well and hashed again by Add, so an entry keyed by a copied component is
    /// found under that component's copy.
    /// </summary>
    private IDictionary CopyDictionary(IDictionary source, TypeCopyInfo info)
    {
        var copy = (IDictionary)info.Create!(info.ComparerOf!(source));
        map[source] = copy;
        foreach (DictionaryEntry e in source) copy.Add(RemapValue(e.Key)!, RemapValue(e.Value));
        return copy;
    }

    private object CopySet(IEnumerable source, TypeCopyInfo info)
    {
        var copy = info.Create!(info.ComparerOf!(source));
        map[source] = copy;
        foreach (var item in source) info.AddToSet!(copy, RemapValue(item));
        return copy;
    }

    /// <summary>
    /// Treats each part of a multicast delegate separately and keeps their order. With handlers on
    /// a copied component, on an outside object and on a static method, only the first is re-aimed.
    /// </summary>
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

    /// <summary>
    /// Goes by the declared type: int gives false, but object gives true, because such a slot can
    /// hold a reference.
    /// </summary>
    internal static bool NeedsRemap(Type t) =>
        !(t.IsPrimitive || t.IsEnum || t == typeof(string) || t == typeof(decimal) || (t.IsValueType && !FieldPlan.For(t).HasReferences));
}
