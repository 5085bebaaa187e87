/*
 * Resizes the window of the running game scene and checks where the round's interface ends up,
 * from narrow 4:3 shapes to very wide ones. Both tests set the raw input's screen size first, then
 * run past the intro, and only then read rectangles by object name. The first looks at the pieces
 * shown during play, the second opens two windows by their keys and measures each.
 */
using System.Numerics;
using Engine.Input;
using Engine.Interface;
using Engine.Scenes;
using Game.Scenes;

namespace Tests.Game.Scenes;

/// <summary>The game scene's interface in windows of other shapes than the one it is laid out for.</summary>
[Collection("Game")]
public class ScreenShapeTests : GameBuildRig
{
    public ScreenShapeTests() : base(GameBuild.GameScene)
    {
    }

    private static Rect2 OnScreen(string name) => InterfaceRect.Of(Find.ByName(name)!).ScreenRect;

    private static bool Overlap(Rect2 a, Rect2 b) => a.X < b.Max.X && b.X < a.Max.X && a.Y < b.Max.Y && b.Y < a.Max.Y;

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1280, 540)]
    [InlineData(1024, 768)]
    [InlineData(800, 600)]
    [InlineData(2560, 1080)]
    public void The_crosshair_stays_in_the_middle_and_the_edges_keep_their_pieces(int width, int height)
    {
        Host.Runtime.System<InputSystem>().Raw.ScreenSize = new Vector2(width, height);
        // The extra 0.2 s is four steps of 0.05 s, so a few frames of play are laid out after the
        // intro ends.
        Host.RunFor(GameManager.IntroSeconds + 0.2f, 0.05f);

        var centre = OnScreen("Crosshair").Center;
        // The centre may be a pixel off either way: at 1280 wide it must lie between 639 and 641.
        Assert.InRange(centre.X, width / 2f - 1, width / 2f + 1);
        Assert.InRange(centre.Y, height / 2f - 1, height / 2f + 1);
        Assert.InRange(OnScreen("Clock").Center.X, width / 2f - 1, width / 2f + 1);
        var health = OnScreen("Health");
        // The gap below the health display may be up to a tenth of the height, 72 pixels at 720,
        // and may not be negative, which would put it off the screen.
        Assert.InRange(height - health.Max.Y, 0, height * 0.1f);
        Assert.True(OnScreen("Keys Hint").X > health.Max.X, "the key hint overlaps the health display");
        var needs = OnScreen("Needs");
        Assert.False(Overlap(needs, OnScreen("Keys Hint")), "the needs bars cover the key hint");
        Assert.False(Overlap(needs, health), "the needs bars cover the health display");
        Assert.False(Overlap(OnScreen("Detection Track"), OnScreen("Helicopter Wait")), "the detection meter crosses the line under the clock");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1280, 1024)]
    [InlineData(1024, 768)]
    [InlineData(800, 600)]
    [InlineData(2560, 1080)]
    public void The_inventory_window_and_the_building_menu_fit_the_screen(int width, int height)
    {
        Host.Runtime.System<InputSystem>().Raw.ScreenSize = new Vector2(width, height);
        Host.RunFor(GameManager.IntroSeconds + 0.2f, 0.05f);
        var raw = Host.Runtime.System<InputSystem>().Raw;
        foreach (var (key, name) in new[] { (Key.Tab, "Inventory Box"), (Key.B, "Build Menu") })
        {
            raw.Tap(key);
            Host.Frames(2, 0.05f);
            var box = OnScreen(name);
            // No slack is given here: a box even a fraction of a pixel outside fails.
            Assert.True(box.X >= 0 && box.Y >= 0 && box.Max.X <= width && box.Max.Y <= height, $"{name} at {box} leaves the {width}x{height} screen");
            // Escape closes the window before the next key is tapped, so the two are never
            // measured while both are open.
            raw.Tap(Key.Escape);
            Host.Frames(2, 0.05f);
        }
    }
}
