/*
 * Covers the driver's cab: which lever the view ray hits, what the use button then does, and how
 * that reaches the sliders and the locomotive. Cab builds the whole chain, from UseObjects through
 * ManagerTrain to TrainControlPanel and Locomotive. Some tests go through it by turning the view
 * and pressing the button, while others call StartTrain or ChangeDirection directly to check state
 * changes alone. Both calls are toggles, so the result depends on how many came before, and a
 * frame must pass before slider values arrive at the locomotive.
 */
using System.Numerics;
using Emberline;
using Engine.Core;
using Engine.Hosting;
using Engine.Interface;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Scenes;
using Game.Platform.Railway;

namespace Tests.Game.Train;

[Collection("Game")]
public class ManagerTrainTests
{
    /// <summary>A cab: the view at the origin, the engine lever 1 unit ahead, the direction lever 1 unit to the right,
    /// a wall 1 unit behind, and the locomotive with its panel (throttle at half, brakes on, engine off).</summary>
    private sealed class Cab : IDisposable
    {
        public readonly HeadlessHost Host;
        public ManagerTrain Train = null!;
        public UseObjects View = null!;
        public Button Use = null!;
        public Locomotive Loco = null!;
        public TrainControlPanel Panel = null!;
        public SceneObject EngineLever = null!, DirectionLever = null!, Stop = null!;

        /// <summary>
        /// The distance moves just the engine lever, so that one test can put it out of reach.
        /// </summary>
        public Cab(float leverDistance = 1f)
        {
            Host = TrainSceneRig.Start(s =>
            {
                // The view comes first, as the player does in the game scene: the cab reads this frame's flags.
                View = s.CreateObject("View").Add<UseObjects>();
                EngineLever = Collider(s, "EngineLever", new Vector3(0, 0, leverDistance), "StartEngine");
                DirectionLever = Collider(s, "DirectionLever", new Vector3(1, 0, 0), "ChangeDirection");
                // Gives the ray something to hit that is not a lever, which is a different case
                // from hitting nothing.
                Collider(s, "CabWall", new Vector3(0, 0, -1), "Untagged");

                var track = s.CreateObject("Track").Add<TrackSpline>();
                // Two points make a straight track 50 units below, which keeps the locomotive away
                // from the levers and the view ray.
                track.SetPoints(new[] { new Vector3(0, -50, 0), new Vector3(0, -50, 1000) });
                Loco = s.CreateObject("Locomotive").Add<Locomotive>();
                Loco.Track = track;

                var canvas = Widgets.Canvas(s, "Canvas").SceneObject;
                Panel = s.CreateObject("Panel").Add<TrainControlPanel>();
                Panel.Locomotive = Loco;
                // Half throttle and full brake are the starting state that the first row of
                // Transitions expects.
                Panel.AccelerationSlider = Widgets.Slider(canvas, "Acceleration", value: 0.5f);
                Panel.BrakeSlider = Widgets.Slider(canvas, "Brake", value: 1f);
                Use = Widgets.Button(canvas, "TrainUseButton", "Use");

                Stop = s.CreateObject("StopIndicator");
                Train = s.CreateObject("ManagerTrain").Add<ManagerTrain>();
                Train.ManagerController = Panel;
                Train.UseButton = Use.SceneObject;
                Train.Engine = s.CreateObject("EngineLeverPivot");
                Train.Directio = s.CreateObject("DirectionLeverPivot");
                Train.IndicateurStop = Stop;
                // Set last because the view is created before the train it has to point to.
                View.TrainC = Train;
            });
        }

        /// <summary>
        /// Builds a cube 0.4 wide around the point, so a ray from the origin meets it 0.2 sooner: a
        /// lever at distance 1 is hit at 0.8. The tag is what tells a lever from a wall.
        /// </summary>
        private static SceneObject Collider(Scene s, string name, Vector3 at, string tag)
        {
            var o = s.CreateObject(name);
            o.Tag = tag;
            o.Transform.Position = at;
            o.Add<BoxCollider>().Size = new Vector3(0.4f, 0.4f, 0.4f);
            return o;
        }

        /// <summary>
        /// Turns the view alone; the flags and the button follow at the next frame.
        /// </summary>
        public void Look(Vector3 direction) => View.Transform.Rotation = MathX.LookRotation(direction);

