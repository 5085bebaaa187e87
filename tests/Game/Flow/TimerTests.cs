/*
 * Checks the round timer: how it writes the time, when it ends the round, and that it follows the
 * game clock. Rig builds a scene with the timer and the objects it switches, and stores them in
 * the static round field while the scene is built, so a test reads round only after starting the
 * host.
 */
using Engine.Core;
using Engine.Interface;
using Engine.Scenes;

namespace Tests.Game.Flow;

[Collection("Game")]
public class TimerTests
{
    /// <summary>
    /// One second is added and the rest is cut to whole seconds: 59.5 becomes 60.5 and reads 01:00,
    /// while -0.5 becomes 0.5 and reads 00:00. Minutes run on past 99 with no hours, so 5999 reads
    /// 100:00.
    /// </summary>
    [Theory]
    [InlineData(10f, "00:11")]
    [InlineData(59.5f, "01:00")]
    [InlineData(0.4f, "00:01")]
    [InlineData(0f, "00:01")]
    [InlineData(-0.5f, "00:00")]
    [InlineData(119f, "02:00")]
    [InlineData(5999f, "100:00")]
    public void The_label_reads_one_second_ahead(float seconds, string expected) =>
        Assert.Equal(expected, Timer.FormatTime(seconds));

    private sealed record Round(Timer Timer, SceneObject Main, SceneObject GameOver, SceneObject Enemy);

    private static Round? round;

    private static FlowRig Rig(float seconds) => new(game: s =>
    {
        var timer = s.CreateObject("Timer").Add<Timer>();
        timer.timeRemaining = seconds;
        timer.timeText = s.CreateObject("TimeText").Add<Label>();
        timer.IUPrincepal = s.CreateObject("Main");
        timer.UIGameOver = s.CreateObject("GameOver");
        timer.UIGameOver.SetActive(false);
        timer.Enemy = s.CreateObject("Enemy");
        round = new Round(timer, timer.IUPrincepal, timer.UIGameOver, timer.Enemy);
    });

    [Fact]
    public void The_default_round_starts_at_00_11_and_ends_on_the_frame_after_the_time_is_used_up()
    {
        using var rig = Rig(10f);
        rig.Host.Start(2);
        // A frame of zero length writes the label without using any time.
        rig.Host.Frame(0f);
        var r = round!;
        Assert.Equal("00:11", r.Timer.timeText!.Text);
        // 599 frames of a sixtieth use about 9.98 s, so a sliver of time is left and the label
        // still reads 00:01.
        rig.Host.Frames(599, 1f / 60f);
        Assert.Equal("00:01", r.Timer.timeText.Text);
        Assert.False(r.GameOver.ActiveSelf);
        rig.Host.Frame(1f / 60f);
        rig.Host.Frame(1f / 60f);
        Assert.True(r.GameOver.ActiveSelf);
        Assert.False(r.Main.ActiveSelf);
        Assert.False(r.Enemy.ActiveSelf);
        Assert.Equal((0f, false), (r.Timer.timeRemaining, r.Timer.timerIsRunning));
        string last = r.Timer.timeText.Text;
        // Hiding the end screen by hand shows that the ending runs once: a timer still running
        // would bring it back.
        r.GameOver.SetActive(false);
        rig.Host.Frames(10);
        Assert.False(r.GameOver.ActiveSelf);
        Assert.Equal(last, r.Timer.timeText.Text);
    }

    [Fact]
    public void A_stopped_clock_holds_the_countdown()
    {
        using var rig = Rig(1f);
        rig.Host.Start(2);
        rig.Host.Runtime.Clock.TimeScale = 0;
        rig.Host.RunFor(5f);
        Assert.Equal(1f, round!.Timer.timeRemaining);
        Assert.False(round.GameOver.ActiveSelf);
    }
}
