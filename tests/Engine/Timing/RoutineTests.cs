/*
 * Checks when routines resume and when they end. Stepper's routines write Time.FrameCount to
 * Frames each time they resume, so the list shows the frame of each run. A started routine runs at
 * once up to its first yield, which is why starting between frames gives an entry before the next
 * host frame.
 */
using System.Collections;
using Engine.Core;
using Engine.Templates;
using Engine.Timing;

namespace Tests.Engine.Timing;

public class RoutineTests
{
    private sealed class Stepper : Behaviour
    {
        public readonly List<int> Frames = new();
        public bool StartInUpdate;
        public Routine? Running;

        public IEnumerator EveryFrame()
        {
            // Never finishes by itself, so only a stop can end it.
            while (true)
            {
                Frames.Add(Time.FrameCount);
                yield return null;
            }
        }

        public IEnumerator WaitTwoFrames()
        {
            Frames.Add(Time.FrameCount);
            yield return Wait.Frames(2);
            Frames.Add(Time.FrameCount);
        }

        protected override void OnUpdate()
        {
            if (!StartInUpdate) return;
            // Cleared before starting, so later updates don't add more routines.
            StartInUpdate = false;
            Running = StartRoutine(EveryFrame());
        }
    }

    [Fact]
    public void Yielding_null_waits_for_the_next_frame_wherever_the_routine_was_started()
    {
        Stepper? s = null;
        using var host = EngineRig.Host(sc => s = sc.CreateObject("s").Add<Stepper>());
        // The start comes from OnUpdate in frame 0, which records 0 at once; the routine must not
        // resume again in that same frame.
        s!.StartInUpdate = true;
        host.Frames(3);
        Assert.Equal(new[] { 0, 1, 2 }, s.Frames);

        s.Frames.Clear();
        // Without this the first routine would go on writing to Frames beside the new one.
        s.StopAllRoutines();
        s.StartRoutine(s.EveryFrame()); // between frames: runs at once (the clock reads the next frame, 3), then in frames 3 and 4
        host.Frames(2);
        Assert.Equal(new[] { 3, 3, 4 }, s.Frames);
    }

    [Fact]
    public void Waiting_frames_counts_whole_frames_and_stopping_ends_a_routine()
    {
        Stepper? s = null;
        using var host = EngineRig.Host(sc => s = sc.CreateObject("s").Add<Stepper>());
        host.Frame();
        s!.StartRoutine(s.WaitTwoFrames());
        host.Frames(3);
        Assert.Equal(new[] { 1, 2 }, s.Frames); // started after frame 0: two frames later is frame 2

        s.Frames.Clear();
        // One entry comes at the start and one from the next frame. The three frames after the
        // stop add nothing, which leaves 2.
        var r = s.StartRoutine(s.EveryFrame());
        host.Frame();
        s.StopRoutine(r);
        host.Frames(3);
        Assert.Equal(2, s.Frames.Count);
        Assert.False(r.IsRunning);
    }

    [Fact]
    public void Routines_do_not_start_on_template_objects()
    {
        using var host = EngineRig.Host();
        var template = Template.Create("t");
        var s = template.Root.Add<Stepper>();
        // Still returns a Routine, but one that isn't running. Its body doesn't even reach the
        // first yield, and no error is logged.
        var r = s.StartRoutine(s.EveryFrame());
        host.Frames(2);
        Assert.False(r.IsRunning);
        Assert.Empty(s.Frames);
        Assert.Empty(host.Runtime.Logger.Errors);
    }
}
