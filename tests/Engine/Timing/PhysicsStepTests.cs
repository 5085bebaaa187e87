/*
 * Checks how the clock turns frame time into fixed physics steps and what Time.DeltaTime reads
 * inside them. StepCounter counts OnPhysicsStep calls and stores the delta it saw there and in
 * OnUpdate. The theory drives one host frame per expected entry and compares the steps that frame
 * ran.
 */
using Engine.Core;
using Engine.Timing;

namespace Tests.Engine.Timing;

public class PhysicsStepTests
{
    private sealed class StepCounter : Behaviour
    {
        public int Steps;
        public float DeltaSeen;
        public float FrameDeltaSeen;
        protected override void OnPhysicsStep()
        {
            Steps++;
            DeltaSeen = Time.DeltaTime;
        }
        protected override void OnUpdate() => FrameDeltaSeen = Time.DeltaTime;
    }

    /// <summary>
    /// Unused time carries over: a 0.05 frame at step 0.02 runs 2 steps and leaves 0.01, so the
    /// next has 0.06 and runs 3. Frames of 1/60 reach the 0.2 step on the twelfth. NaN and negative
    /// frame times add nothing.
    /// </summary>
    [Theory]
    // frame seconds, fixed step, cap, time scale, physics steps in each frame
    [InlineData(0.02f, 0.02f, 8, 1f, new[] { 1, 1, 1, 1 })]
    [InlineData(0.01f, 0.02f, 8, 1f, new[] { 0, 1, 0, 1 })]
    [InlineData(0.05f, 0.02f, 8, 1f, new[] { 2, 3, 2, 3 })]
    [InlineData(1f / 60f, 0.2f, 8, 1f, new[] { 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1, 0 })]
    [InlineData(0.5f, 0.2f, 8, 1f, new[] { 2, 3, 2, 3 })]
    [InlineData(1f, 0.02f, 8, 1f, new[] { 8, 8, 8 })] // the backlog beyond the cap is dropped, not carried
    [InlineData(0.5f, 0.2f, 2, 1f, new[] { 2, 2, 2, 2 })]
    [InlineData(0.1f, 0.02f, 8, 0f, new[] { 0, 0, 0 })]
    [InlineData(0.1f, 0.02f, 8, 0.5f, new[] { 2, 3, 2, 3 })]
    [InlineData(float.NaN, 0.02f, 8, 1f, new[] { 0, 0 })]
    [InlineData(-1f, 0.02f, 8, 1f, new[] { 0, 0 })]
    public void The_accumulator_runs_whole_steps_up_to_the_cap(float frame, float step, int cap, float scale, int[] expected)
    {
        StepCounter? counter = null;
        using var host = EngineRig.Host(s => counter = s.CreateObject("c").Add<StepCounter>());
        var clock = host.Runtime.Clock;
        clock.FixedStep = step;
        clock.MaxStepsPerFrame = cap;
        clock.TimeScale = scale;
        var steps = new List<int>();
        foreach (var _ in expected)
        {
            // Steps is a running total, so the difference gives the count for this frame alone.
            int before = counter!.Steps;
            host.Frame(frame);
            steps.Add(counter.Steps - before);
        }
        Assert.Equal(expected, steps);
        // Holds after capped and NaN frames too: no backlog above one step remains, and the
        // pending time is still a number.
        Assert.InRange(clock.PendingPhysicsTime, 0, step);
    }

    [Fact]
    public void Inside_a_physics_step_frame_time_reads_as_the_fixed_step()
    {
        StepCounter? counter = null;
        using var host = EngineRig.Host(s => counter = s.CreateObject("c").Add<StepCounter>());
        host.Runtime.Clock.FixedStep = 0.2f;
        // 0.25 exceeds the 0.2 step once, so one physics step runs and the two deltas differ
        // enough to tell apart.
        host.Frame(0.25f);
        Assert.Equal(0.2f, counter!.DeltaSeen);
        Assert.Equal(0.25f, counter.FrameDeltaSeen);
    }
}
