/*
 * Checks by screen rectangle that interface pieces stay inside the window and clear of each other,
 * at three window sizes. Each test starts a headless host of its own through Open or OpenRound,
 * brings up the state it wants (pause, end of the round, the helicopter line, a menu panel) and
 * runs a few frames before measuring. Pieces are then looked up by object name and compared
 * through Inside and Overlap. The lookups search the scene that is running, so a host has to be
 * open before any of them is called.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Input;
using Engine.Interface;
using Engine.Scenes;
using Game.Scenes;
using Tests.Game.Host;

namespace Tests.Game.Scenes;

/// <summary>The round's screens and the menu's panels inside the window, clear of each other, at the sizes players use.</summary>
[Collection("Game")]
public sealed class RoundScreensFitTests
{
    private static Rect2 OnScreen(string name) => InterfaceRect.Of(Find.ByName(name)!).ScreenRect;

    /// <summary>
    /// Looks the piece up from its parent, so that a general name such as "Heading" is taken from
    /// the panel being tested.
    /// </summary>
    private static Rect2 Child(string parent, string name) => InterfaceRect.Of(Find.ByName(parent)!.Transform.Find(name)!.SceneObject).ScreenRect;

    /// <summary>
    /// Strict comparisons let rectangles share an edge: one ending at x 100 and one starting at x
    /// 100 do not overlap.
    /// </summary>
    private static bool Overlap(Rect2 a, Rect2 b) => a.X < b.Max.X && b.X < a.Max.X && a.Y < b.Max.Y && b.Y < a.Max.Y;

    /// <summary>
    /// Half a pixel of slack absorbs rounding in the layout: in an 800 wide window a right edge at
    /// 800.4 passes and one at 800.6 fails.
    /// </summary>
    private static void Inside(Rect2 rect, int width, int height, string what) =>
        Assert.True(rect.X >= -0.5f && rect.Y >= -0.5f && rect.Max.X <= width + 0.5f && rect.Max.Y <= height + 0.5f,
            $"{what} at {rect} runs out of a {width}x{height} window");

    private static HeadlessHost Open(int scene, int width, int height)
    {
        var host = GameHost.Create(GameBuild.Scenes, new RecordingActivity());
        // The size is set before the scene starts, so its first frames are already laid out for
        // this window.
        host.Runtime.System<InputSystem>().Raw.ScreenSize = new Vector2(width, height);
        host.Start(scene);
        host.Frames(3, 0.05f);
        return host;
    }

    /// <summary>The game scene with its intro skipped, the round being played.</summary>
    private static HeadlessHost OpenRound(int width, int height)
    {
        var host = Open(GameBuild.GameScene, width, height);
        // Pressing the button takes the same way out of the intro as a player would, without
        // running its full length; the frames after it let the round's interface come up.
        Find.ByName("SkipButton")!.Get<Button>()!.Press();
        host.Frames(3, 0.05f);
        return host;
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_pause_box_sits_under_the_clock_and_the_end_screen_inside_the_window(int width, int height)
    {
        using var host = OpenRound(width, height);
        Find.First<GameManager>()!.PauseBtn();
        host.Frames(2, 0.05f);
        var box = OnScreen("Pause Box");
        Inside(box, width, height, "the pause box");
        Assert.False(Overlap(box, OnScreen("Clock")), "the pause box covers the clock");
        // The notice is measured by its rectangle, whether or not a save is being announced at
        // this moment.
        Assert.False(Overlap(Child("Pause Box", "Heading"), OnScreen(GameSaving.NoticeName)), "the save notice crosses the pause heading");
        Assert.False(Overlap(OnScreen(GameSaving.NoticeName), OnScreen("Detection Track")), "the save notice crosses the detection meter");
        Assert.True(Child("Pause Box", "Controls").Max.Y <= box.Max.Y + 0.5f, "the key list runs out of the pause box");
        // The second call leaves the pause again; the end screen below depends on the round's
        // clock running down.
        Find.First<GameManager>()!.PauseBtn();

        // One step of 0.05 s uses up the time left, and the other frames give the end screen time
        // to appear and be laid out.
        Find.First<Timer>()!.timeRemaining = 0.05f;
        host.Frames(4, 0.05f);
        var pieces = new[] { "Heading", "Message", "Round Summary", "Respawn", "Return" }.Select(n => (n, Child("UIGameOver", n))).ToArray();
        foreach (var (name, rect) in pieces) Inside(rect, width, height, "the end screen's " + name);
        // Starting j at i + 1 compares each pair once and no piece with itself: five pieces make
        // ten pairs.
        for (int i = 0; i < pieces.Length; i++)
            for (int j = i + 1; j < pieces.Length; j++)
                Assert.False(Overlap(pieces[i].Item2, pieces[j].Item2), $"the end screen's {pieces[i].n} and {pieces[j].n} overlap");
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_helicopter_line_beside_the_clock_keeps_clear_of_the_other_pieces_at_the_top(int width, int height)
    {
        using var host = OpenRound(width, height);
        // Its longest form: the hunt and the way to the pad, on two rows.
        Find.First<Timer>()!.timeRemaining = 50f;
        host.Frames(3, 0.05f);
        // Proves that the two-row form is showing; without it the checks below could pass on a
        // shorter line.
        Assert.Contains("\nPad: ", Find.First<global::Game.Flow.HelicopterWait>()!.Status!.Text);
        var line = OnScreen("Helicopter Wait");
        Inside(line, width, height, "the helicopter line");
        foreach (var other in new[] { "Clock", "Detection Track", "Detection Eye", "Pause", "Captions", GameSaving.NoticeName })
            Assert.False(Overlap(line, OnScreen(other)), $"the helicopter line crosses {other}");
        // The viewport is in fractions of the window, so it is scaled to pixels before the
        // comparison: an X of 0.75 would become 600 in a window 800 wide.
        var map = Find.ByName("MiniMapCamera")!.Get<global::Engine.Rendering.Camera>()!.Viewport;
        var mapRect = new Rect2(map.X * width, map.Y * height, map.Width * width, map.Height * height);
        Assert.False(Overlap(line, mapRect), "the helicopter line crosses the minimap");
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_menus_panels_stay_inside_the_window_and_off_the_menus_shade(int width, int height)
    {
        using var host = Open(GameBuild.MainMenu, width, height);
        var shade = OnScreen("Side Shade");
        foreach (var name in new[] { "CreditsPanel", "SettingsPanel", "NewGamePanel" })
        {
            var panel = Find.ByName("Menu Canvas")!.Transform.Find(name)!.SceneObject;
            // The panel has to be active for a frame before its rectangle is read, and is switched
            // off again below so that the next one is measured alone.
            panel.SetActive(true);
            host.Frame(0.05f);
            var rect = InterfaceRect.Of(panel).ScreenRect;
            Inside(rect, width, height, name);
            // The new game panel is left out of this check and only has to fit the window.
            if (name != "NewGamePanel") Assert.True(rect.X >= shade.Max.X, $"{name} covers the menu's buttons");
            panel.SetActive(false);
        }
    }
}