        public void Frames(int n) => Host.Frames(n);

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Looking_at_the_engine_lever_for_many_frames_and_pressing_once_starts_the_engine_once()
    {
        using var cab = new Cab();
        cab.Look(Vector3.UnitZ);
        // The lever is seen again in each of these frames, yet the handler must be added once.
        // With 40 handlers one press would toggle the engine 40 times and leave it off.
        cab.Frames(40);
        Assert.True(cab.Use.SceneObject.ActiveSelf);
        Assert.Equal(1, cab.Use.OnClick.Count);
        cab.Use.Press();
        // Keeps looking at the lever after the press, to show that the look alone does not toggle
        // the engine again.
        cab.Frames(40);
        Assert.True(cab.Train.RunTrain);
        Assert.True(cab.Loco.EnginesOn);
        Assert.False(cab.Stop.ActiveSelf);
        // Compares rotations by the angle between them, because the same pose can have different
        // Euler values.
        Assert.True(MathX.Angle(cab.Train.Engine!.Transform.LocalRotation, MathX.FromEuler(0, 62.887f, 0)) < 0.01f);
    }

    [Fact]
    public void Looking_from_a_lever_into_open_space_keeps_the_flag_and_the_button()
    {
        using var cab = new Cab();
        cab.Look(Vector3.UnitZ);
        cab.Frames(2);
        // The ray now hits nothing, which leaves flags and button as they were; it takes a hit on
        // another collider to clear them.
        cab.Look(Vector3.Up);
        cab.Frames(10);
        Assert.True(cab.Train.TriggerEngine);
        Assert.False(cab.Train.TriggerDirection);
        Assert.True(cab.Use.SceneObject.ActiveSelf);
        Assert.Equal(1, cab.Use.OnClick.Count);
        cab.Use.Press();
        Assert.True(cab.Train.RunTrain);
    }

    [Fact]
    public void Looking_from_the_engine_lever_to_the_direction_lever_makes_the_button_switch_the_throttle_only()
    {
        using var cab = new Cab();
        cab.Look(Vector3.UnitZ);
        cab.Frames(2);
        cab.Look(Vector3.UnitX);
        cab.Frames(2);
        Assert.False(cab.Train.TriggerEngine);
        Assert.True(cab.Train.TriggerDirection);
        // The button must have dropped the engine action when the view moved on. If both were
        // still attached, this press would also set RunTrain.
        cab.Use.Press();
        cab.Frames(1);
        Assert.True(cab.Train.ChangeDirect);
        Assert.False(cab.Train.RunTrain);
        Assert.Equal(1f, cab.Panel.AccelerationSlider!.Value);
    }

    [Fact]
    public void Looking_at_any_other_collider_clears_both_flags_and_hides_the_button()
    {
        using var cab = new Cab();
        cab.Look(Vector3.UnitZ);
        cab.Frames(2);
        // Turns from the lever to the wall behind, and one frame is enough for the flags, the
        // button and its handler to go.
        cab.Look(-Vector3.UnitZ);
        cab.Frames(1);
        Assert.False(cab.Train.TriggerEngine);
        Assert.False(cab.Train.TriggerDirection);
        Assert.False(cab.Use.SceneObject.ActiveSelf);
        Assert.Equal(0, cab.Use.OnClick.Count);
    }

