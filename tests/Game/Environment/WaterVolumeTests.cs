/*
 * Moves a simulated player in and out of the pond built by WaterRig and checks what the water does
 * to swimming, the held rifle and the post-processing look. Each test makes its own rig, places
 * the player with Put or drives it with Hold, both of which also run the host for the given time,
 * and then reads the outcome. The swim state is static on PlayerMotor, so tests running side by
 * side would disturb each other; xUnit runs the classes of one collection one after another.
 */
using System.Numerics;
using Game.Platform.Player;

namespace Tests.Game.Environment;

[Collection("Game")]
public class WaterVolumeTests
{
    [Fact]
    public void Wading_in_swims_and_hides_the_weapon_but_the_look_changes_only_when_the_camera_goes_under()
    {
        using var rig = new WaterRig();
        // Feet at -0.5 stand on the shelf, so the eyes, 1.65 higher, are at about 1.15 while the
        // body is in the water.
        rig.Put(new Vector3(-5, -0.5f, 0));
        Assert.True(PlayerMotor.isSwimming);
        Assert.Equal(0f, PlayerMotor.waterSurfaceHeight, 3);
        Assert.False(rig.Rifle.SceneObject.ActiveSelf);
        Assert.Contains(WaterVolumeTrigger.EnterLine, rig.Host.LogLines);
        // Eyes above the surface: the view's sphere may touch the water, the look stays.
        Assert.True(rig.View.Position.Y > 0.3f);
        Assert.False(rig.UnderLook);

        // Out into the deep part and dive: under the surface the look turns, and back above it returns.
        rig.Put(new Vector3(10, -1.4f, 0));
        // Feet at -1.4 put the eyes near -1.4 + 1.65 = 0.25, still just above the surface at 0.
        Assert.False(rig.UnderLook);
        rig.Hold(new MotorInput(Vector2.Zero, Vector2.Zero, false, true, false), 1f);
        Assert.True(rig.View.Position.Y < 0f);
        Assert.True(rig.UnderLook);
        // Hold has put the input back to default, so the swimmer must come up without any key.
        rig.Host.RunFor(2f);
        Assert.True(rig.View.Position.Y > 0f);
        Assert.False(rig.UnderLook);
    }

    [Fact]
    public void Leaving_the_water_brings_the_weapon_back_and_ends_swimming()
    {
        using var rig = new WaterRig();
        rig.Put(new Vector3(-5, -0.5f, 0));
        // The water ends at x = 0 - 40 / 2 = -20, so -30 is on dry land.
        rig.Put(new Vector3(-30, 0, 0));
        Assert.False(PlayerMotor.isSwimming);
        Assert.Equal(PlayerMotor.NoWater, PlayerMotor.waterSurfaceHeight);
        Assert.True(rig.Rifle.SceneObject.ActiveSelf);
        Assert.Same(rig.Rifle, rig.Weapons.activeWeapon);
        Assert.Contains(WaterVolumeTrigger.ExitLine, rig.Host.LogLines);
        Assert.False(rig.UnderLook);
    }

    [Fact]
    public void A_camera_that_leaves_while_under_gives_the_standard_look_back()
    {
        using var rig = new WaterRig();
        // The eyes start near -3 + 1.65 = -1.35, and the run is kept to 0.05 s so that floating up
        // cannot bring them out first.
        rig.Put(new Vector3(10, -3f, 0), 0.05f);
        Assert.True(rig.UnderLook);
        rig.Put(new Vector3(-30, 0, 0));
        Assert.False(rig.UnderLook);
    }

    [Fact]
    public void Leaving_one_of_two_overlapping_volumes_keeps_the_swim_of_the_other()
    {
        using var rig = new WaterRig(secondVolume: true);
        rig.Put(new Vector3(10, -1.4f, 0));
        Assert.True(PlayerMotor.isSwimming);
        // Into the part the second volume does not cover: the first still holds the player.
        rig.Put(new Vector3(-5, -0.5f, 0));
        // The second volume covers x from 0 to 20 and the first from -20 to 20, so at -5 one exit
        // has happened while one volume still holds the player.
        Assert.True(PlayerMotor.isSwimming);
        Assert.Equal(0f, PlayerMotor.waterSurfaceHeight, 3);
        Assert.False(rig.Rifle.SceneObject.ActiveSelf);
        rig.Put(new Vector3(-30, 0, 0));
        Assert.False(PlayerMotor.isSwimming);
        Assert.True(rig.Rifle.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_swimmer_floats_with_the_eyes_at_the_surface_dives_rises_and_swims_slower_than_walking()
    {
        using var rig = new WaterRig();
        rig.Put(new Vector3(10, -3f, 0), 3f);
        // The surface is at height 0, so the height of the view is also its height above the
        // water.
        Assert.Equal(rig.Motor.floatEyeAbove, rig.View.Position.Y, 1);
        rig.Hold(new MotorInput(Vector2.Zero, Vector2.Zero, false, true, false), 1f);
        float dived = rig.View.Position.Y;
        Assert.True(dived < -1.5f);
        rig.Hold(new MotorInput(Vector2.Zero, Vector2.Zero, false, false, false, JumpHeld: true), 0.5f);
        Assert.True(rig.View.Position.Y > dived + 1f);
        // Lets the swimmer settle at the surface again, so that vertical drift does not add to the
        // distance measured next.
        rig.Host.RunFor(3f);
        var start = rig.Player.Transform.Position;
        rig.Hold(new MotorInput(new Vector2(0, 1), Vector2.Zero, true, false, false), 1f);
        // Forward is held for one second, so the distance covered equals the speed.
        Assert.Equal(rig.Motor.swimSpeed, Vector3.Distance(start, rig.Player.Transform.Position), 1);
        Assert.True(rig.Motor.swimSpeed < rig.Motor.walkSpeed);
    }
}
