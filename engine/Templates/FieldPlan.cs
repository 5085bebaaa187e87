using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using Engine.Core;

namespace Engine.Templates;

/// <summary>The fields a copy takes over for one type, found once by reflection: every instance field, public or
/// private, through base classes down to the engine's own <see cref="Component"/> state (Behaviour's enabled flag included),
/// except those marked <see cref="NotCopiedAttribute"/>. For classes the accessors are compiled once, since spawning
/// copies many objects.</summary>
internal sealed class FieldPlan
{
    private static readonly ConcurrentDictionary<Type, FieldPlan> cache = new();

    private readonly Action<object, object>? copyPlain;
    private readonly FieldInfo[] plainByReflection;
    private readonly RemappedField[] remapped;

    private sealed record RemappedField(FieldInfo Info, Func<object, object?> Get, Action<object, object?>? Set);

    private FieldPlan(Type type)
    {
        var plain = new List<FieldInfo>();
        var refs = new List<FieldInfo>();
        for (var t = type; t is not null && t != typeof(Component) && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsDefined(typeof(NotCopiedAttribute))) continue;
                if (IsPlain(f.FieldType)) plain.Add(f); else refs.Add(f);
            }
        }
        // Boxed structs are rewritten in place, which compiled accessors cannot do; readonly fields cannot be assigned by them.
        bool compile = !type.IsValueType;
        var compiled = compile ? plain.Where(f => !f.IsInitOnly).ToList() : new List<FieldInfo>();
        copyPlain = compiled.Count > 0 ? CompilePlainCopy(type, compiled) : null;
        plainByReflection = plain.Except(compiled).ToArray();
        remapped = refs.Select(f => new RemappedField(f,
            compile ? CompileGet(type, f) : f.GetValue,
            compile && !f.IsInitOnly ? CompileSet(type, f) : null)).ToArray();
    }

    public static FieldPlan For(Type type) => cache.GetOrAdd(type, static t => new FieldPlan(t));

    /// <summary>True when some field may hold a reference (decides whether a struct needs a field-wise copy).</summary>
    public bool HasReferences => remapped.Length > 0;

    public void CopyFields(object source, object target, CopyContext context)
    {
        copyPlain?.Invoke(source, target);
        foreach (var f in plainByReflection) f.SetValue(target, f.GetValue(source));
        foreach (var f in remapped)
        {
            var value = f.Get(source);
            var copy = context.RemapValue(value);
            if (f.Info.IsInitOnly)
            {
                // A readonly field whose value would only be shared (a helper the constructor made for its own
                // instance, such as a filter that knows its owner) keeps what the copy's constructor made.
                if (copy is not null && ReferenceEquals(copy, value) && copy is not string && copy is not EngineObject) continue;
                f.Info.SetValue(target, copy);
            }
            else if (f.Set is not null) f.Set(target, copy);
            else f.Info.SetValue(target, copy);
        }
    }

    private static Action<object, object> CompilePlainCopy(Type type, List<FieldInfo> fields)
    {
        var src = Expression.Parameter(typeof(object));
        var dst = Expression.Parameter(typeof(object));
        var s = Expression.Variable(type);
        var d = Expression.Variable(type);
        var body = new List<Expression> { Expression.Assign(s, Expression.Convert(src, type)), Expression.Assign(d, Expression.Convert(dst, type)) };
        foreach (var f in fields) body.Add(Expression.Assign(Expression.Field(d, f), Expression.Field(s, f)));
        return Expression.Lambda<Action<object, object>>(Expression.Block(new[] { s, d }, body), src, dst).Compile();
    }

    private static Func<object, object?> CompileGet(Type type, FieldInfo f)
    {
        var o = Expression.Parameter(typeof(object));
        return Expression.Lambda<Func<object, object?>>(
            Expression.Convert(Expression.Field(Expression.Convert(o, type), f), typeof(object)), o).Compile();
    }

    private static Action<object, object?> CompileSet(Type type, FieldInfo f)
    {
        var o = Expression.Parameter(typeof(object));
        var v = Expression.Parameter(typeof(object));
        return Expression.Lambda<Action<object, object?>>(
            Expression.Assign(Expression.Field(Expression.Convert(o, type), f), Expression.Convert(v, f.FieldType)), o, v).Compile();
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
