/*
 * Checks the placed hazards and the lake in the running game scene, from their layout to their
 * effect on the player. The layout test only compares positions. The others move the player by
 * setting his position, steer him through the motor's supplied input, let time run and read the
 * static swimming state, his health, the overlay or the weapons. Each test gets its own host with
 * the intro already skipped, so the player starts in the round.
 */
using System.Numerics;
using Emberline;
using Engine.Core;
using Engine.Input;
using Engine.Scenes;
using Game.Platform.Player;
using Game.Scenes;

namespace Tests.Game.Scenes;

/// <summary>The lake, the radiation zone and the anomaly field as the game scene authors them.</summary>
[Collection("Game")]
public class GameEnvironmentTests : GameBuildRig
{
    public GameEnvironmentTests() : base(GameBuild.GameScene)
    {
        SkipIntro();
    }

    /// <summary>
    /// Looked up by tag at each use, so nothing is held from one scene to another.
    /// </summary>
    private static SceneObject Player => Find.WithTag("Player")!;

    [Fact]
    public void The_hazards_and_the_lake_keep_clear_of_the_rails_and_of_the_trees()
    {
        // Each feature is treated as a circle. The lake is a rectangle, so its reach is half its
        // longer side times 1.42, just over the square root of 2, which takes in the corners. An
        // anomaly's spot is an offset from the field's centre.
        var features = new List<(string What, Vector3 At, float Reach)>
        {
            ("lake", GameLake.Centre, MathF.Max(GameLake.Size.X, GameLake.Size.Y) / 2 * 1.42f),
            ("wrecks", HazardSetPieces.ZoneCentre, 7f),
        };
        foreach (var spot in HazardSetPieces.AnomalySpots) features.Add(("anomaly", HazardSetPieces.AnomalyField + spot, 1.5f));
        foreach (var (what, at, reach) in features)
            Assert.True(GameWorld.DistanceToTrack(at) > reach + GameWorld.TrackClearance, $"the {what} at {at} is too near the rails");
        foreach (var child in Find.ByName("Scenery")!.Transform.Children)
        {
            var p = child.Position;
            // Corner is the lake's lowest x and z, and the Y of these flat vectors is the world's
            // z. One unit is added on every side, so nothing stands right at the water's edge
            // either.
            bool inLake = p.X > GameLake.Corner.X - 1 && p.X < GameLake.Corner.X + GameLake.Size.X + 1 && p.Z > GameLake.Corner.Y - 1 && p.Z < GameLake.Corner.Y + GameLake.Size.Y + 1;
            Assert.False(inLake, $"{child.SceneObject.Name} at {p} stands in the lake");
        }
    }

    [Fact]
    public void Walking_down_the_beach_into_the_lake_makes_the_player_swim_and_the_shore_lets_him_out()
    {
        // One unit beyond the lake's far z edge. Walking south, towards lower z, leads from here
        // into the water.
        var beachTop = new Vector3(GameLake.Centre.X, 0.05f, GameLake.Corner.Y + GameLake.Size.Y + 1f);
        Player.Transform.Position = beachTop;
        var motor = Player.Get<PlayerMotor>()!;
        motor.InputSuppliedExternally = true;
        // Forward movement only; the input stays in force every frame until it is replaced, so the
        // player keeps walking and then swimming.
        motor.Input = new MotorInput(new Vector2(0, 1), Vector2.Zero, false, false, false);
        // Facing south (the body's yaw is set by the look): walk down until the water takes the player.
        motor.targetDirection = new Vector2(0, 180);
        motor.mouseAbsolute = Vector2.Zero;
        Host.RunFor(6f, 0.05f);
        Assert.True(PlayerMotor.isSwimming);
        Assert.Equal(GameLake.SurfaceHeight, PlayerMotor.waterSurfaceHeight, 2);
        // Out in the deep water, diving turns the look.
        Host.RunFor(2f, 0.05f);
        // Forward is released and the dive flag set. The view must sink at least half a unit below
        // the surface, and the post-processing must have switched to the "water" profile.
        motor.Input = new MotorInput(Vector2.Zero, Vector2.Zero, false, true, false);
        Host.RunFor(1.5f, 0.05f);
        var view = Find.WithTag("MainCamera")!.Transform;
        Assert.True(view.Position.Y < GameLake.SurfaceHeight - 0.5f, $"view at {view.Position}");
        Assert.Equal("water", Find.First<global::Engine.Rendering.Effects.PostProcessVolume>()!.Profile!.Name);
        motor.Input = new MotorInput(new Vector2(0, 1), Vector2.Zero, false, false, false);
        // Yaw 0 turns him round to face the beach he came by. After 10 s he must be out and
        // standing on the shore, not sunk below the ground.
        motor.targetDirection = new Vector2(0, 0);
        Host.RunFor(10f, 0.05f);
        Assert.False(PlayerMotor.isSwimming);
        Assert.True(Player.Transform.Position.Y > -0.1f);
    }

