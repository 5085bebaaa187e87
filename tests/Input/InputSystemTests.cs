/*
 * These tests drive the input system by hand: they feed raw key, pointer and wheel events in
 * through Raw, run one or more frames on a headless host, then read the state that game code would
 * see. Raw input shows in the results only after a frame has run, so the order is feed, frame,
 * assert. Results are read both from the system instance and through the static Input class.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Scenes;

namespace Tests.Input;

using global::Engine.Input;

public class InputSystemTests
{
    /// <summary>
    /// The scene is empty because only input is under test. The caller owns the host and disposes
    /// it with using.
    /// </summary>
    private static HeadlessHost Host()
    {
        var host = new HeadlessHost(new[] { new SceneDefinition(0, "Empty", "empty", _ => { }) });
        host.Start();
        return host;
    }

    private static InputSystem System(HeadlessHost host) => host.Runtime.System<InputSystem>();

    [Fact]
    public void Key_edges_last_exactly_one_frame_while_held_lasts_until_the_release()
    {
        using var host = Host();
        var input = System(host);
        input.Raw.KeyDown(Key.F5);
        host.Frame();
        Assert.Equal((true, true, false), (input.GetKeyDown(Key.F5), input.GetKey(Key.F5), input.GetKeyUp(Key.F5)));
        // No new raw input arrives here, so only the held state survives into the second frame.
        host.Frame();
        Assert.Equal((false, true, false), (input.GetKeyDown(Key.F5), input.GetKey(Key.F5), input.GetKeyUp(Key.F5)));
        input.Raw.KeyUp(Key.F5);
        host.Frame();
        Assert.Equal((false, false, true), (input.GetKeyDown(Key.F5), input.GetKey(Key.F5), input.GetKeyUp(Key.F5)));
        host.Frame();
        Assert.Equal((false, false, false), (input.GetKeyDown(Key.F5), input.GetKey(Key.F5), input.GetKeyUp(Key.F5)));
    }

    [Fact]
    public void A_press_and_release_within_one_frame_counts_as_a_down_and_an_up()
    {
        using var host = Host();
        var input = System(host);
        // Both edges arrive before a single frame, so down and up are both reported although the
        // key is no longer held when the frame reads it.
        input.Raw.Tap(Key.Tab);
        input.Raw.KeyDown(Key.MouseLeft);
        host.Frame();
        Assert.True(input.GetKeyDown(Key.Tab));
        Assert.True(input.GetKeyUp(Key.Tab));
        Assert.False(input.GetKey(Key.Tab));
        Assert.True(Input.GetMouseButtonDown(0));
        Assert.True(Input.GetMouseButton(0));
    }

    [Fact]
    public void The_smoothed_axis_rises_at_three_units_a_second_and_snaps_to_zero_on_reversal()
    {
        using var host = Host();
        var input = System(host);
        input.Raw.KeyDown(Key.D);
        // Ten frames of 1/60 s at 3 units a second give 10 * 0.05 = 0.5, while the raw axis is at
        // its full value at once.
        host.Frames(10, 1f / 60f);
        Assert.Equal(0.5f, input.GetAxis("Horizontal"), 4);
        Assert.Equal(1f, input.GetAxisRaw("Horizontal"));

        input.Raw.KeyUp(Key.D);
        input.Raw.KeyDown(Key.Left);
        // The axis stands at 0.5 and drops to 0 before taking its first step of 0.05 to the left.
        // Without the snap it would read 0.45.
        host.Frame(1f / 60f);
        Assert.Equal(-0.05f, input.GetAxis("Horizontal"), 4);

        input.Raw.KeyUp(Key.Left);
        // One step of 0.05 already brings -0.05 back to 0, and the second frame shows that the
        // axis rests there without overshooting.
        host.Frames(2, 1f / 60f);
        Assert.Equal(0f, input.GetAxis("Horizontal"), 4);

        input.Raw.KeyDown(Key.W);
        // Sixty steps of 0.05 would add up to 3, so this also checks the limit of 1.
        host.Frames(60, 1f / 60f);
        Assert.Equal(1f, input.GetAxis("Vertical"));
    }

    [Fact]
    public void Mouse_axes_read_the_frame_movement_with_up_positive()
    {
        using var host = Host();
        var input = System(host);
        // This frame sets a known starting position, so the next one measures a movement of (10,
        // -20).
        input.Raw.MovePointer(new Vector2(100, 100));
        host.Frame();
        input.Raw.MovePointer(new Vector2(110, 80));
        input.Raw.AddMouseDelta(new Vector2(5, 0));
        input.Raw.AddWheel(-1);
        host.Frame();
        Assert.Equal(new Vector2(110, 80), input.PointerPosition);
        // Pointer movement and raw delta add up: 10 + 5 = 15 pixels read as 1.5. Vertically, -20
        // screen pixels go up and read as +2.
        Assert.Equal(1.5f, input.GetAxis("Mouse X"), 4);
        Assert.Equal(2f, input.GetAxis("Mouse Y"), 4);
        Assert.True(input.GetAxis("Mouse ScrollWheel") < 0);
        host.Frame();
        Assert.Equal(0f, input.GetAxis("Mouse X"));
        Assert.Equal(0f, input.GetAxis("Nonexistent"));
    }

    [Fact]
    public void Movement_made_while_the_cursor_was_free_is_no_look_even_when_it_locks_that_frame()
    {
        using var host = Host();
        var input = System(host);
        input.Raw.MovePointer(new Vector2(640, 360));
        host.Frame();
        input.Raw.MovePointer(new Vector2(1220, 40));
        host.Frame();
        // The lock is set after the frame has gathered its movement. MouseDelta still holds that
        // movement, but LookDelta must not, or the view would jump by the whole pointer travel.
        input.Cursor.Lock = CursorLock.Locked;
        Assert.NotEqual(Vector2.Zero, Input.MouseDelta);
        Assert.Equal(Vector2.Zero, Input.LookDelta);

        input.Raw.AddMouseDelta(new Vector2(5, -3));
        host.Frame();
        Assert.Equal(new Vector2(5, -3), Input.LookDelta);
    }
}
