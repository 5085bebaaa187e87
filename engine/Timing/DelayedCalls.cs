/*
 * Keeps scheduled calls in a list and runs those whose time has come when Advance is called.
 * Advance first gathers the due entries into a second list, sorts them and only then invokes them,
 * so a called method may itself use Schedule or Cancel without disturbing the loop. A call
 * scheduled that way waits for the next Advance, even with no delay. Cancel only marks entries;
 * Advance removes them after a pass that had calls due.
 */
using System.Reflection;
using Engine.Core;
using Engine.Logging;

namespace Engine.Timing;

/// <summary>
/// Calls of a named parameterless method after a delay of scaled game time. Every scheduled call runs
/// (scheduling never replaces an earlier one) unless its component is destroyed or the call is cancelled.
/// </summary>
internal sealed class DelayedCalls
{
    private sealed class Entry
    {
        public required Behaviour Owner;
        public required string Method;
        public required MethodInfo Info;
        public double Due;
        public float Interval;
        public long Order;
        public bool Cancelled;
    }

    private readonly List<Entry> entries = new();
    private readonly List<Entry> due = new();
    private readonly GameClock clock;
    private long order;

    public DelayedCalls(GameClock clock) => this.clock = clock;

    public void Schedule(Behaviour owner, string method, float delay, float interval = 0)
    {
        var info = FindMethod(owner.GetType(), method);
        if (info is null)
        {
            Log.Warning($"{owner.GetType().Name} has no parameterless method \"{method}\" to call later");
            return;
        }
        entries.Add(new Entry
        {
            Owner = owner,
            Method = method,
            Info = info,
            Due = clock.FrameTime + Math.Max(0, delay),
            Interval = interval,
            Order = order++,
        });
    }

    /// <summary>
    /// A cancelled entry can still be in the list, hence the test of the flag.
    /// </summary>
    public bool IsPending(Behaviour owner, string method) =>
        entries.Exists(e => !e.Cancelled && ReferenceEquals(e.Owner, owner) && e.Method == method);

    public void Cancel(Behaviour owner, string? method)
    {
        foreach (var e in entries)
            if (ReferenceEquals(e.Owner, owner) && (method is null || e.Method == method)) e.Cancelled = true;
    }

    public void Advance()
    {
        if (entries.Count == 0) return;
        // The small slack lets a due time that rounding put just above the frame time, such as
        // 0.30000000000000004 against 0.3, count as reached.
        double now = clock.FrameTime + 1e-9;
        foreach (var e in entries)
            if (!e.Cancelled && e.Due <= now) due.Add(e);
        if (due.Count == 0) return;
        // List.Sort is not stable, so Order keeps calls with equal due times in the order they
        // were scheduled.
        due.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Order.CompareTo(b.Order));
        foreach (var e in due)
        {
            if (e.Cancelled) continue;
            if (e.Owner.IsDestroyed) { e.Cancelled = true; continue; }
            // Updated before the call, so the method can cancel its own repetition, and a one-shot
            // no longer counts as pending while it runs. The interval is added to the old due
            // time, not to now, so late frames cause no drift: due at 1.0 with interval 0.5 and
            // run at 1.2, it is next due at 1.5.
            if (e.Interval > 0) e.Due += e.Interval; else e.Cancelled = true;
            try
            {
                e.Info.Invoke(e.Owner, null);
            }
            catch (TargetInvocationException ex)
            {
                Log.Error($"Exception in {e.Owner.GetType().Name}.{e.Method}: {ex.InnerException}");
            }
        }
        due.Clear();
        entries.RemoveAll(static e => e.Cancelled);
    }

    /// <summary>The parameterless method of that name on the type or a base type (private ones of base types included).</summary>
    private static MethodInfo? FindMethod(Type type, string name)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            // Searched level by level from the most derived type, because reflection does not
            // return a base type's private methods when asked on the derived type.
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m is not null) return m;
        }
        return null;
    }
}
