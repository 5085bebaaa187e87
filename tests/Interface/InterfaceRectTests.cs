/*
 * These tests check the layout arithmetic of interface rectangles: anchors, pivot, scale, and
 * conversion between canvas units and screen pixels. Screen starts a headless host with one canvas
 * at a chosen screen size, and each test places rectangles on it and compares them with numbers
 * worked out by hand. Canvas y grows upwards while screen y grows downwards, so signs flip between
 * the two.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Interface;
using Engine.Scenes;

namespace Tests.Interface;

public class InterfaceRectTests
{
    private static (HeadlessHost Host, Canvas Canvas) Screen(int width, int height)
    {
        Canvas? canvas = null;
        // The canvas is created by the scene's builder, so the variable is filled only once the
        // host has run it.
        var host = new HeadlessHost(new[] { new SceneDefinition(0, "Ui", "ui", s => canvas = Widgets.Canvas(s, "Canvas")) });
        // The size is set before the start, so the canvas has it from its first frame.
        host.Runtime.System<InputSystem>().Raw.ScreenSize = new Vector2(width, height);
        host.Start();
        host.Frame();
        return (host, canvas!);
    }

    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(1920, 1080, 1.5f)]
    [InlineData(640, 360, 0.5f)]
    public void Cells_placed_from_the_top_left_of_the_holder_land_on_screen_at_the_canvas_scale(int width, int height, float scale)
    {
        var (host, canvas) = Screen(width, height);
        // A deconstructed tuple cannot itself be declared with using, so a second variable takes
        // over disposing the host.
        using var _ = host;
        var holder = Widgets.Group(canvas.SceneObject, "Holder", 400, 300);
        holder.PlaceTopLeft(100, 50, 400, 300);
        var cell = InterfaceRect.Of(holder.SceneObject.CreateChild("1,2"));
        cell.AnchorTopLeft();
        cell.SizeDelta = new Vector2(40, 40);
        // Column 1, row 2 with a pitch of 45: x = 50, and y = -85, which is 85 below the holder's
        // top. At scale 1.5 the left edge is (100 + 50) * 1.5 = 225.
        cell.AnchoredPosition = new Vector2(5 + 1 * 45, 5 - 2 * 45);

        var screen = cell.ScreenRect;
        Assert.Equal((100 + 50) * scale, screen.X, 3);
        Assert.Equal((50 + 85) * scale, screen.Y, 3);
        Assert.Equal(40 * scale, screen.Width, 3);
    }

    [Fact]
    public void Screen_and_local_conversions_honour_pivot_and_scale()
    {
        var (host, canvas) = Screen(1280, 720);
        using var _ = host;
        var rect = Widgets.Group(canvas.SceneObject, "Box", 100, 50);
        rect.Pivot = new Vector2(0, 0);
        rect.AnchoredPosition = new Vector2(10, 20);
        rect.Scale = new Vector2(2, 3);

        // The anchor is the screen centre (640, 360). Going 10 right and 20 up gives (650, 340),
        // which is the lower left corner because the pivot is (0, 0).
        Assert.Equal(new Vector2(650, 340), rect.LocalToScreen(Vector2.Zero));
        Assert.Equal(new Vector2(650 + 2 * 100, 340 - 3 * 50), rect.LocalToScreen(new Vector2(100, 50)));
        // The way back divides by the scale: (750 - 650) / 2 = 50 and (340 - 265) / 3 = 25.
        Assert.True(rect.ScreenToLocal(new Vector2(750, 265), out var local));
        Assert.Equal(new Vector2(50, 25), local);
        Assert.True(rect.ContainsScreenPoint(new Vector2(800, 250)));
        Assert.False(rect.ContainsScreenPoint(new Vector2(640, 250)));

        rect.ScreenPosition = new Vector2(100, 100);
        Assert.Equal(new Vector2(100, 100), rect.ScreenPosition);
    }

    [Fact]
    public void Stretched_anchors_follow_the_parent_and_setting_the_size_keeps_them()
    {
        var (host, canvas) = Screen(1920, 1080);
        using var _ = host;
        var panel = Widgets.Group(canvas.SceneObject, "Panel");
        panel.Stretch();
        // A stretched rectangle adds SizeDelta to its parent's 1280x720, giving 1240x700. The
        // centred margins of 20 and 10 units become 30 and 15 pixels at scale 1.5.
        panel.SizeDelta = new Vector2(-40, -20);
        Assert.Equal(new Vector2(1240, 700), panel.Size);
        Assert.Equal(new Rect2(30, 15, 1860, 1050), panel.ScreenRect);

        var bar = Widgets.Group(panel.SceneObject, "Bar");
        bar.AnchorMin = new Vector2(0, 1);
        bar.AnchorMax = new Vector2(1, 1);
        bar.Pivot = new Vector2(0.5f, 1);
        // The anchors span the panel's width of 1240, so a width of 1000 is stored as -240.
        // Vertically they coincide, so the height is stored as it is.
        bar.Size = new Vector2(1000, 50);
        Assert.Equal(new Vector2(-240, 50), bar.SizeDelta);
        Assert.Equal((1000 * 1.5f, 15f), (bar.ScreenRect.Width, bar.ScreenRect.Y));
    }
}
