/*
 * Runs routine bodies step by step: Start takes the first step at once and keeps the routine only
 * if it yielded, and Advance steps the kept ones whose wait is over. Stopping just sets a flag,
 * and the list shrinks only at the end of Advance, so bodies can start or stop routines mid-pass.
 */
using System.Collections;
using Engine.Core;
using Engine.Logging;

namespace Engine.Timing;

/// <summary>Advances every timed routine once per frame, after the frame updates.</summary>
internal sealed class RoutineRunner
{
    private readonly List<Routine> routines = new();
    private readonly GameClock clock;

    public RoutineRunner(GameClock clock) => this.clock = clock;

    public int Count => routines.Count;

    public Routine Start(Behaviour owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (owner.IsDestroyed || owner.OwnerOrNull is not { ActiveInHierarchy: true, IsLive: true })
        {
            Log.Warning($"Routine not started: {owner.GetType().Name} on \"{owner.Name}\" is not active");
            // The caller gets a stopped routine, not null; another routine yielding it resumes at
            // its next check.
            routine.Stop();
            return routine;
        }
        if (RunStep(routine)) routines.Add(routine);
        return routine;
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var r in routines)
            if (ReferenceEquals(r.Owner, owner)) r.Stop();
    }

    public void StopAllOn(SceneObject obj)
    {
        foreach (var r in routines)
            if (ReferenceEquals(r.Owner.OwnerOrNull, obj)) r.Stop();
    }

    public void Advance()
    {
        // Routines started during this pass land beyond count, their first step already taken.
        int count = routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = routines[i];
            if (!r.IsRunning || r.Owner.IsDestroyed) { r.Stop(); continue; }
            // The frame test goes first because Ready uses up state: Wait.Frames(2) begun in frame
            // 5 counts down in 6 and 7, then steps in 7.
            if (r.SteppedInFrame != clock.FrameCount && r.Ready(clock)) RunStep(r);
        }
        routines.RemoveAll(r => !r.IsRunning);
    }

    private bool RunStep(Routine r)
    {
        try
        {
            return r.Step(clock);
        }
        catch (Exception e)
        {
            Log.Error($"Exception in a routine of {r.Owner.GetType().Name} on \"{r.Owner.Name}\": {e}");
            r.Stop();
            return false;
        }
    }
}
