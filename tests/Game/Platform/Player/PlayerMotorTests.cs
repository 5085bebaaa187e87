/*
 * Drives a PlayerMotor over a flat floor in a headless scene and checks where the body and the
 * head end up. The rig builds the floor, the character body and the camera holder, and tells the
 * motor to take its input from the test. A test assigns Motor.Input or calls Hold, lets the host
 * run for a set time, and then compares positions, eye heights and angles with the motor's own
 * settings. Crouching and permission to move are static flags on PlayerMotor, shared by every rig.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Scenes;
using Game.Platform.Player;

namespace Tests.Game.Platform.Player;

/// <summary>
/// xUnit does not run classes of the same collection in parallel, which matters here because the
/// motor's static flags would otherwise be changed by several tests at once.
/// </summary>
[Collection("Game")]
public class PlayerMotorTests
{
    private sealed class Rig : PlayerRig
    {
        public PlayerMotor Motor { get; private set; } = null!;
        public Transform Head { get; private set; } = null!;
        public Transform Ground { get; private set; } = null!;

        protected override void Build(Scene s)
        {
            var ground = s.CreateObject("Ground");
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            // The box is 1 thick and centred at -0.5, so its top is at 0 and a standing player has
            // a Y of 0.
            ground.Add<BoxCollider>().Size = new Vector3(100, 1, 100);
            Ground = ground.Transform;
            var player = s.CreateObject("Player");
            var body = player.Add<CharacterBody>();
            body.Height = 1.8f;
            body.Radius = 0.35f;
            body.Center = new Vector3(0, 0.9f, 0);
            Head = player.CreateChild("Camera Holder").Transform;
            Motor = player.Add<PlayerMotor>();
            Motor.cameraHolder = Head;
            Motor.InputSuppliedExternally = true;
        }

        /// <summary>
        /// Keeps one input for the whole time, so a mouse movement in it is applied again on each
        /// frame. Clearing it afterwards means that a later RunFor runs with no keys held.
        /// </summary>
        public void Hold(MotorInput input, float seconds)
        {
            Motor.Input = input;
            Host.RunFor(seconds);
            Motor.Input = default;
        }
    }

    /// <summary>
    /// The last case holds run and crouch together and expects 1.6: crouching wins over running.
    /// </summary>
    [Theory]
    [InlineData(false, false, 3.5f)]
    [InlineData(true, false, 6.5f)]
    [InlineData(false, true, 1.6f)]
    [InlineData(true, true, 1.6f)]
    public void Walking_running_and_crouching_cover_their_speeds_on_flat_ground(bool run, bool crouch, float metresPerSecond)
    {
        using var rig = new Rig();
        // Lets the body settle on the floor first, so that the start position holds no remaining
        // fall.
        rig.Host.RunFor(0.5f);
        var start = rig.Motor.Transform.Position;
        // Holding the key for exactly one second makes the distance covered equal to the speed.
        // The comparison is to one decimal, which leaves room for a short start-up.
        rig.Hold(new MotorInput(new Vector2(0, 1), Vector2.Zero, run, crouch, false), 1f);
        var moved = rig.Motor.Transform.Position - start;
        Assert.Equal(metresPerSecond, moved.Z, 1);
        Assert.Equal(0f, moved.Y, 1);
    }

    [Fact]
    public void A_jump_leaves_the_ground_and_lands_again()
    {
        using var rig = new Rig();
        rig.Host.RunFor(0.5f);
        // Jump is held for 0.05 s only, then released. By 0.2 s in all the feet must be above 0.4,
        // and a further 1.5 s is ample for the fall.
        rig.Hold(new MotorInput(Vector2.Zero, Vector2.Zero, false, false, true), 0.05f);
        rig.Host.RunFor(0.15f);
        Assert.True(rig.Motor.Transform.Position.Y > 0.4f);
        rig.Host.RunFor(1.5f);
        Assert.Equal(0f, rig.Motor.Transform.Position.Y, 1);
    }

    [Fact]
    public void Crouching_lowers_the_head_and_the_flag()
    {
        using var rig = new Rig();
        // This input stays in force until Hold replaces it with the default one, which acts as
        // letting go of the crouch key.
        rig.Motor.Input = new MotorInput(Vector2.Zero, Vector2.Zero, false, true, false);
        rig.Host.RunFor(0.5f);
        Assert.True(PlayerMotor.isCrouching);
        Assert.Equal(rig.Motor.crouchingEyeHeight, rig.Head.LocalPosition.Y, 2);
        rig.Hold(default, 0.5f);
        Assert.False(PlayerMotor.isCrouching);
        Assert.Equal(rig.Motor.standingEyeHeight, rig.Head.LocalPosition.Y, 2);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(1f)]
    public void Leaning_moves_and_tilts_the_head_aside_and_back(float side)
    {
        using var rig = new Rig();
        rig.Motor.Input = new MotorInput(Vector2.Zero, Vector2.Zero, false, false, false, Lean: side);
        rig.Host.RunFor(0.5f);
        Assert.Equal(side * rig.Motor.leanDistance, rig.Head.LocalPosition.X, 2);
        // The head rolls against the sign of the shift: a lean of 1 moves it to +X and turns it by
        // minus leanAngle about Z. Wrapping makes an angle reported as 350 compare as -10.
        Assert.Equal(-side * rig.Motor.leanAngle, MathXWrap(rig.Head.LocalEulerAngles.Z), 1);
        rig.Hold(default, 0.5f);
        Assert.Equal(0f, rig.Head.LocalPosition.X, 3);
        Assert.Equal(0f, MathXWrap(rig.Head.LocalEulerAngles.Z), 1);
    }

    [Fact]
    public void Without_the_can_move_flag_the_player_neither_walks_nor_looks()
    {
        using var rig = new Rig();
        rig.Host.RunFor(0.2f);
        PlayerMotor.canMove = false;
        var start = rig.Motor.Transform.Position;
        // Asks for walking, looking, running and jumping at once, so that a single input which
        // slips past the flag shows up in the position or the mouse angles.
        rig.Hold(new MotorInput(new Vector2(1, 1), new Vector2(40, 40), true, false, true), 0.5f);
        Assert.True(Vector3.Distance(start, rig.Motor.Transform.Position) < 1e-4f);
        Assert.Equal(Vector2.Zero, rig.Motor.mouseAbsolute);
        // The flag is static and outlives this rig, so it is set back for the tests that follow.
        PlayerMotor.canMove = true;
    }

    [Fact]
    public void Mouse_look_turns_the_body_and_pitches_the_head()
    {
        using var rig = new Rig();
        rig.Hold(new MotorInput(Vector2.Zero, new Vector2(20, 10), false, false, false), 0.25f);
        var motor = rig.Motor;
        Assert.True(motor.mouseAbsolute.X > 0 && motor.mouseAbsolute.Y > 0);
        // The yaw sits on the body and the pitch on the head, so each is compared with its own
        // transform. Both sides are wrapped because 270 and -90 are the same direction.
        Assert.Equal(MathXWrap(motor.mouseAbsolute.X), MathXWrap(motor.Transform.EulerAngles.Y), 1);
        Assert.Equal(motor.mouseAbsolute.Y, MathXWrap(rig.Head.LocalEulerAngles.X), 1);
    }

    private static float MathXWrap(float degrees) => global::Engine.Mathematics.MathX.Wrap180(degrees);

    [Fact]
    public void The_view_turns_with_a_turning_floor_and_the_mouse_still_adds_to_it()
    {
        using var rig = new Rig();
        // The body must be standing on the floor before it turns, or the first degrees would not
        // be carried over.
        rig.Host.Frames(5);
        for (int i = 0; i < 30; i++)
        {
            rig.Ground.Rotate(new Vector3(0, 1, 0), 1f, Space.World);
            rig.Host.Frame();
        }
        // One more frame with the floor at rest, so that a turn passed on a frame late is still
        // counted in the 30 degrees.
        rig.Host.Frame();
        Assert.Equal(30f, global::Engine.Mathematics.MathX.Wrap180(rig.Motor.Transform.EulerAngles.Y), 0);
        // A sixtieth of a second is one frame, so the movement of 100 is applied once and adds 100
        // times the sensitivity to the 30 degrees from the floor.
        rig.Hold(new MotorInput(Vector2.Zero, new Vector2(100, 0), false, false, false), 1f / 60f);
        Assert.Equal(30f + 100 * rig.Motor.sensitivity.X, global::Engine.Mathematics.MathX.Wrap180(rig.Motor.Transform.EulerAngles.Y), 0);
    }
}
