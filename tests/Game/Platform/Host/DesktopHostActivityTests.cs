using Engine.Core;
using Engine.Hosting;
using Engine.Interface;
using Engine.Scenes;
using Engine.Storage;
using Game.Platform.Host;

namespace Tests.Game.Platform.Host;

[Collection("Game")]
public class DesktopHostActivityTests
{
    private sealed class Rig : IDisposable
    {
        public Rig()
        {
            Host = GameHost.WithDesktopActivity(new[] { new SceneDefinition(0, "Menu", "menu", s => s.CreateObject("Root")) }, out var activity);
            Activity = activity;
            Host.Start(0);
        }

        public DesktopHostActivity Activity { get; }
        public HeadlessHost Host { get; }

        public void Dispose()
        {
            Host.Dispose();
        }
    }

    /// <summary>
    /// Counts callbacks, so a test can tell one reward from none or from a repeated one.
    /// </summary>
    private sealed class Rewarded : Behaviour
    {
        public int Runs;
        public void Reward() => Runs++;
    }

    [Fact]
    public void A_video_watched_to_the_end_reports_success_with_its_kind()
    {
        using var rig = new Rig();
        var target = SceneLoader.CreateObject("Target").Add<Rewarded>();
        AndroidTool.single.CallAdEvent(AndroidToolEnum.None, target.Reward);
        Assert.Equal(HostCardKind.RewardedVideo, rig.Activity.Card!.Kind);
        // Stops half a second before the end: no reward yet, and the 0.5 s left shows as 1 because
        // whole seconds are rounded up. The next second carries it past the end.
        rig.Host.RunFor(DesktopHostActivity.VideoSeconds - 0.5f);
        Assert.Equal(0, target.Runs);
        Assert.Equal(1, rig.Activity.Card!.WholeSecondsLeft);
        rig.Host.RunFor(1f);
        Assert.Null(rig.Activity.Card);
        Assert.Equal(1, target.Runs);
    }

    [Fact]
    public void A_video_closed_early_reports_nothing()
    {
        using var rig = new Rig();
        var target = SceneLoader.CreateObject("Target").Add<Rewarded>();
        AndroidTool.single.CallAdEvent(AndroidToolEnum.None, target.Reward);
        rig.Host.RunFor(2f);
        rig.Activity.CloseCard();
        // Runs a full video length after the close, so a reward that was merely delayed would
        // still be caught.
        rig.Host.RunFor(DesktopHostActivity.VideoSeconds);
        Assert.Equal(0, target.Runs);
        Assert.Contains(rig.Host.LogLines, l => l.Contains("no reward"));
    }

    [Fact]
    public void Cards_run_on_real_time_so_a_paused_game_does_not_hold_them()
    {
        using var rig = new Rig();
        AndroidTool.single.Ad2Func();
        // With the scale at 0, game time stands still; the card can only run out if it counts real
        // time.
        rig.Host.Runtime.Clock.TimeScale = 0;
        rig.Host.RunFor(DesktopHostActivity.AdvertSeconds + 0.1f);
        Assert.Null(rig.Activity.Card);
    }

    [Fact]
    public void An_interstitial_does_not_cut_a_video_short_and_stops_after_adverts_are_removed()
    {
        using var rig = new Rig();
        AndroidTool.single.CallAdEvent(AndroidToolEnum.None, () => { });
        AndroidTool.single.Ad2Func();
        Assert.Equal(HostCardKind.RewardedVideo, rig.Activity.Card!.Kind);
        // The video is closed first, so the later null check speaks for the two interstitial calls
        // and not for a card still in place.
        rig.Activity.CloseCard();
        AndroidTool.single.DeleteAllAD();
        AndroidTool.single.Ad2Func();
        AndroidTool.single.TimerAD();
        Assert.Null(rig.Activity.Card);
        AndroidTool.single.YinSi();
        Assert.Equal(HostCardKind.Page, rig.Activity.Card!.Kind);
        Assert.Contains("stays on this computer", rig.Activity.Card.Body);
    }

    [Fact]
    public void Pages_stay_until_closed()
    {
        using var rig = new Rig();
        AndroidTool.single.KeFu();
        // 120 frames of half a second, to show that a page has no time limit.
        rig.Host.RunFor(60f, 0.5f);
        Assert.Equal("Customer service", rig.Activity.Card!.Title);
        rig.Activity.CloseCard();
        Assert.Null(rig.Activity.Card);
    }

    [Theory]
    [InlineData(null, "Other")]
    [InlineData("Vivo", "Vivo")]
    public void The_channel_query_answers_from_the_stored_setting(string? stored, string expected)
    {
        using var rig = new Rig();
        // Stored before the query, since IniVersion is what asks for it. In the null case nothing
        // is stored and the answer falls back to "Other".
        if (stored is not null) StoredSettings.SetString(DesktopHostActivity.ChannelKey, stored);
        AndroidTool.single.IniVersion();
        // The answer is read after a frame has run, not straight after the query.
        rig.Host.Frame();
        Assert.Equal(expected, AndroidTool.single.GetVersion());
    }

    [Fact]
    public void Exit_asks_the_engine_to_quit_and_every_call_is_logged()
    {
        using var rig = new Rig();
        AndroidTool.single.ExitCallBack();
        Assert.True(rig.Host.Runtime.QuitRequested);
        Assert.Contains("Desktop host: ZorvToAndroidExit()", rig.Host.LogLines);
        Assert.Equal(new[] { "ZorvToAndroidExit()" }, rig.Activity.Calls);
    }

    [Fact]
    public void A_method_the_host_does_not_have_is_dropped_with_a_log_line()
    {
        using var rig = new Rig();
        // Host methods are called by name, so a wrong name cannot fail at compile time. Such a
        // call leaves a log line but does not enter Calls.
        new HostClass(HostClass.PlayerClassName).GetStatic(HostClass.CurrentActivityField)!.Call("OpenBrowser", "http://example.com");
        Assert.Empty(rig.Activity.Calls);
        Assert.Contains(rig.Host.LogLines, l => l.Contains("no method \"OpenBrowser\""));
    }

    [Fact]
    public void The_card_is_drawn_over_everything_and_its_close_button_works()
    {
        using var rig = new Rig();
        AndroidTool.single.CallAdEvent(AndroidToolEnum.None, () => { });
        // The overlay follows the activity's card frame by frame, so a frame is needed before its
        // objects can be found, and another after the press before they are gone.
        rig.Host.Frame();
        Assert.True(HostOverlay.CardShown);
        var countdown = Find.ByName("Countdown")!.Get<Label>()!;
        Assert.Equal($"Reward in {(int)DesktopHostActivity.VideoSeconds} s", countdown.Text);
        Find.ByName("Close")!.Get<Button>()!.Press();
        rig.Host.Frame();
        Assert.False(HostOverlay.CardShown);
        Assert.Null(Find.ByName("Card"));
    }
}
