/*
 * Exercises calls scheduled by method name on a component: CallLater, CallRepeating, CancelCalls
 * and IsCallPending. Caller and its base append to one Calls list, so the order of its entries
 * shows the order in which the calls ran. Time moves only when the host runs frames, mostly 0.1
 * seconds long.
 */
using Engine.Core;
using Engine.Timing;

namespace Tests.Engine.Timing;

public class DelayedCallTests
{
    private abstract class Base : Behaviour
    {
        public readonly List<string> Calls = new();
        public void ScheduleHidden(float s) => CallLater(nameof(Hidden), s);
        /// <summary>
        /// Private in the base while the component is a Caller, so a name lookup on the derived
        /// type alone would miss it.
        /// </summary>
        private void Hidden() => Calls.Add("hidden");
    }

    private sealed class Caller : Base
    {
        /// <summary>
        /// Rounding to one decimal hides the float error of summed frame times.
        /// </summary>
        public void Ping() => Calls.Add($"ping@{Time.GameTime:0.0}");
        public void Tick() => Calls.Add("tick");
    }

    [Fact]
    public void Several_pending_calls_of_one_method_all_run_in_due_order()
    {
        Caller? c = null;
        using var host = EngineRig.Host(s => c = s.CreateObject("c").Add<Caller>());
        // Requested as 0.5, 0.2, 0.5 but expected as 0.2, 0.5, 0.5: a later request neither
        // replaces an earlier one nor has to wait behind it.
        c!.CallLater(nameof(Caller.Ping), 0.5f);
        c.CallLater(nameof(Caller.Ping), 0.2f);
        c.CallLater(nameof(Caller.Ping), 0.5f);
        Assert.True(c.IsCallPending(nameof(Caller.Ping)));
        host.Frames(10, 0.1f);
        Assert.Equal(new[] { "ping@0.2", "ping@0.5", "ping@0.5" }, c.Calls);
        Assert.False(c.IsCallPending(nameof(Caller.Ping)));
    }

    [Fact]
    public void Calls_wait_on_scaled_time_reach_private_base_methods_and_stop_with_their_component()
    {
        Caller? c = null;
        using var host = EngineRig.Host(s => c = s.CreateObject("c").Add<Caller>());
        c!.ScheduleHidden(0.1f);
        c.CallRepeating(nameof(Caller.Tick), 0.1f, 0.1f);
        // At scale 0 ten frames add no game time, so even a 0.1 second delay doesn't elapse.
        host.Runtime.Clock.TimeScale = 0;
        host.Frames(10, 0.1f);
        Assert.Empty(c.Calls);
        host.Runtime.Clock.TimeScale = 1;
        host.Frames(3, 0.1f);
        Assert.Equal(new[] { "hidden", "tick", "tick", "tick" }, c.Calls);

        // Four calls exist already. The frame of the request adds a fifth, and the four frames
        // after it add none.
        EngineObject.Destroy(c);
        host.Frames(5, 0.1f);
        Assert.Equal(5, c.Calls.Count); // the frame of the request still runs its call
    }

    [Fact]
    public void Cancelling_one_method_keeps_the_others_and_unknown_methods_are_logged()
    {
        Caller? c = null;
        using var host = EngineRig.Host(s => c = s.CreateObject("c").Add<Caller>());
        c!.CallLater(nameof(Caller.Ping), 0.1f);
        c.CallLater(nameof(Caller.Tick), 0.1f);
        c.CallLater("Missing", 0.1f);
        c.CancelCalls(nameof(Caller.Ping));
        host.Frames(2, 0.1f);
        Assert.Equal(new[] { "tick" }, c.Calls);
        Assert.Contains("Caller has no parameterless method \"Missing\" to call later", host.LogLines);
    }
}
