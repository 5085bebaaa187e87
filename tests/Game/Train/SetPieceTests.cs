/*
 * Checks the smaller moving parts around the train scene: the minimap camera, self-removing
 * objects, the helicopter rotor, the arrow to the spider and the spider's legs. Each test puts
 * just the parts it needs into a new scene and counts frames or game time exactly, since several
 * of the rules are about which frame something happens in. Angles are read in degrees through Yaw
 * and Pitch or as the angle between two rotations.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Timing;
using Game.Train;

namespace Tests.Game.Train;

[Collection("Game")]
public class SetPieceTests
{
    private static float Yaw(Transform t) => MathX.ToEuler(t.Rotation).Y;
    private static float Pitch(Transform t) => MathX.ToEuler(t.Rotation).X;

    [Fact]
    public void The_minimap_looks_down_and_follows_the_yaw_two_frames_late()
    {
        cameraControllerMiniMap map = null!;
        SceneObject player = null!;
        using var host = TrainSceneRig.Start(s =>
        {
            player = s.CreateObject("Player");
            player.Transform.LocalEulerAngles = new Vector3(0, 30, 0);
            map = s.CreateObject("MiniMapCamera").Add<cameraControllerMiniMap>();
            map.FollowPoint = player;
        });

        // Three frames, three states: after the first the camera is untouched, after the second it
        // looks down with yaw 0, and after the third it has the player's yaw of 30.
        host.Frame();
        Assert.Equal(Quaternion.Identity, map.Transform.Rotation);
        host.Frame();
        Assert.Equal(90f, Pitch(map.Transform), 2);
        Assert.Equal(0f, Yaw(map.Transform), 2);
        host.Frame();
        Assert.Equal(30f, Yaw(map.Transform), 1);

        // The same delay applies to a later turn: two frames still show 30, and the third shows
        // 100.
        player.Transform.LocalEulerAngles = new Vector3(0, 100, 0);
        host.Frame();
        host.Frame();
        Assert.Equal(30f, Yaw(map.Transform), 1);
        host.Frame();
        Assert.Equal(100f, Yaw(map.Transform), 1);
    }

    [Fact]
    public void A_self_removal_timer_left_at_zero_removes_its_object_in_the_first_frame_after_its_start()
    {
        SceneObject effect = null!;
        using var host = TrainSceneRig.Start(s => effect = s.CreateObject("HitEffect"));
        host.Frame();
        // Added while the scene is already running, so its start falls in the next frame and not
        // in this one.
        effect.Add<DestroyingObjects>();
        host.Frame(); // starts here; a routine moves on at most once per frame
        Assert.True(effect != null);
        host.Frame();
        // Nothing assigns null to the variable, so this relies on the engine's own == treating a
        // removed object as null; a plain reference check would not see the removal.
        Assert.True(effect == null);
    }

    [Fact]
    public void Pausing_holds_the_self_removal_timer_and_the_rotor()
    {
        SceneObject effect = null!;
        HeliRotor rotor = null!;
        using var host = TrainSceneRig.Start(s =>
        {
            effect = s.CreateObject("Effect");
            effect.Add<DestroyingObjects>().waitingTime = 1f;
            rotor = s.CreateObject("Rotor").Add<HeliRotor>();
        });
        host.RunFor(0.5f);
        Time.TimeScale = 0;
        // Taken after time has stopped, so any later difference would be turning during the pause.
        var pose = rotor.Transform.Rotation;
        host.RunFor(2f);
        Assert.True(effect != null);
        Assert.Equal(pose, rotor.Transform.Rotation);
        Time.TimeScale = 1;
        // 0.5 + 0.6 = 1.1 s of running time passes the 1 s wait, with the 2 s pause not counted.
        host.RunFor(0.6f);
        Assert.True(effect == null);
    }

    [Fact]
    public void The_rotor_turns_once_per_second_at_the_default_speed()
    {
        HeliRotor rotor = null!;
        using var host = TrainSceneRig.Start(s => rotor = s.CreateObject("Rotor").Add<HeliRotor>());
        // 15 frames of 1/60 s make 0.25 s, a quarter of a turn at one turn per second, hence 90
        // degrees.
        host.Frames(15, 1f / 60f);
        Assert.Equal(90f, Yaw(rotor.Transform), 1);
    }

    [Fact]
    public void The_arrow_points_at_the_spider()
    {
        SceneObject arrow = null!, spider = null!;
        using var host = TrainSceneRig.Start(s =>
        {
            var pc = s.CreateObject("Arrows").Add<playerController>();
            arrow = s.CreateObject("Arrow");
            spider = s.CreateObject("Spider");
            // The arrow stays at the origin, so the direction to the spider is exactly +X.
            spider.Transform.Position = new Vector3(10, 0, 0);
            pc.Arrow = arrow;
            pc.Spider = spider;
        });
        host.Frame();
        Assert.True(Vector3.Distance(Vector3.UnitX, arrow.Transform.Forward) < 1e-4f);
    }

    [Fact]
    public void The_spider_legs_swing_while_it_walks_and_settle_when_it_stops()
    {
        SpiderGait gait = null!;
        using var host = TrainSceneRig.Start(s =>
        {
            var spider = s.CreateObject("Spider");
            gait = spider.Add<SpiderGait>();
            // The hips start unturned, so a leg's angle from the identity is its swing.
            for (int i = 0; i < 8; i++) gait.Legs.Add(spider.CreateChild("Hip").Transform);
        });
        host.Frame();
        for (int i = 0; i < 40; i++)
        {
            // Moves the object by hand, 0.05 a frame. Nothing else tells the gait that the spider
            // walks, so it has to notice the change of position.
            gait.Transform.Position += new Vector3(0, 0, 0.05f);
            host.Frame();
        }
        Assert.Contains(gait.Legs, l => MathX.Angle(l.LocalRotation, Quaternion.Identity) > 5f);
        // Opposite groups swing the opposite way.
        Assert.NotEqual(gait.Legs[0].LocalRotation, gait.Legs[1].LocalRotation);
        // Standing still for 60 frames must bring the legs back to rest, not freeze them in
        // mid-swing.
        host.Frames(60);
        Assert.All(gait.Legs, l => Assert.True(MathX.Angle(l.LocalRotation, Quaternion.Identity) < 0.01f));
    }

    /// <summary>
    /// A trunk on the +X side must give a negative yaw and one on the -X side a positive yaw, so
    /// the leg turns away from it.
    /// </summary>
    [Theory]
    [InlineData(0.3f, -1)]
    [InlineData(-0.3f, 1)]
    public void A_spider_leg_turns_aside_from_a_trunk_in_its_way(float trunkSide, int turn)
    {
        SpiderGait gait = null!;
        using var host = TrainSceneRig.Start(s =>
        {
            var spider = s.CreateObject("Spider");
            gait = spider.Add<SpiderGait>();
            gait.Legs.Add(spider.CreateChild("Hip").Transform);
            var trunk = s.CreateObject("Trunk");
            trunk.Transform.Position = new Vector3(trunkSide, 1, 2);
            var capsule = trunk.Add<global::Engine.Physics.CapsuleCollider>();
            // With a radius of 0.5 and an offset of 0.3 the trunk covers x from -0.2 to 0.8, so it
            // blocks the way straight ahead while leaning to one side.
            capsule.Radius = 0.5f;
            capsule.Height = 4f;
        });
        host.Frames(30);
        // Wrapping makes a left turn negative: a yaw read as 340 becomes -20, which can be
        // compared with the signed AvoidAngle.
        float yaw = MathX.Wrap180(MathX.ToEuler(gait.Legs[0].LocalRotation).Y);
        Assert.Equal(turn * gait.AvoidAngle, yaw, 1);
    }
}
