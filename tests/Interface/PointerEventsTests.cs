/*
 * These tests check how raw pointer input turns into enter, exit, click and drag events and which
 * object receives them. Boxes on the fixture's canvas carry an EventLog, which writes the events
 * it gets into a list, and the tests compare that list, order included, after moving, clicking or
 * dragging. Boxes without a log only serve as something for the pointer to hit. The list belongs
 * to the thread and outlives a test, so it must be emptied before each one.
 */
using System.Numerics;
using Engine.Input;
using Engine.Interface;

namespace Tests.Interface;

public class PointerEventsTests
{
    /// <summary>
    /// xUnit creates a new instance for each test and each data row, so this drops lines left by an
    /// earlier test on the same thread.
    /// </summary>
    public PointerEventsTests() => EventLog.Lines.Clear();

    [Theory]
    [InlineData(Key.MouseLeft, "Primary")]
    [InlineData(Key.MouseRight, "Secondary")]
    [InlineData(Key.MouseMiddle, "Middle")]
    public void Consecutive_clicks_count_up_and_report_their_button(Key button, string reported)
    {
        using var ui = new InterfaceFixture();
        ui.Box("Item", 100, 100, 50, 50).SceneObject.Add<EventLog>();
        ui.MoveTo(120, 120);
        ui.Click(button);
        ui.Click(button);
        ui.Click(button);
        // The pointer stays on the box between clicks, so there is one enter and no exit.
        Assert.Equal(new[] { "enter:Item", $"click:Item:{reported}:1", $"click:Item:{reported}:2", $"click:Item:{reported}:3" }, EventLog.Lines);
    }

    [Fact]
    public void The_count_starts_over_after_the_interval_or_on_another_object_and_holds_while_paused()
    {
        using var ui = new InterfaceFixture();
        ui.Box("A", 100, 100, 50, 50).SceneObject.Add<EventLog>();
        ui.Box("B", 200, 100, 50, 50).SceneObject.Add<EventLog>();
        // Game time stands still from here on. The click interval must run out all the same, or
        // the click after the 30 frames would count as the second.
        ui.Host.Runtime.Clock.TimeScale = 0;
        ui.MoveTo(120, 120);
        ui.Click();
        // Enough frames pass to end the interval, so the next click is number 1 again and the one
        // right after it is number 2.
        ui.Host.Frames(30);
        ui.Click();
        ui.Click();
        // The click on B follows without a wait, so its count starts over because of the new
        // object and not because of time.
        ui.MoveTo(220, 120);
        ui.Click();
        Assert.Equal(new[] { "click:A:Primary:1", "click:A:Primary:1", "click:A:Primary:2", "click:B:Primary:1" },
            EventLog.Lines.Where(l => l.StartsWith("click")));
    }

    [Fact]
    public void A_drag_ends_reporting_the_widget_under_the_pointer_and_no_click()
    {
        using var ui = new InterfaceFixture();
        var entry = ui.Box("Entry", 100, 100, 50, 50).SceneObject.Add<EventLog>();
        // The entry stops catching rays once the drag begins. Otherwise it could hide what lies
        // beneath it.
        entry.StopCatchingWhileDragged = true;
        ui.Box("Cell", 300, 100, 50, 50);
        // The first of four steps reaches x = 162.5, past the entry's right edge at 150, which is
        // why the exit is logged before the begin. The cell has no handler and so writes no lines,
        // yet it is named as the target.
        ui.Drag(new Vector2(110, 110), new Vector2(320, 120));
        Assert.Equal(new[] { "enter:Entry", "exit:Entry", "begin:Entry", "end:Entry->Cell" }, EventLog.Lines);
    }

