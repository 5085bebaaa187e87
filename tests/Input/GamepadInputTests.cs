/*
 * Feeds raw controller buttons and sticks to the input system of an empty scene and checks the
 * keys, axes and look movement that come out. The cursor lock selects the mode: locked, a button
 * acts as the key bound to it and the right stick turns the view; free, South and East act as
 * click and back. Raw state is read when a frame runs, so each step sets it, runs a frame and then
 * checks.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Scenes;

namespace Tests.Input;

using global::Engine.Input;

/// <summary>The controller: buttons acting as keys while playing and as click and back in menus, sticks with a dead zone.</summary>
public class GamepadInputTests
{
    private static HeadlessHost Host()
    {
        var host = new HeadlessHost(new[] { new SceneDefinition(0, "Empty", "empty", _ => { }) });
        host.Start();
        return host;
    }

    [Fact]
    public void A_bound_button_acts_as_its_key_only_while_the_cursor_is_locked()
    {
        using var host = Host();
        var input = host.Runtime.System<InputSystem>();
        input.SetPadBinding(Key.PadSouth, Key.Space);
        input.SetPadBinding(Key.PadRightTrigger, Key.MouseLeft);
        input.Cursor.Lock = CursorLock.Locked;
        host.Frame();
        input.Raw.KeyDown(Key.PadSouth);
        // A tap goes down and up within one frame, so both edges of the bound key must be seen
        // together after the next frame.
        input.Raw.Tap(Key.PadRightTrigger);
        host.Frame();
        // The binding adds a key and takes nothing away: the pad button still reports its own
        // press.
        Assert.True(input.GetKeyDown(Key.Space) && input.GetKey(Key.Space) && input.GetKeyDown(Key.PadSouth));
        Assert.True(input.GetKeyDown(Key.MouseLeft) && input.GetKeyUp(Key.MouseLeft));
        input.Raw.KeyUp(Key.PadSouth);
        host.Frame();
        Assert.True(input.GetKeyUp(Key.Space));

        // In a menu South clicks and East goes back, whatever they are bound to.
        input.Cursor.Lock = CursorLock.Free;
        host.Frame();
        input.Raw.Tap(Key.PadSouth);
        input.Raw.Tap(Key.PadEast);
        host.Frame();
        Assert.True(input.GetKeyDown(Key.MouseLeft) && input.GetKeyDown(Key.Escape));
        Assert.False(input.GetKeyDown(Key.Space));

        // Binding to Key.None removes the mapping, so the trigger then does nothing even while
        // locked.
        input.SetPadBinding(Key.PadRightTrigger, Key.None);
        input.Cursor.Lock = CursorLock.Locked;
        host.Frame();
        input.Raw.Tap(Key.PadRightTrigger);
        host.Frame();
        Assert.False(input.GetKeyDown(Key.MouseLeft));
        // The first argument must be a controller button, and an ordinary key there is refused.
        Assert.Throws<ArgumentException>(() => input.SetPadBinding(Key.A, Key.B));
    }

    /// <summary>
    /// The values fit a dead zone of 0.2 with the rest stretched to the full range: (0.6 - 0.2) /
    /// (1 - 0.2) = 0.5, while 0.15 falls inside it. NaN must count as no movement.
    /// </summary>
    [Theory]
    [InlineData(0.15f, 0f, 0f)]
    [InlineData(0.6f, 0f, 0.5f)]
    [InlineData(1f, 0f, 1f)]
    [InlineData(float.NaN, 0f, 0f)]
    public void The_left_stick_moves_past_its_dead_zone_and_adds_to_the_movement_keys(float x, float y, float expected)
    {
        using var host = Host();
        var input = host.Runtime.System<InputSystem>();
        input.Raw.PadLeftStick = new Vector2(x, y);
        host.Frame();
        Assert.Equal(expected, input.GetAxisRaw("Horizontal"), 3);
        input.Raw.KeyDown(Key.D);
        host.Frame();
        // Stick and key are summed but held to 1, so 0.5 + 1 still gives 1. In the NaN row this
        // also shows that the bad value did not spoil the axis.
        Assert.Equal(1f, input.GetAxisRaw("Horizontal"));
    }

    [Fact]
    public void The_right_stick_turns_the_view_by_time_only_while_locked()
    {
        using var host = Host();
        var input = host.Runtime.System<InputSystem>();
        input.PadLookPixelsPerSecond = 1000f;
        // Dividing by the square root of 2 gives the diagonal a length of 1, a full push.
        input.Raw.PadRightStick = new Vector2(1f, 1f) / MathF.Sqrt(2f);
        host.Frame(0.1f);
        Assert.Equal(Vector2.Zero, input.PadLookDelta);
        input.Cursor.Lock = CursorLock.Locked;
        host.Frame(0.1f);
        host.Frame(0.1f);
        var turn = input.PadLookDelta;
        Assert.True(turn.X > 0 && turn.Y < 0, $"{turn}");
        // 1000 pixels per second over a 0.1 s frame is 100 pixels, measured along the diagonal and
        // not on each axis. Pushing the stick up gives a negative Y.
        Assert.Equal(100f, turn.Length(), 1);
    }
}
