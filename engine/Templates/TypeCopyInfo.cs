/*
 * Sorts a run-time type into one of the ways CopyContext.RemapValue can copy it and prepares the
 * compiled delegates that way needs. For looks the type up in a cache shared by all copies and
 * runs the constructor on a miss; racing threads may build an entry twice, but GetOrAdd keeps one.
 * The delegates are set only for lists, dictionaries and hash sets, so callers must check How
 * before using them.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Linq.Expressions;

namespace Engine.Templates;

/// <summary>How values of one run-time type are copied, worked out once per type (reflection on every copy is slow).</summary>
internal sealed class TypeCopyInfo
{
    public enum Kind
    {
        /// <summary>
        /// Must stay first: as the zero value it is what How keeps when no branch of the
        /// constructor assigns it, as for a plain class or a class derived from a list.
        /// </summary>
        Shared,
        Struct,
        Copyable,
        Array,
        List,
        Dictionary,
        Set,
        Delegate,
    }

    private static readonly ConcurrentDictionary<Type, TypeCopyInfo> cache = new();

    private TypeCopyInfo(Type type)
    {
        // Tested first, so a type's own CopyFor wins over the struct, array and container handling
        // below.
        if (typeof(ICopyable).IsAssignableFrom(type)) How = Kind.Copyable;
        else if (type.IsValueType) How = FieldPlan.For(type).HasReferences ? Kind.Struct : Kind.Shared;
        else if (type.IsArray)
        {
            How = Kind.Array;
            // CopyArray sets elements through a single index, which fits rank 1 only. For int[]
            // this is false and the clone is enough; for an array of components it is true.
            ElementsNeedRemap = type.GetArrayRank() == 1 && CopyContext.NeedsRemap(type.GetElementType()!);
        }
        else if (typeof(Delegate).IsAssignableFrom(type)) How = Kind.Delegate;
        else if (type.IsGenericType)
        {
            var definition = type.GetGenericTypeDefinition();
            var args = type.GetGenericArguments();
            if (definition == typeof(List<>))
            {
                How = Kind.List;
                ElementsNeedRemap = CopyContext.NeedsRemap(args[0]);
                Create = Factory(type, typeof(int));
            }
            else if (definition == typeof(Dictionary<,>) || definition == typeof(HashSet<>))
            {
                How = definition == typeof(HashSet<>) ? Kind.Set : Kind.Dictionary;
                var comparerType = typeof(IEqualityComparer<>).MakeGenericType(args[0]);
                Create = Factory(type, comparerType);
                // The copy must hash and compare like the source: a dictionary that ignores case
                // has to go on finding "KEY" under "key".
                var comparer = type.GetProperty("Comparer")!;
                var instance = Expression.Parameter(typeof(object));
                ComparerOf = Expression.Lambda<Func<object, object?>>(
                    Expression.Convert(Expression.Property(Expression.Convert(instance, type), comparer), typeof(object)), instance).Compile();
                if (How == Kind.Set)
                {
                    var item = Expression.Parameter(typeof(object));
                    // HashSet has no non-generic Add, unlike the IList and IDictionary used for
                    // the other containers, so a typed call is compiled.
                    AddToSet = Expression.Lambda<Action<object, object?>>(
                        Expression.Call(Expression.Convert(instance, type), type.GetMethod("Add")!, Expression.Convert(item, args[0])),
                        instance, item).Compile();
                }
            }
        }
    }

    public static TypeCopyInfo For(Type type) => cache.GetOrAdd(type, t => new TypeCopyInfo(t));

    public Kind How { get; }
    public bool ElementsNeedRemap { get; }

    /// <summary>Makes an empty container: List from its capacity, Dictionary and HashSet from their comparer.</summary>
    public Func<object?, object>? Create { get; }

    public Func<object, object?>? ComparerOf { get; }
    public Action<object, object?>? AddToSet { get; }

    /// <summary>
    /// Compiles a constructor call that takes its argument as object; the conversion unboxes the
    /// capacity for a list or casts the comparer for the others.
    /// </summary>
    private static Func<object?, object> Factory(Type type, Type argument)
    {
        var p = Expression.Parameter(typeof(object));
        var ctor = type.GetConstructor(new[] { argument })!;
        return Expression.Lambda<Func<object?, object>>(
            Expression.Convert(Expression.New(ctor, Expression.Convert(p, argument)), typeof(object)), p).Compile();
    }
}