    [Fact]
    public void A_lever_beyond_the_reach_of_the_train_ray_is_not_seen()
    {
        // The near face is at 1.9 - 0.2 = 1.7, which is already too far, while the default lever
        // at 0.8 is within reach.
        using var cab = new Cab(leverDistance: 1.9f);
        cab.Look(Vector3.UnitZ);
        cab.Frames(2);
        Assert.False(cab.Train.TriggerEngine);
        Assert.False(cab.Use.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Throttle and engine are independent: in "start throttle stop" the brake goes 1, 0, 0, 1
    /// while the throttle goes 0.5, 0.5, 1, 1. The stop indicator goes with the brake, not with the
    /// throttle.
    /// </summary>
    public static TheoryData<string, float, float, bool> Transitions => new()
    {
        // operations pressed in turn, then acceleration slider, brake slider, stop indicator shown
        { "", 0.5f, 1f, true },
        { "start", 0.5f, 0f, false },
        { "start stop", 0.5f, 1f, true },
        { "throttle", 1f, 1f, true },
        { "throttle start", 1f, 0f, false },
        { "start throttle stop", 1f, 1f, true },
        { "throttle throttle", 0.5f, 1f, true },
        { "start throttle throttle", 0.5f, 0f, false },
    };

    [Theory]
    [MemberData(nameof(Transitions))]
    public void Each_transition_sets_the_brake_and_throttle_sliders_and_the_locomotive_follows(string presses, float throttle, float brake, bool stopShown)
    {
        using var cab = new Cab();
        // Lets the scene's objects start before the first operation is called.
        cab.Frames(1);
        foreach (var press in presses.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (press == "throttle") cab.Train.ChangeDirection();
            else cab.Train.StartTrain();
            // Gives the panel a frame to pass its slider values to the locomotive, which the
            // asserts below read.
            cab.Frames(1);
        }
        Assert.Equal(throttle, cab.Panel.AccelerationSlider!.Value);
        Assert.Equal(brake, cab.Panel.BrakeSlider!.Value);
        Assert.Equal(throttle, cab.Loco.Acceleration);
        Assert.Equal(brake, cab.Loco.Brake);
        Assert.Equal(stopShown, cab.Stop.ActiveSelf);
        Assert.Equal(!stopShown, cab.Loco.EnginesOn);
    }

    [Theory]
    [InlineData(1, -91.485f)]
    [InlineData(2, -185.608f)]
    public void The_direction_lever_turns_to_full_and_back_to_half(int presses, float pitch)
    {
        using var cab = new Cab();
        // No frame is stepped, so the lever has to be turned inside ChangeDirection itself.
        for (int i = 0; i < presses; i++) cab.Train.ChangeDirection();
        var expected = MathX.FromEuler(pitch, 0, 90);
        Assert.True(MathX.Angle(cab.Train.Directio!.Transform.LocalRotation, expected) < 0.01f);
    }

    [Fact]
    public void Stopping_turns_the_engine_lever_back()
    {
        using var cab = new Cab();
        // The first call starts the engine and the second stops it, which moves the lever to a
        // stop pose that is not its unturned rest pose.
        cab.Train.StartTrain();
        cab.Train.StartTrain();
        Assert.True(MathX.Angle(cab.Train.Engine!.Transform.LocalRotation, MathX.FromEuler(0, -24.024f, 0)) < 0.01f);
    }

    [Fact]
    public void With_automatic_brakes_the_panel_shows_the_locomotive_brake_instead_of_the_lever_value()
    {
        using var cab = new Cab();
        cab.Loco.AutomaticBrakes = true;
        cab.Frames(1);
        cab.Train.StartTrain();
        // Read before a frame has passed, so this 0 was written by StartTrain and not copied from
        // the locomotive.
        Assert.Equal(0f, cab.Panel.BrakeSlider!.Value);
        cab.Frames(1);
        // Engines pull at half throttle: the automatic brakes are released either way...
        Assert.Equal(0f, cab.Panel.BrakeSlider.Value);
        cab.Train.StartTrain();
        // Again read at once: stopping writes 1 to the slider, although the automatic brakes will
        // decide what it shows later.
        Assert.Equal(1f, cab.Panel.BrakeSlider.Value);
        cab.Loco.EnginesOn = true;
        cab.Frames(2);
        // ...and the 1 written on stop does not last once something else runs the engines.
        Assert.Equal(0f, cab.Panel.BrakeSlider.Value);
    }

    [Fact]
    public void An_engine_switched_off_from_elsewhere_is_switched_on_again_by_the_next_stop()
    {
        using var cab = new Cab();
        cab.Train.StartTrain();
        // Changes the engine behind the manager's back, so RunTrain is still true while the engine
        // is off. The next StartTrain clears RunTrain but flips the engine from off to on, because
        // it inverts the engine's state and does not set it from RunTrain.
        cab.Loco.EnginesOn = false;
        cab.Train.StartTrain();
        Assert.False(cab.Train.RunTrain);
        Assert.True(cab.Loco.EnginesOn);
    }

    [Fact]
    public void TurnLight_twice_returns_the_switch_to_off()
    {
        using var cab = new Cab();
        cab.Train.TurnLight();
        Assert.True(cab.Train.StartLight);
        cab.Train.TurnLight();
        Assert.False(cab.Train.StartLight);
    }
}
