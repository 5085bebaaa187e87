/*
 * Checks the game session's intro, pause, respawn and way back to the menu, on a FlowRig whose
 * game scene holds a GameManager with plain objects as its sets and panels. Each test starts a
 * scene, steps the host, presses the session's buttons as method calls and reads back object
 * states, the clock, stored settings and the calls recorded by the host activity. Scene changes
 * take effect on a later frame, so tests step the host before looking at the new scene.
 */
using Engine.Hosting;
using Engine.Core;
using Engine.Scenes;
using Game.Platform.Host;
using Engine.Storage;

namespace Tests.Game.Flow;

[Collection("Game")]
public class GameManagerTests
{
    /// <summary>The session's sets and panels as plain objects, the gameplay set and pause panel hidden.</summary>
    private static void BuildSession(Scene s)
    {
        var session = s.CreateObject("Session").Add<GameManager>();
        session.IntroGamePlay = s.CreateObject("Intro");
        session.GamePlay = s.CreateObject("GamePlay");
        session.GamePlay.SetActive(false);
        session.PausePanel = s.CreateObject("PausePanel");
        session.PausePanel.SetActive(false);
        session.GamePanel = s.CreateObject("GamePanel");
    }

    private static FlowRig Rig() => new(game: BuildSession);

    /// <summary>
    /// Looks the session up afresh on each call, so after a reload it gives the new scene's session
    /// and not the destroyed one.
    /// </summary>
    private static GameManager Session() => Find.First<GameManager>()!;

    [Fact]
    public void The_intro_gives_way_to_gameplay_after_twenty_seconds_of_game_time()
    {
        using var rig = Rig();
        rig.Host.Start(2);
        var s = Session();
        rig.Host.RunFor(10f);
        s.PauseBtn();
        // These 30 s pass while paused and must not count: game time stays at 10 s, then reaches
        // 19.9 s and finally 20.1 s, just past the change at 20.
        rig.Host.RunFor(30f);
        Assert.True(s.IntroGamePlay!.ActiveSelf);
        s.PauseBtn();
        rig.Host.RunFor(9.9f);
        Assert.True(s.IntroGamePlay.ActiveSelf);
        Assert.False(s.GamePlay!.ActiveSelf);
        rig.Host.RunFor(0.2f);
        Assert.False(s.IntroGamePlay.ActiveSelf);
        Assert.True(s.GamePlay.ActiveSelf);
    }

    [Fact]
    public void The_pause_toggle_swaps_panels_stops_the_clock_and_leaves_a_fifth_of_a_second_physics_step()
    {
        using var rig = Rig();
        rig.Host.Start(2);
        var clock = rig.Host.Runtime.Clock;
        float startStep = clock.FixedStep;
        var s = Session();

        s.PauseBtn();
        Assert.Equal((0f, 0.2f, true, false), (clock.TimeScale, clock.FixedStep, s.PausePanel!.ActiveSelf, s.GamePanel!.ActiveSelf));
        s.PauseBtn();
        // Resuming brings the time scale back to 1 but leaves the physics step at 0.2, which
        // differs from the step the scene began with.
        Assert.Equal((1f, 0.2f, false, true), (clock.TimeScale, clock.FixedStep, s.PausePanel.ActiveSelf, s.GamePanel.ActiveSelf));
        Assert.NotEqual(startStep, clock.FixedStep);
        // Pausing and resuming each send one ChaPing, hence two.
        Assert.Equal(2, rig.Activity.Count("ChaPing()"));
    }

    [Fact]
    public void Respawn_asks_for_a_video_each_press_and_each_success_reloads_the_game_with_the_counter_reset()
    {
        using var rig = Rig();
        rig.Host.Start(2);
        rig.Host.Frame();
        var first = Session();
        first.Respawn();
        first.Respawn();
        Assert.Equal(2, rig.Activity.Count("GameVideo1(0)"));
        StoredSettings.SetInt("shibai", 5);
        // Plays the host's part by sending the success report to the named object and method; the
        // presses alone only ask for the video.
        HostMessages.Of(Runtime.Require()).Send("AndroidObj", "AdSuccessCallBack", "0");
        rig.Host.Frame();
        rig.Host.Frame();
        Assert.Equal("Game", rig.ActiveName);
        // The variable still holds a reference, so this comparison is true because the engine's
        // equality treats a destroyed object as null.
        Assert.True(first == null);
        Assert.True(Session() != null);
        Assert.Equal(0, StoredSettings.GetInt("shibai"));
    }

    [Fact]
    public void Without_a_success_report_the_session_stays()
    {
        using var rig = Rig();
        rig.Host.Start(2);
        rig.Host.Frame();
        var s = Session();
        s.Respawn();
        rig.Host.Frames(30);
        Assert.True(s != null);
    }

    [Fact]
    public void The_menu_button_resets_the_counter_and_opens_the_menu()
    {
        using var rig = Rig();
        rig.Host.Start(2);
        rig.Host.Frame();
        // A value other than zero, so that the reset by the button can be seen.
        StoredSettings.SetInt("shibai", 4);
        Session().fanhuibtn();
        Assert.Equal(0, StoredSettings.GetInt("shibai"));
        rig.Host.Frame();
        Assert.Equal("MainMenu", rig.ActiveName);
    }

    [Fact]
    public void Leaving_while_paused_gives_the_next_scene_a_running_clock()
    {
        using var rig = new FlowRig(loading: s => s.CreateObject("Loader").Add<LoadingScreen>(), game: BuildSession);
        rig.Host.Start(2);
        rig.Host.Frame();
        // The loading screen reads this key to choose the scene to open, here the menu.
        StoredSettings.SetInt("Scene", 0);
        Session().PauseBtn();
        SceneLoader.Load(1);
        rig.Host.Frame();
        Assert.Equal(1f, rig.Host.Runtime.Clock.TimeScale);
        // The loading screen waits three seconds of game time, so the menu can only open if the
        // clock really runs again.
        rig.Host.RunFor(3.1f);
        Assert.Equal("MainMenu", rig.ActiveName);
    }

    [Fact]
    public void Each_game_scene_starts_with_the_failure_counter_at_zero()
    {
        using var rig = Rig();
        rig.Host.Start(0);
        // Set while the menu is active, so the zero read later must come from the start of the
        // game scene.
        StoredSettings.SetInt("shibai", 9);
        SceneLoader.Load(2);
        rig.Host.Frames(2);
        Assert.Equal(0, StoredSettings.GetInt("shibai"));
    }
}