    [Fact]
    public void A_drag_over_a_widget_that_stopped_catching_rays_reports_what_lies_beneath()
    {
        using var ui = new InterfaceFixture();
        ui.Box("Entry", 100, 100, 50, 50).SceneObject.Add<EventLog>().StopCatchingWhileDragged = true;
        ui.Box("Cell", 300, 100, 50, 50);
        // Created after the cell at the same place, the cover lies on top of it.
        var cover = ui.Box("Cover", 300, 100, 50, 50);
        // The cover stops catching after the last move but before the release, so the target must
        // be looked up anew in the release frame and not taken from the last hover.
        ui.Drag(new Vector2(110, 110), new Vector2(320, 120), beforeRelease: () => cover.RaycastTarget = false);
        Assert.Equal("end:Entry->Cell", EventLog.Lines.Last());

        EventLog.Lines.Clear();
        // Despite its name, this variable holds the interface system, whose draw list is used to
        // reach the visuals.
        var cell = ui.Host.Runtime.System<InterfaceSystem>();
        // This second drag works only because the entry turned its own ray catching back on when
        // the first one ended.
        ui.Drag(new Vector2(110, 110), new Vector2(320, 120), beforeRelease: () =>
        {
            // The entry is left out since it switched itself off at the start of the drag. With
            // the others off too, nothing is left to hit.
            foreach (var o in cell.DrawList()) if (o.Visual.Name != "Entry") o.Visual.RaycastTarget = false;
        });
        Assert.Equal("end:Entry->nothing", EventLog.Lines.Last());
    }

    [Fact]
    public void A_drag_onto_nothing_reports_nothing()
    {
        using var ui = new InterfaceFixture();
        ui.Box("Entry", 100, 100, 50, 50).SceneObject.Add<EventLog>();
        // No box lies at (900, 600), and the bare canvas does not count as a target.
        ui.Drag(new Vector2(110, 110), new Vector2(900, 600));
        Assert.Equal("end:Entry->nothing", EventLog.Lines.Last());
    }

    [Fact]
    public void Small_moves_stay_a_click_and_drag_steps_follow_the_pointer()
    {
        using var ui = new InterfaceFixture();
        ui.Box("Entry", 100, 100, 50, 50).SceneObject.Add<EventLog>().LogDragSteps = true;
        // A shift of (4, 3) is 5 pixels long, too short to start a drag, so the release is still a
        // click.
        ui.Drag(new Vector2(110, 110), new Vector2(114, 113));
        Assert.Equal(new[] { "enter:Entry", "click:Entry:Primary:1" }, EventLog.Lines);

        EventLog.Lines.Clear();
        // Four moves of 7.5 pixels give one begin and three drag steps. The pointer stays within
        // the entry (100 to 150), so there is no enter or exit, and the entry is its own drop
        // target.
        ui.Drag(new Vector2(110, 110), new Vector2(140, 110));
        Assert.Equal(new[] { "begin:Entry", "drag:Entry", "drag:Entry", "drag:Entry", "end:Entry->Entry" }, EventLog.Lines);
    }

    [Fact]
    public void Exits_come_innermost_first_before_enters_outermost_first()
    {
        using var ui = new InterfaceFixture();
        var left = ui.Box("Left", 0, 0, 200, 200);
        left.SceneObject.Add<EventLog>();
        ui.Box("LeftChild", 10, 10, 50, 50, left.SceneObject).SceneObject.Add<EventLog>();
        var right = ui.Box("Right", 300, 0, 200, 200);
        right.SceneObject.Add<EventLog>();
        // A child is placed relative to its parent, so this one covers x from 310 to 360 on
        // screen.
        ui.Box("RightChild", 10, 10, 50, 50, right.SceneObject).SceneObject.Add<EventLog>();

        ui.MoveTo(20, 20);
        // This point is outside the child (10 to 60) but still in Left, so only the child gets an
        // exit.
        ui.MoveTo(100, 100);
        // The pointer jumps from one tree to the other in one frame: Left is exited first, then
        // Right and its child are entered, parent before child.
        ui.MoveTo(320, 20);
        ui.MoveTo(1000, 600);
        Assert.Equal(new[]
        {
            "enter:Left", "enter:LeftChild",
            "exit:LeftChild",
            "exit:Left", "enter:Right", "enter:RightChild",
            "exit:RightChild", "exit:Right",
        }, EventLog.Lines);
    }

    [Fact]
    public void A_click_on_a_child_without_a_handler_goes_to_the_nearest_parent_handler()
    {
        using var ui = new InterfaceFixture();
        var panel = ui.Box("Panel", 100, 100, 300, 300);
        var group = Widgets.Group(panel.SceneObject, "Group");
        group.Stretch();
        // The group has a handler but no image, so it is found only by climbing from the icon that
        // was hit. Being nearer than the panel, it takes the click, and the panel gets none.
        group.SceneObject.Add<EventLog>();
        ui.Box("Icon", 10, 10, 40, 40, group.SceneObject);
        var outer = panel.SceneObject.Add<EventLog>();
        ui.MoveTo(120, 120);
        ui.Click();
        Assert.Equal("click:Group:Primary:1", EventLog.Lines.Last());
        Assert.DoesNotContain("click:Panel:Primary:1", EventLog.Lines);
    }

