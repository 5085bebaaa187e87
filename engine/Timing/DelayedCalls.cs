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
    private readonly GameClock clock;
    private long order;

    public DelayedCalls(GameClock clock) => this.clock = clock;

    public void Schedule(Behaviour owner, string method, float delay, float interval = 0)
    {
        var info = owner.GetType().GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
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
        var due = entries.Where(e => !e.Cancelled && e.Due <= clock.FrameTime + 1e-9).OrderBy(e => e.Due).ThenBy(e => e.Order).ToList();
        foreach (var e in due)
        {
            if (e.Cancelled) continue;
            if (e.Owner.IsDestroyed) { e.Cancelled = true; continue; }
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
        entries.RemoveAll(e => e.Cancelled);
    }
}
