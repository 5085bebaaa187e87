/*
 * Runs a locomotive along a straight track in a headless scene and checks its speed, distance,
 * brakes and wagon. The rig lays the track along Z from the origin, so the distance along the line
 * and the world Z are the same number, and puts the train at 100. Each test sets the engines,
 * throttle and brake, calls Run for some seconds and reads the result. The last test adds a
 * control panel and raw key presses, to show which of the two has control of the throttle.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Interface;
using Engine.Scenes;
using Game.Platform.Railway;

namespace Tests.Game.Platform.Railway;

[Collection("Game")]
public class LocomotiveTests
{
    private sealed class Rig : IDisposable
    {
        public readonly HeadlessHost Host;
        public Locomotive Loco = null!;
        public Transform Wagon = null!;

        public Rig(float trackLength = 2000f)
        {
            Host = GameHost.Create(new[]
            {
                new SceneDefinition(0, "T", "t", s =>
                {
                    var track = s.CreateObject("Track").Add<TrackSpline>();
                    track.SetPoints(new[] { Vector3.Zero, new Vector3(0, 0, trackLength) });
                    Loco = s.CreateObject("Locomotive").Add<Locomotive>();
                    Loco.Track = track;
                    Loco.Distance = 100;
                    Wagon = s.CreateObject("Wagon").Transform;
                    Loco.Wagons.Add(Wagon);
                }),
            });
            Host.Start();
            // The fixed step equals the frame length passed by Run, so each frame advances the
            // train by one step and results do not depend on leftover time.
            Host.Runtime.Clock.FixedStep = 0.02f;
        }

        public void Run(float seconds) => Host.RunFor(seconds, 0.02f);

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Full_throttle_with_brakes_released_pulls_the_train_and_its_wagon()
    {
        using var rig = new Rig();
        rig.Loco.EnginesOn = true;
        rig.Loco.Acceleration = 1;
        rig.Loco.Brake = 0;
        rig.Run(5);
        // 24 kN on 40 t is 0.6 m/s², less 0.02 m/s² rolling resistance.
        Assert.Equal(5 * 0.58f, rig.Loco.Speed, 1);
        Assert.True(rig.Loco.Transform.Position.Z > 100);
        // On a straight line the wagon trails by exactly its spacing.
        Assert.Equal(rig.Loco.Transform.Position.Z - rig.Loco.WagonSpacing, rig.Wagon.Position.Z, 2);
    }

    /// <summary>
    /// Each case removes the motion in its own way: engines off, throttle at zero, or full brakes
    /// against full throttle.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 0f)]
    [InlineData(true, 0f, 0f)]
    [InlineData(true, 1f, 1f)]
    public void Without_traction_or_with_full_brakes_the_train_stays_put(bool engines, float throttle, float brake)
    {
        using var rig = new Rig();
        rig.Loco.EnginesOn = engines;
        rig.Loco.Acceleration = throttle;
        rig.Loco.Brake = brake;
        rig.Run(3);
        Assert.Equal(0f, rig.Loco.Speed, 3);
        Assert.Equal(100f, rig.Loco.Distance, 2);
    }

    [Fact]
    public void Braking_stops_a_moving_train_without_reversing_it()
    {
        using var rig = new Rig();
        rig.Loco.EnginesOn = true;
        rig.Loco.Acceleration = 1;
        rig.Loco.Brake = 0;
        // Ten seconds at about 0.58 m/s² give some 5.8 m/s to brake away.
        rig.Run(10);
        rig.Loco.EnginesOn = false;
        rig.Loco.Brake = 1;
        rig.Run(6);
        // Exactly zero: a brake that kept pushing after the stop would leave a negative speed.
        Assert.Equal(0f, rig.Loco.Speed);
    }

    [Fact]
    public void The_speed_limit_caps_the_train()
    {
        using var rig = new Rig(5000);
        rig.Loco.SpeedLimit = 4;
        rig.Loco.EnginesOn = true;
        rig.Loco.Acceleration = 1;
        rig.Loco.Brake = 0;
        // At about 0.58 m/s² the limit of 4 is reached after some 7 s. Without the limit, 30 s
        // would give over 17 m/s.
        rig.Run(30);
        Assert.InRange(rig.Loco.Speed, 3.9f, 4f);
    }

    [Fact]
    public void The_train_stops_at_the_end_of_an_open_line()
    {
        // The train starts at 100, so 50 m remain. At about 0.58 m/s² that takes some 13 s, and
        // the rest of the 30 s pushes against the end.
        using var rig = new Rig(150);
        rig.Loco.EnginesOn = true;
        rig.Loco.Acceleration = 1;
        rig.Loco.Brake = 0;
        rig.Run(30);
        Assert.Equal(150f, rig.Loco.Distance);
        Assert.Equal(0f, rig.Loco.Speed);
    }

    [Theory]
    [InlineData(true, 1f, 0f)]
    [InlineData(true, 0f, 1f)]
    [InlineData(false, 1f, 1f)]
    public void Automatic_brakes_release_only_while_the_engines_pull(bool engines, float throttle, float expectedBrake)
    {
        using var rig = new Rig();
        rig.Loco.AutomaticBrakes = true;
        rig.Loco.EnginesOn = engines;
        rig.Loco.Acceleration = throttle;
        // Starts the brake at the opposite of the expected value, so a brake left untouched fails
        // the test.
        rig.Loco.Brake = 1 - expectedBrake;
        rig.Run(0.1f);
        Assert.Equal(expectedBrake, rig.Loco.Brake);
    }

    [Fact]
    public void Keyboard_driving_moves_the_throttle_and_holds_the_brakes_while_the_panel_stands_aside()
    {
        using var rig = new Rig();
        var canvas = rig.Host.ActiveScene!.CreateObject("Canvas");
        var panel = rig.Host.ActiveScene.CreateObject("Panel").Add<TrainControlPanel>();
        panel.Locomotive = rig.Loco;
        // The slider's 0.2 differs from what the key produces, so the throttle's value tells which
        // of the two set it.
        panel.AccelerationSlider = Widgets.Slider(canvas, "Acceleration", value: 0.2f);
        rig.Loco.KeyboardDriving = true;
        var raw = rig.Host.Runtime.System<InputSystem>().Raw;
        raw.KeyDown(Key.PageUp);
        raw.KeyDown(Key.End);
        rig.Run(1f);
        // PageUp held for a second brings the throttle to about a half. A panel that still wrote
        // its slider would pull it back to 0.2.
        Assert.Equal(0.5f, rig.Loco.Acceleration, 1);
        Assert.Equal(1f, rig.Loco.Brake);
        raw.KeyUp(Key.End);
        rig.Run(0.1f);
        // The brake follows the End key: full while it is held, released soon after.
        Assert.Equal(0f, rig.Loco.Brake);

        rig.Loco.KeyboardDriving = false;
        raw.KeyUp(Key.PageUp);
        rig.Run(0.1f);
        // With keyboard driving off, the panel writes its slider to the throttle again.
        Assert.Equal(0.2f, rig.Loco.Acceleration);
    }
}
