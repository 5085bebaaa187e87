/*
 * Checks the mouse look arithmetic with direct calls, without a scene. Step takes the accumulated
 * angles and the smoothed movement and returns both anew, so a test must feed the results of one
 * call into the next to imitate successive frames. Angles then combines a starting direction with
 * the accumulated angles into yaw and pitch.
 */
using System.Numerics;
using Game.Platform.Player;

namespace Tests.Game.Platform.Player;

[Collection("Game")]
public class MouseLookTests
{
    [Fact]
    public void Pitch_stops_at_the_limit_however_far_the_mouse_goes()
    {
        var abs = Vector2.Zero;
        var smooth = Vector2.Zero;
        for (int i = 0; i < 200; i++)
            (abs, smooth) = MouseLook.Step(abs, smooth, new Vector2(0, 500), Vector2.One, new Vector2(2, 2));
        Assert.Equal(MouseLook.PitchLimit, abs.Y);
        Assert.Equal(MouseLook.PitchLimit, MouseLook.Angles(new Vector2(30, 0), abs).Pitch);
    }

    [Fact]
    public void Smoothing_eases_in_and_settles_on_the_mouse_speed()
    {
        var abs = Vector2.Zero;
        var smooth = Vector2.Zero;
        (abs, smooth) = MouseLook.Step(abs, smooth, new Vector2(10, 0), Vector2.One, new Vector2(2, 2));
        // Movement 10 times sensitivity 1 times smoothing 2 gives a target of 20. Smoothing by 2
        // covers half of the gap per step: 10 first, 20 after many steps, and 10 again one step
        // after the mouse stops.
        Assert.Equal(10f, smooth.X, 3);
        for (int i = 0; i < 40; i++)
            (abs, smooth) = MouseLook.Step(abs, smooth, new Vector2(10, 0), Vector2.One, new Vector2(2, 2));
        Assert.Equal(20f, smooth.X, 3);
        (_, smooth) = MouseLook.Step(abs, smooth, Vector2.Zero, Vector2.One, new Vector2(2, 2));
        Assert.Equal(10f, smooth.X, 3);
    }

    [Fact]
    public void With_the_motors_defaults_the_view_stops_on_the_frame_the_mouse_stops()
    {
        var motor = new PlayerMotor();
        var (abs, smooth) = MouseLook.Step(Vector2.Zero, Vector2.Zero, new Vector2(100, 0), motor.sensitivity, motor.smoothing);
        var (after, _) = MouseLook.Step(abs, smooth, Vector2.Zero, motor.sensitivity, motor.smoothing);
        // Equal angles mean that no smoothed remainder is carried into the frame after the
        // movement.
        Assert.Equal(abs, after);
        Assert.InRange(abs.X, 5f, 15f);
    }

    [Fact]
    public void Yaw_adds_to_the_starting_direction_and_moving_the_mouse_down_looks_down()
    {
        // Yaw is 90 + 45 = 135, and a positive pitch looks down.
        var (yaw, pitch) = MouseLook.Angles(new Vector2(0, 90), new Vector2(45, 10));
        Assert.Equal((135f, 10f), (yaw, pitch));
    }
}
