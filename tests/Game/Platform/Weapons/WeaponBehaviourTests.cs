/*
 * Drives one WeaponBehaviour on a WeaponRange, either through raw key presses and frames or by
 * calling Shoot directly. Each test configures the weapon in the range's constructor, mostly runs
 * some frames for the scene to settle, aims the view, fires, and reads the result from the
 * weapon's counters, the bandit's health, the impact marks or the inventory. Frames last 0.02 s,
 * so frame counts stand for exact times.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Input;
using Game.Platform.Audio;
using Game.Platform.Weapons;
using Stowgrid;

namespace Tests.Game.Platform.Weapons;

/// <summary>The held weapon: semi and automatic fire, hits on body parts, marks on the world, recoil and the crosshair,
/// reloads from the inventory's ammunition, the dry click, pellets and the knife's reach.</summary>
[Collection("Game")]
public sealed class WeaponBehaviourTests
{
    /// <summary>
    /// Spread is zero, so a shot goes exactly where the view points. canFireAuto is true in both
    /// modes, which leaves fireMode alone to decide whether a held key repeats.
    /// </summary>
    private static Action<WeaponBehaviour> Gun(FireMode mode = FireMode.Semi, int magazine = 10, int pellets = 1, float damage = 10f) => w =>
    {
        (w.weaponName, w.kind, w.fireMode, w.canFireAuto, w.ammoId, w.magazineSize) = ("Gun", WeaponKind.Firearm, mode, true, 101, magazine);
        (w.damage, w.fireInterval, w.pellets, w.hipSpread, w.aimSpread, w.recoil, w.reloadSeconds) = (damage, 0.1f, pellets, 0f, 0f, 1.5f, 0.5f);
    };

    [Theory]
    [InlineData(FireMode.Semi, 1)]
    [InlineData(FireMode.Auto, 5)] // held for 0.5 s at one shot per 0.1 s, from the first frame the key is down
    public void Holding_the_fire_key_fires_once_in_semi_and_at_its_pace_in_auto(FireMode mode, int shots)
    {
        // 25 frames of 0.02 s make 0.5 s, with shots due at 0, 0.1, 0.2, 0.3 and 0.4 s: five in
        // auto. The next would be due at 0.5 s, when the key is already up.
        using var range = new WeaponRange(Gun(mode));
        range.Frames(20);
        // A point on the wall to the side of the bandit, so that every shot leaves a mark to
        // count.
        range.Aim(new Vector3(3, 1.5f, 12));
        range.Raw.KeyDown(Key.MouseLeft);
        range.Frames(25);
        range.Raw.KeyUp(Key.MouseLeft);
        range.Frames(2);
        Assert.Equal(shots, range.Weapon.ShotsFired);
        Assert.Equal(10 - shots, range.Weapon.bulletsInMagazine);
        Assert.Equal(shots, range.Marks.Placed);
    }

    [Fact]
    public void A_shot_on_a_body_part_hurts_its_agent_times_the_part_and_kicks_the_view_and_the_crosshair()
    {
        using var range = new WeaponRange(Gun(damage: 10f));
        range.Frames(20);
        var motor = range.Arena.Motor;
        float pitch = motor.mouseAbsolute.Y;
        float health = range.Bandit.health;
        range.Aim(range.Part(3f).Transform.Position);
        // The flag is static and may still be set from earlier; cleared here, it can only come
        // from this shot.
        ReticleAnimation.shot = false;
        range.Weapon.Shoot();
        // The head multiplies by 3, so 10 damage takes 30 health. The recoil of 1.5 is taken off
        // the look's Y in the same call, before any frame runs.
        Assert.Equal(health - 30f, range.Bandit.health, 3);
        Assert.True(ReticleAnimation.shot);
        Assert.Equal(pitch - 1.5f, motor.mouseAbsolute.Y, 3);
        Assert.Equal(0, range.Marks.Placed); // bodies take no bullet holes
    }

    [Fact]
    public void Shooting_the_bandit_dead_takes_chest_shots_until_its_health_is_gone()
    {
        using var range = new WeaponRange(Gun(magazine: 30, damage: 25f));
        range.Frames(20);
        for (int i = 0; i < 8 && !range.Bandit.IsDead; i++)
        {
            // Aimed afresh for each shot, because recoil moves the view and the bandit may move
            // too. Eight chest hits of 25 give at most 200 damage, and the bound keeps a bandit
            // who will not die from hanging the test.
            range.Aim(range.Part(1f).Transform.Position);
            range.Weapon.Shoot();
            range.Frames(1);
        }
        Assert.True(range.Bandit.IsDead);
    }

    [Fact]
    public void A_reload_takes_rounds_of_its_own_calibre_in_inventory_order_and_removes_the_entries_it_empties()
    {
        using var range = new WeaponRange(Gun(magazine: 5));
        var small = range.Ammo(101, 3);
        var other = range.Ammo(102, 20);
        var large = range.Ammo(101, 10);
        range.Frames(3);
        // Four rounds are missing: the entry of 3 is used up and removed, and the next of calibre
        // 101 gives one, leaving 9. The 20 rounds of calibre 102 lie between them and stay
        // untouched. The reserve is 3 + 10 = 13 for the same reason.
        range.Weapon.bulletsInMagazine = 1;
        Assert.Equal(13, range.Weapon.ReserveRounds());

        range.Raw.Tap(Key.R);
        range.Frames(1);
        Assert.True(range.Weapon.IsReloading);
        // 0.6 s, just past the reload time of 0.5 s.
        range.Frames(30);
        Assert.False(range.Weapon.IsReloading);
        Assert.Equal(5, range.Weapon.bulletsInMagazine);
        Assert.DoesNotContain(small, range.Grid.inventoryItems);
        Assert.Equal((20, 9), (other.item!.stackSize, large.item!.stackSize));
    }

    [Fact]
    public void An_empty_magazine_clicks_once_per_press_and_fires_nothing()
    {
        using var range = new WeaponRange(Gun(magazine: 2));
        range.Arena.Host.Runtime.System<AudioSystem>().HasOutput = true;
        range.Weapon.audioSource = range.Weapon.SceneObject.Add<AudioSource>();
        range.Frames(20);
        range.Weapon.bulletsInMagazine = 0;
        // Takes away what was queued while the scene settled, so the count below covers only the
        // time the key is held.
        range.Arena.Host.Runtime.System<AudioSystem>().TakeCommands();
        range.Raw.KeyDown(Key.MouseLeft);
        range.Frames(20);
        var played = range.Arena.Host.Runtime.System<AudioSystem>().TakeCommands().Where(c => c.Kind == AudioCommandKind.OneShot).Select(c => c.Clip!.Name);
        Assert.Equal(1, played.Count(n => n == GameSounds.DryFire)); // the bandit's own gunfire may sound too
        Assert.Equal(0, range.Weapon.ShotsFired);
        Assert.False(range.Weapon.IsReloading); // nothing to load
    }

    [Fact]
    public void A_shotgun_shot_sends_all_its_pellets_within_its_spread()
    {
        // The order matters: Gun sets hipSpread to 0, so the spread has to be set after it.
        using var range = new WeaponRange(w => { Gun(pellets: 9)(w); w.hipSpread = 5f; });
        range.Frames(20);
        // Aimed at the wall well away from the bandit: a pellet that hit a body would leave no
        // mark and spoil the count of nine.
        range.Aim(new Vector3(-6, 1.6f, 12));
        range.Weapon.Shoot();
        Assert.Equal(9, range.Marks.Placed);
        Assert.Equal(1, range.Weapon.ShotsFired);
    }

    [Theory]
    [InlineData(1.5f, true)]
    [InlineData(3f, false)]
    public void The_knife_reaches_a_body_close_by_and_nothing_further(float distance, bool hurt)
    {
        // The bandit stands 1.7 or 3.2 units from the origin. The swing counts in ShotsFired even
        // when it reaches nobody, so only his health tells the two cases apart.
        using var range = new WeaponRange(w => (w.weaponName, w.kind, w.damage, w.fireInterval) = ("Knife", WeaponKind.Melee, 40f, 0.5f),
            banditAt: new Vector3(0, 0, distance + 0.2f));
        range.Frames(20);
        float health = range.Bandit.health;
        range.Aim(range.Part(1f).Transform.Position);
        range.Raw.Tap(Key.MouseLeft);
        range.Frames(1);
        Assert.Equal(1, range.Weapon.ShotsFired);
        Assert.Equal(hurt, range.Bandit.health < health);
    }
}