    [Fact]
    public void The_topmost_widget_takes_the_pointer_by_canvas_order_then_sibling_order()
    {
        using var ui = new InterfaceFixture();
        ui.Box("Under", 100, 100, 100, 100);
        ui.Box("Over", 100, 100, 100, 100);
        var front = Widgets.Canvas(ui.Host.ActiveScene!, "Front", sortOrder: 5);
        // Inside the Tests namespace a plain Engine would mean Tests.Engine, hence the global
        // prefix.
        var popup = Widgets.Image(front.SceneObject, "Popup", global::Engine.Mathematics.Color.White);
        popup.Rect.PlaceTopLeft(150, 150, 100, 100);
        // The point lies in all three images: Under and Over span 100 to 200, Popup 150 to 250.
        ui.MoveTo(160, 160);

        var names = PointerEvents.Current.Hovered.Select(o => o.Name).ToArray();
        // The list runs from topmost to lowest. Popup wins by its canvas's sort order, and Over
        // beats Under as the later sibling.
        Assert.Equal(new[] { "Popup", "Over", "Under" }, names);

        front.Enabled = false;
        ui.MoveTo(161, 160);
        Assert.Equal("Over", PointerEvents.Current.ObjectUnderPointer!.Name);
    }

    [Fact]
    public void Every_tap_on_a_touch_screen_is_the_primary_button()
    {
        using var ui = new InterfaceFixture();
        ui.Box("Item", 100, 100, 50, 50).SceneObject.Add<EventLog>();
        // Each round is one tap: a finger with id 7 lands, a frame passes, the empty list lifts
        // it. The id does not choose the button, and the second tap continues the click count.
        for (int i = 0; i < 2; i++)
        {
            ui.Raw.SetTouches(new[] { (7, new Vector2(120, 120)) });
            ui.Host.Frame();
            ui.Raw.SetTouches(Array.Empty<(int, Vector2)>());
            ui.Host.Frame();
        }
        Assert.Equal(new[] { "click:Item:Primary:1", "click:Item:Primary:2" }, EventLog.Lines.Where(l => l.StartsWith("click")));
    }

    [Fact]
    public void A_world_space_canvas_is_hit_through_the_main_camera()
    {
        using var ui = new InterfaceFixture();
        var scene = ui.Host.ActiveScene!;
        var eye = scene.CreateObject("Eye");
        // World space canvases are hit through the camera carrying this tag.
        eye.Tag = "MainCamera";
        eye.Add<global::Engine.Rendering.Camera>();
        var sign = Widgets.Canvas(scene, "Sign");
        sign.Mode = CanvasMode.WorldSpace;
        sign.Rect.SizeDelta = new Vector2(400, 200);
        sign.Transform.Position = new Vector3(0, 0, 10);
        // At 0.01 a canvas unit is a centimetre, so the 400x200 canvas measures 4 by 2 metres.
        sign.Transform.LocalScale = new Vector3(0.01f, 0.01f, 0.01f);
        var panel = Widgets.Image(sign.SceneObject, "Panel", global::Engine.Mathematics.Color.White, null, 100, 100);
        // An offset of 100 units puts the panel's centre at x = 1, and its 100 units of width
        // reach from 0.5 to 1.5.
        panel.Rect.AnchoredPosition = new Vector2(100, 0);
        panel.SceneObject.Add<EventLog>();

        var corners = panel.Rect.WorldCorners;
        Assert.Equal(new Vector3(0.5f, -0.5f, 10), corners.BottomLeft);
        Assert.Equal(new Vector3(1.5f, 0.5f, 10), corners.TopRight);
        var centre = panel.Rect.ScreenRect.Center;
        Assert.True(centre.X > 640 && MathF.Abs(centre.Y - 360) < 0.5f);
        ui.MoveTo(centre.X, centre.Y);
        ui.Click();
        Assert.Equal("click:Panel:Primary:1", EventLog.Lines.Last());
        // The middle of the screen looks at x = 0, left of the panel's edge at 0.5, so the pointer
        // leaves it.
        ui.MoveTo(640, 360);
        Assert.Equal("exit:Panel", EventLog.Lines.Last());
    }
}
