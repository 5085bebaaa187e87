namespace Engine.Core;

/// <summary>Destruction requests of a frame; they take effect together at the end of the frame.</summary>
internal sealed class Destruction
{
    private readonly List<EngineObject> pending = new();
    private readonly List<(EngineObject Target, double Due)> later = new();
    private readonly Timing.GameClock clock;

    public Destruction(Timing.GameClock clock) => this.clock = clock;

    public void Request(EngineObject target)
    {
        if (!pending.Contains(target)) pending.Add(target);
    }

    public void RequestLater(EngineObject target, float seconds)
    {
        if (!(seconds > 0)) { Request(target); return; }
        later.Add((target, clock.Time + seconds));
    }

    public static void DestroyImmediately(EngineObject target) => Lifecycle.Destroy(target);

    /// <summary>Destroys everything requested this frame and everything whose delay has run out.</summary>
    public void Flush()
    {
        for (int i = later.Count - 1; i >= 0; i--)
        {
            if (later[i].Due <= clock.Time + 1e-9)
            {
                Request(later[i].Target);
                later.RemoveAt(i);
            }
        }
        // Callbacks of a destroyed object may ask for more destruction: keep going until the queue is empty.
        while (pending.Count > 0)
        {
            var batch = pending.ToArray();
            pending.Clear();
            foreach (var t in batch)
                if (!t.IsDestroyed) Lifecycle.Destroy(t);
        }
    }
}
