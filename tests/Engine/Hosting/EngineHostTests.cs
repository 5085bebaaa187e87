using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Scenes;

namespace Tests.Engine.Hosting;

public class EngineHostTests
{
    private sealed class KeyWatcher : Behaviour
    {
        public readonly List<string> Seen = new();

        protected override void OnUpdate()
        {
            if (global::Engine.Input.Input.GetKeyDown(Key.Space)) Seen.Add("space:" + global::Engine.Timing.Time.FrameCount);
        }
    }

    [Fact]
    public void Input_fed_before_the_tick_is_seen_in_that_frame_and_the_hook_after_sees_its_result()
    {
        KeyWatcher watcher = null!;
        using var host = new HeadlessHost(new[] { new SceneDefinition(0, "S", "s", s => watcher = s.CreateObject("W").Add<KeyWatcher>()) });
        host.Start();
        var order = new List<string>();
        host.BeforeTick += frame =>
        {
            order.Add($"before:{frame}");
            if (frame == 2) host.Runtime.System<InputSystem>().Raw.Tap(Key.Space);
        };
        host.AfterTick += frame => order.Add($"after:{frame}:{watcher.Seen.Count}");
        host.Frames(3);
        Assert.Equal(new[] { "before:0", "after:0:0", "before:1", "after:1:0", "before:2", "after:2:1" }, order);
        Assert.Equal(new[] { "space:2" }, watcher.Seen);
    }

    [Theory]
    [InlineData(null, -1, 10)]   // no limit: runs until the window closes
    [InlineData(4, -1, 4)]       // the frame count
    [InlineData(null, 3, 4)]     // a quit asked for in frame 3 ends the loop after it
    [InlineData(2, 3, 2)]
    public void Run_stops_at_the_frame_count_a_quit_or_a_closed_window(int? frameLimit, int quitInFrame, int expectedFrames)
    {
        using var host = new HeadlessHost(new[] { new SceneDefinition(0, "S", "s", _ => { }) });
        host.Start();
        host.AfterTick += frame => { if (frame == quitInFrame) host.Runtime.RequestQuit(); };
        int ran = host.Run(new FrameClock(0.05f), frameLimit, () => host.FramesRun < 10);
        Assert.Equal(expectedFrames, ran);
        Assert.Equal(expectedFrames * 0.05, host.Runtime.Clock.UnscaledTime, 4);
    }

    [Fact]
    public void A_real_clock_counts_a_stall_as_its_longest_frame()
    {
        var clock = new FrameClock(null, maxSeconds: 0.001f);
        Thread.Sleep(20);
        Assert.Equal(0.001f, clock.Next());
        Assert.InRange(clock.Next(), 0f, 0.001f);
    }

    [Fact]
    public void The_frames_after_a_scene_change_count_no_more_than_an_ordinary_frame()
    {
        var clock = new FrameClock(null, maxSeconds: 1f);
        // The run's first frames settle too: the first scene's loading is behind them.
        for (int i = 0; i < FrameClock.SettleFrames; i++)
        {
            Thread.Sleep(25);
            Assert.InRange(clock.Next(), 0f, FrameClock.SettleSeconds);
        }
        Thread.Sleep(25);
        Assert.True(clock.Next() >= 0.02f);
        clock.SceneChanged();
        for (int i = 0; i < FrameClock.SettleFrames; i++)
        {
            Thread.Sleep(25);
            Assert.InRange(clock.Next(), 0f, FrameClock.SettleSeconds);
        }
        Thread.Sleep(25);
        Assert.True(clock.Next() >= 0.02f);

        var fixedClock = new FrameClock(0.05f);
        fixedClock.SceneChanged();
        Assert.Equal(0.05f, fixedClock.Next());
    }
}