    [Theory]
    [InlineData(180f)] // south bank
    [InlineData(90f)]  // east bank
    [InlineData(270f)] // west bank
    public void A_swimmer_climbs_out_over_any_bank_not_only_the_beach(float yaw)
    {
        // Starts in the middle of the lake, one unit under the surface, and first runs a second
        // without input. Swimming must be established before the way out is tested, or a player
        // who never entered the water would pass.
        Player.Transform.Position = new Vector3(GameLake.Centre.X, GameLake.SurfaceHeight - 1f, GameLake.Centre.Z);
        var motor = Player.Get<PlayerMotor>()!;
        motor.InputSuppliedExternally = true;
        motor.targetDirection = new Vector2(0, yaw);
        motor.mouseAbsolute = Vector2.Zero;
        motor.Input = new MotorInput(Vector2.Zero, Vector2.Zero, false, false, false);
        Host.RunFor(1f, 0.05f);
        Assert.True(PlayerMotor.isSwimming);
        // Only forward: the banks slope up out of the water, so no jump is needed.
        motor.Input = new MotorInput(new Vector2(0, 1), Vector2.Zero, false, false, false);
        Host.RunFor(14f, 0.05f);
        Assert.False(PlayerMotor.isSwimming, $"still in the water at {Player.Transform.Position}");
    }

    [Fact]
    public void The_radiation_zone_hurts_near_the_wrecks_and_the_dosimeter_shows()
    {
        var zone = Find.First<RadioactiveZone>()!;
        var vitals = Player.Get<PlayerVitals>()!;
        // About 4.3 units from the zone's centre. Health is read only after half a second there,
        // so the loss measured is that of a player already inside: at least 4 points in 3.2 s.
        Player.Transform.Position = HazardSetPieces.ZoneCentre + new Vector3(-3.5f, 0, -2.5f);
        Host.RunFor(0.5f, 0.05f);
        int before = vitals.health;
        Host.RunFor(3.2f, 0.05f);
        Assert.True(vitals.health <= before - 4, $"{before} -> {vitals.health}");
        Assert.True(Find.First<global::Game.Environment.Dosimeter>()!.panel!.ActiveSelf, $"distance {zone.PlayerDistance}");
        Assert.True(zone.heigerSourceHi!.ActiveSelf);
    }

    [Fact]
    public void Out_of_the_radiation_zone_nothing_more_hurts_and_the_red_flash_fades_like_after_any_hurt()
    {
        var vitals = Player.Get<PlayerVitals>()!;
        Player.Transform.Position = HazardSetPieces.ZoneCentre + new Vector3(-3.5f, 0, -2.5f);
        Host.RunFor(2.5f, 0.05f);
        // The step out gets one frame before health is read, so the value is that of a player
        // already outside. The check against 100 proves that the zone did hurt him; otherwise the
        // unchanged health below would mean nothing.
        Player.Transform.Position = new Vector3(2, 0, -2);
        Host.Frame(0.05f);
        int left = vitals.health;
        Assert.True(left < 100);
        // One frame longer than the flash lasts, so both the flash value and the overlay's alpha
        // must have reached exactly 0. Any further hurt would start the flash again and fail the
        // check.
        Host.RunFor(vitals.damageFlashSeconds + 0.05f, 0.05f);
        Assert.Equal(left, vitals.health);
        Assert.Equal(0f, vitals.DamageFlash);
        Assert.Equal(0f, vitals.damageOverlay!.Color.A);
    }

    [Fact]
    public void A_swimmer_holds_no_weapon_the_slot_keys_draw_none_and_the_shore_gives_the_held_one_back()
    {
        var raw = Host.Runtime.System<InputSystem>().Raw;
        var manager = Find.First<WeaponManager>()!;
        // The pistol is drawn and seen active first, so that its vanishing in the water and its
        // return on the shore can be told from never having been held.
        raw.Tap(Key.Digit2);
        Host.RunFor(0.8f, 0.05f);
        var pistol = manager.activeWeapon!;
        Assert.True(pistol.SceneObject.ActiveInHierarchy);

        var water = Find.First<WaterVolumeTrigger>()!;
        Player.Transform.Position = new Vector3(water.Transform.Position.X, water.SurfaceHeight - 0.8f, water.Transform.Position.Z);
        // Entering the water is noticed while frames run, so up to 10 are allowed, and the loop
        // stops as soon as the state changes. Leaving is awaited in the same way below.
        for (int i = 0; i < 10 && !PlayerMotor.isSwimming; i++) Host.Frame(0.05f);
        Assert.True(PlayerMotor.isSwimming);
        Assert.DoesNotContain(manager.weapons, w => w.SceneObject.ActiveInHierarchy);

        // Each key gets 0.6 s, so a weapon drawn with a delay would be caught too.
        foreach (var key in new[] { Key.Digit1, Key.Digit2, Key.Digit3 })
        {
            raw.Tap(key);
            Host.RunFor(0.6f, 0.05f);
            Assert.DoesNotContain(manager.weapons, w => w.SceneObject.ActiveInHierarchy);
        }

        Player.Transform.Position = new Vector3(2, 0, -2);
        for (int i = 0; i < 10 && PlayerMotor.isSwimming; i++) Host.Frame(0.05f);
        Assert.False(PlayerMotor.isSwimming);
        // Reference and activity are both checked: the slot keys pressed in the water must not
        // have changed which weapon comes back.
        Assert.Same(pistol, manager.activeWeapon);
        Assert.True(pistol.SceneObject.ActiveInHierarchy);
    }
}
