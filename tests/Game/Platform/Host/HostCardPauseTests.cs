/*
 * Plays the real game scene under the desktop host's cards and checks that a card suspends the
 * round and keeps clicks and keys from what lies beneath. The constructor runs past the intro, so
 * each test starts in a live round. Tests press buttons directly where only the effect matters,
 * and go through RawInput where the card must be able to catch the input.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Interface;
using Engine.Scenes;
using Engine.Storage;
using Game.Platform.Host;
using Game.Platform.Player;
using Game.Scenes;

namespace Tests.Game.Platform.Host;

/// <summary>The desktop host's cards over a round: the game stands still under them and only the card takes clicks.</summary>
[Collection(GameCollection.Name)]
public sealed class HostCardPauseTests : IDisposable
{
    private readonly DesktopHostActivity activity;
    private readonly HeadlessHost host;

    public HostCardPauseTests()
    {
        host = GameHost.WithDesktopActivity(GameBuild.Scenes, out activity);
        host.Start(GameBuild.GameScene);
        // Runs 0.2 s beyond the intro in steps of 0.05 s, so that a round is under way when the
        // test starts.
        host.RunFor(GameManager.IntroSeconds + 0.2f, 0.05f);
    }

    public void Dispose()
    {
        host.Dispose();
    }

    private RawInput Raw => host.Runtime.System<InputSystem>().Raw;

    private static Button ButtonNamed(string name) => Find.ByName(name)!.Get<Button>()!;

    /// <summary>
    /// Sends a real pointer click to the button's centre, so whatever lies on top receives it;
    /// Button.Press would reach the button even under a card. A frame runs between the move and the
    /// tap so the pointer is in place first.
    /// </summary>
    private void ClickOn(Button button)
    {
        var rect = button.Get<InterfaceRect>()!.ScreenRect;
        Raw.MovePointer(new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2));
        host.Frame(0.05f);
        Raw.Tap(Key.MouseLeft);
        host.Frames(2, 0.05f);
    }

    [Fact]
    public void The_advert_on_resume_holds_the_round_until_it_closes_and_keeps_the_time_scale()
    {
        ButtonNamed("Pause").Press();
        // Pause brings up a card of its own, which must go before Resume can show the one under
        // test.
        activity.CloseCard();
        ButtonNamed("Resume").Press();
        Assert.Equal(HostCardKind.Advert, activity.Card!.Kind);

        var timer = Find.First<Timer>()!;
        var spider = Find.ByName("Spider")!.Transform;
        host.Frame(0.05f);
        float left = timer.timeRemaining;
        var at = spider.Position;
        host.RunFor(2f, 0.05f);
        Assert.Equal(left, timer.timeRemaining);
        Assert.Equal(at, spider.Position);
        // The scale stays at 1 while the round is held, so the hold does not come from the time
        // scale and there is no old value to restore afterwards.
        Assert.Equal(1f, host.Runtime.Clock.TimeScale);

        // The limit of 100 frames, 5 s of host time, keeps a card that never closes from hanging
        // the test.
        for (int i = 0; i < 100 && activity.Card is not null; i++) host.Frame(0.05f);
        Assert.Null(activity.Card);
        host.RunFor(1f, 0.05f);
        // One second has run since the card closed, so the timer must have dropped by about 1; the
        // 2 s under the card would push it out of this range if they counted.
        Assert.InRange(timer.timeRemaining, left - 1.1f, left - 0.8f);
        Assert.Equal(1f, host.Runtime.Clock.TimeScale);
    }

    [Fact]
    public void A_card_over_the_game_over_screen_takes_the_click_and_the_screen_works_once_it_is_closed()
    {
        Find.First<PlayerVitals>()!.ApplyDamage(100);
        host.Frames(2, 0.05f);
        Assert.Equal(HostCardKind.Advert, activity.Card!.Kind);
        var respawn = ButtonNamed("Respawn");

        // The first click lands on the card, so the call for the respawn video must not appear;
        // the same click works once Escape has closed the card.
        ClickOn(respawn);
        Assert.DoesNotContain(activity.Calls, c => c.StartsWith("GameVideo1", StringComparison.Ordinal));

        Raw.Tap(Key.Escape);
        host.Frames(2, 0.05f);
        Assert.Null(activity.Card);
        ClickOn(respawn);
        Assert.Contains("GameVideo1(0)", activity.Calls);
    }

    [Fact]
    public void E_does_not_work_a_button_under_a_card()
    {
        var key = Find.First<global::Game.Train.ContextButtonKey>()!;
        int presses = 0;
        var button = Widgets.Button(Find.ByName("Game Canvas")!, "Probe Button", "Probe", () => presses++);
        // Put at the front of the list, ahead of the game's own context buttons.
        key.Buttons.Insert(0, button);
        AndroidTool.single.Ad2Func();
        Raw.Tap(Key.E);
        host.Frames(2, 0.05f);
        Assert.Equal(0, presses);
        activity.CloseCard();
        // The same key and button, now with no card: this shows that the card stopped the first
        // tap and not a badly set up probe.
        Raw.Tap(Key.E);
        host.Frames(2, 0.05f);
        Assert.Equal(1, presses);
    }

    [Fact]
    public void With_interstitial_cards_turned_off_the_call_is_still_made_and_logged_but_nothing_covers_the_game()
    {
        // Must be stored before Pause is pressed, as that press makes the interstitial call.
        StoredSettings.SetInt(DesktopHostActivity.InterstitialsKey, 0);
        ButtonNamed("Pause").Press();
        Assert.Null(activity.Card);
        Assert.Contains("ChaPing()", activity.Calls);
        Assert.Contains(host.LogLines, l => l.Contains("interstitial cards are hidden"));
        Assert.False(host.Runtime.Clock.Suspended);

        ButtonNamed("Resume").Press();
        host.Frame(0.05f);
        Assert.False(host.Runtime.Clock.Suspended);
        Find.First<PlayerVitals>()!.ApplyDamage(100);
        host.Frames(2, 0.05f);
        ButtonNamed("Respawn").Press();
        // The setting covers interstitials only: a rewarded video still shows, since the player
        // asks for it.
        Assert.Equal(HostCardKind.RewardedVideo, activity.Card!.Kind);
    }

    [Fact]
    public void The_menu_offers_the_card_setting_of_the_desktop_host()
    {
        SceneLoader.Load(GameBuild.MainMenu);
        host.Frames(2, 0.05f);
        ButtonNamed("Settings").Press();
        activity.CloseCard();
        var list = Find.ByName("Advert Cards")!.Get<Dropdown>()!;
        Assert.Equal(0, list.Value);
        list.Value = 1;
        // The list runs opposite to the stored value: entry 0 is the default, and entry 1 stores
        // 0. The fallback of 1 makes the check fail if nothing was stored.
        Assert.Equal(0, StoredSettings.GetInt(DesktopHostActivity.InterstitialsKey, 1));
        ButtonNamed("Continue").Press();
        Assert.Null(activity.Card);
        Assert.Contains("ChaPing()", activity.Calls);
    }
}
