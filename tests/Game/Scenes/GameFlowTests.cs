/*
 * Plays the built game without a person at the controls, with the menu scene loaded and one frame
 * run before each test body. Tests act by pressing buttons found by object name or by tapping raw
 * keys, then step frames and read the active scene, clock scale, cursor lock or labels. Scene
 * loads and key taps are given at least one frame before their result is asserted, so the order of
 * act, frame and assertion matters.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Interface;
using Engine.Scenes;
using Engine.Storage;
using Game.Platform.Host;
using Game.Platform.Player;
using Game.Scenes;
using Tests.Game.Host;

namespace Tests.Game.Scenes;

/// <summary>The three authored scenes played from the menu to the game-over screen and back, by pressing their buttons.</summary>
[Collection("Game")]
public class GameFlowTests : GameBuildRig
{
    public GameFlowTests() : base(GameBuild.MainMenu)
    {
        Host.Frame();
    }

    /// <summary>
    /// Calls the button directly, with no pointer involved. A missing object and an object without
    /// a button both end in the same named failure, so a misspelt name or a closed panel is
    /// reported instead of a null reference.
    /// </summary>
    private static void Press(string name)
    {
        var obj = Find.ByName(name);
        var button = obj == null ? null : obj.Get<Button>();
        Assert.True(button != null, $"no active button \"{name}\"");
        button.Press();
    }

    private string Active => Host.ActiveScene!.Name;

    [Fact]
    public void From_the_menu_through_loading_into_a_round_that_can_be_paused_lost_and_left()
    {
        Press("New Game");
        Assert.NotNull(Find.ByName("NewGamePanel"));
        Press("Start");
        // The press only asks for the scene; the name is read after a frame has let the change
        // happen.
        Host.Frame();
        Assert.Equal("Loading", Active);
        Host.RunFor(3.1f);
        Assert.Equal("Game", Active);

        // Runs just past the intro in 0.05 s steps, because the player is looked up only once
        // gameplay has taken over.
        Host.RunFor(GameManager.IntroSeconds + 0.2f, 0.05f);
        Assert.NotNull(Find.First<PlayerMotor>());
        Press("Pause");
        Assert.Equal(0f, Host.Runtime.Clock.TimeScale);
        Press("Resume");
        Assert.Equal(1f, Host.Runtime.Clock.TimeScale);

        // A full-health player has 100 points, so this single hit ends the round.
        Find.First<PlayerVitals>()!.ApplyDamage(100);
        Host.Frames(2);
        Assert.NotNull(Find.ByName("UIGameOver"));
        Press("Return");
        // Read before the next frame, so the stored value must already be 0 while the game scene
        // is still being left.
        Assert.Equal(0, StoredSettings.GetInt("shibai"));
        Host.Frame();
        Assert.Equal("MainMenu", Active);
    }

    [Fact]
    public void Every_graphics_option_has_a_list_that_reaches_the_menu()
    {
        Press("Settings");
        foreach (var name in new[] { "Quality", "Textures", "Anti-aliasing", "Shadows", "View Distance", "Post Processing", "Fog", "Effects" })
        {
            var obj = Find.ByName(name);
            var list = obj == null ? null : obj.Get<Dropdown>();
            Assert.True(list != null, name);
            Assert.True(list.Options.Count >= 2, name);
        }
        // Only the desktop host has the advert-card setting; this build's host is a recording one.
        Assert.Null(Find.ByName("Advert Cards"));
        // Setting the value must reach the camera at once: no frame runs before the far clip is
        // compared.
        Find.ByName("View Distance")!.Get<Dropdown>()!.Value = 0;
        Assert.Equal(50f, global::Engine.Rendering.Camera.Main!.FarClip);
        Host.Frame();
        // Only the prefix is compared, which leaves the text after it free to vary.
        Assert.StartsWith("刷新率 : ", Find.ByName("Settings FPS")!.Get<Label>()!.Text);
    }

    [Fact]
    public void The_game_over_screen_asks_for_one_advert_and_the_video_respawns()
    {
        StoredSettings.SetInt("Scene", 2);
        SceneLoader.Load(GameBuild.GameScene);
        Host.Frame();
        Host.RunFor(GameManager.IntroSeconds + 0.2f, 0.05f);
        Find.First<PlayerVitals>()!.health = 0;
        // Five frames pass while the player stays dead, so a request repeated on each frame would
        // push the count above one.
        Host.Frames(5);
        Assert.Equal(1, Activity.Count("ChaPing()"));
        Press("Respawn");
        Assert.Equal(1, Activity.Count("GameVideo1(0)"));
        // Plays the host's part by sending the callback by object and method name. Respawning
        // hangs on this message, since pressing the button only requested the video.
        HostMessages.Of(Runtime.Require()).Send("AndroidObj", "AdSuccessCallBack", "0");
        Host.Frames(2);
        Assert.Equal("Game", Active);
        // The scene name is "Game" before and after the respawn, so the intro being back is what
        // shows that the round restarted.
        Assert.NotNull(Find.ByName("IntroGamePlay"));
        Assert.Empty(Host.Runtime.Logger.Errors);
    }

    [Fact]
    public void The_credits_open_from_the_menu_name_every_author_and_close_with_Escape()
    {
        Press("Credits");
        Host.Frame();
        var panel = Find.ByName("CreditsPanel");
        Assert.True(panel != null && panel.ActiveInHierarchy);
        var text = string.Join("\n", panel.GetAllInChildren<Label>().Select(l => l.Text));
        Assert.Contains("Contributors to the Freedoom project", text);
        Assert.Contains("CC-BY-3.0", text);
        Assert.DoesNotContain("could not be read", text);

        Host.Runtime.System<InputSystem>().Raw.Tap(Key.Escape);
        Host.Frame();
        Host.Frame();
        Assert.False(panel.ActiveInHierarchy);
    }

    [Fact]
    public void Escape_pauses_and_resumes_and_the_cursor_is_held_only_while_playing()
    {
        var raw = Host.Runtime.System<InputSystem>().Raw;
        SceneLoader.Load(GameBuild.GameScene);
        Host.Frame();
        Host.Frame();
        // During the intro the cursor stays free; it is locked only when gameplay begins.
        Assert.Equal(CursorLock.Free, Cursor.Lock);
        Host.RunFor(GameManager.IntroSeconds + 0.2f, 0.05f);
        Assert.Equal(CursorLock.Locked, Cursor.Lock);

        raw.Tap(Key.Escape);
        Host.Frame();
        Host.Frame();
        Assert.Equal(0f, Host.Runtime.Clock.TimeScale);
        Assert.Equal(CursorLock.Free, Cursor.Lock);
        raw.Tap(Key.Escape);
        Host.Frame();
        Host.Frame();
        Assert.Equal(1f, Host.Runtime.Clock.TimeScale);
        Assert.Equal(CursorLock.Locked, Cursor.Lock);

        // Ends the round by time instead of damage, which must free the cursor just the same.
        Find.First<Timer>()!.timeRemaining = 0;
        Host.Frames(2);
        Assert.NotNull(Find.ByName("UIGameOver"));
        Assert.Equal(CursorLock.Free, Cursor.Lock);
        // With the round over, Escape must not pause: a time scale of 0 here would mean the pause
        // handling still listened.
        raw.Tap(Key.Escape);
        Host.Frames(2);
        Assert.Equal(1f, Host.Runtime.Clock.TimeScale);
    }

    [Fact]
    public void Escape_in_the_menu_closes_the_settings_panel_and_leaves_the_new_game_panel()
    {
        var raw = Host.Runtime.System<InputSystem>().Raw;
        Press("Settings");
        Assert.NotNull(Find.ByName("SettingsPanel"));
        raw.Tap(Key.Escape);
        Host.Frames(2);
        Assert.Null(Find.ByName("SettingsPanel"));

        Press("New Game");
        raw.Tap(Key.Escape);
        Host.Frames(2);
        Assert.Null(Find.ByName("NewGamePanel"));
        Assert.NotNull(Find.ByName("MainHomePanel"));
        Assert.Equal("MainMenu", Active);
    }
}
