/*
 * Drives a weapon manager through WeaponRig and checks which weapon object is active, which
 * animator state plays and which hide and unhide sounds come out. Panels 0 to 3 answer to Digit1
 * to Digit4, and the weapons start hidden, in the order of the names given. A test carries items
 * into panels or only into the inventory, presses keys or calls the manager, then runs frames to
 * get past its delays. Shown throws unless exactly one weapon is active, so reading it also proves
 * that the previous one is hidden. Sounds returns only what was played since its last call.
 */
using Emberline;
using Engine.Input;

namespace Tests.Game.Weapons;

/// <summary>Which weapon is held: slot keys, the change lock and its delays, the grenade key, load, death and the outside calls.</summary>
[Collection("Game")]
public sealed class WeaponManagerTests
{
    [Fact]
    public void A_slot_key_hides_the_held_weapon_and_shows_the_one_named_like_the_slots_item_then_locks_for_half_a_second()
    {
        using var rig = new WeaponRig("Pistol", "Rifle");
        // The panels hold the items in the opposite order to the weapon list, so Digit1 must bring
        // up Weapons[1]; a lookup by position instead of by name would show the pistol.
        var rifle = rig.Carry("Rifle", panel: 0);
        var pistol = rig.Carry("Pistol", panel: 1);

        rig.Press(Key.Digit1);
        Assert.Same(rig.Weapons[1], rig.Manager.activeWeapon);
        Assert.Same(rifle, rig.Shown.currentItem);
        Assert.Equal(new[] { "unhide" }, rig.Sounds()); // nothing was held, so nothing to hide
        Assert.Equal(WeaponManager.UnhideState, rig.State);

        // Locked: another slot within 0.5 s does nothing.
        rig.Press(Key.Digit2, 0.2f);
        Assert.Same(rig.Weapons[1], rig.Manager.activeWeapon);
        // The 0.2 s frame and these 0.4 s make 0.6 s, which is past the half-second lock, so the
        // next press counts.
        rig.Host.RunFor(0.4f, 0.02f);
        rig.Press(Key.Digit2);
        Assert.Same(pistol, rig.Shown.currentItem);
        // The list was emptied after the first draw, so it holds just this one switch, and the
        // press during the lock added nothing to it.
        Assert.Equal(new[] { "hide", "unhide" }, rig.Sounds());
    }

    [Fact]
    public void The_key_of_the_slot_already_held_stops_the_slot_keys_for_that_frame_and_an_empty_slot_does_nothing()
    {
        using var rig = new WeaponRig("Pistol", "Rifle");
        rig.Carry("Rifle", panel: 0);
        rig.Carry("Pistol", panel: 1);
        rig.Press(Key.Digit1);
        // The lock has to run out first; otherwise the presses below would be ignored because of
        // it and the test would prove nothing.
        rig.Host.RunFor(0.6f, 0.02f);
        rig.Sounds();

        // Both keys in one frame: panel 0 holds what is shown, so panel 1 is not looked at.
        rig.Raw.Tap(Key.Digit1);
        rig.Raw.Tap(Key.Digit2);
        rig.Host.Frame(0.02f);
        // Panel 2 holds no item, so this press must neither hide the rifle nor start the lock.
        rig.Press(Key.Digit3);
        Assert.Equal("Rifle", rig.Shown.weaponName);
        Assert.Empty(rig.Sounds());
        Assert.False(rig.Manager.IsChangingWeapon);
    }

    [Fact]
    public void The_grenade_key_needs_a_grenade_in_the_inventory_ignores_the_lock_and_the_last_grenade_puts_it_away()
    {
        using var rig = new WeaponRig("Pistol", "Grenade");
        rig.Carry("Pistol", panel: 1);
        rig.Manager.grenadeItemName = "Pistol";
        rig.Press(Key.G);
        Assert.True(rig.NoneShown); // no item titled "Grenade", whatever grenadeItemName says
        rig.Manager.grenadeItemName = "Grenade";

        rig.Press(Key.Digit2);
        // No panel is given, so the grenade is only carried and no slot key can reach it.
        var grenades = rig.Carry("Grenade", stack: 1);
        rig.Press(Key.G); // within the lock
        Assert.Equal("Grenade", rig.Shown.weaponName);

        rig.Host.RunFor(0.6f, 0.02f);
        rig.Sounds();
        // Only the inventory entry goes; the manager has to notice the loss by itself on the next
        // frame. It then starts the hide state at once but keeps the weapon visible while the
        // animation plays.
        rig.Grid.inventoryItems.RemoveAll(e => e.item == grenades);
        rig.Host.Frame(0.02f);
        Assert.Equal(WeaponManager.HideState, rig.State);
        Assert.Equal("Grenade", rig.Shown.weaponName);
        // With the frame above this makes 0.56 s, just past the half second after which the weapon
        // object is switched off.
        rig.Host.RunFor(0.54f, 0.02f);
        Assert.True(rig.NoneShown);
        Assert.Null(rig.Manager.activeWeapon);
        // Distinct folds repeats, so the hide sound may play more than once, but an unhide sound
        // would fail the check.
        Assert.Equal("hide", Assert.Single(rig.Sounds().Distinct()));
    }

    [Fact]
    public void A_swimmer_draws_nothing_by_slot_key_grenade_key_or_touch_slot_and_the_water_gives_back_what_was_held()
    {
        using var rig = new WeaponRig("Pistol", "Rifle", "Grenade");
        rig.Carry("Rifle", panel: 0);
        rig.Carry("Pistol", panel: 1);
        rig.Carry("Grenade", stack: 2, stackable: true);
        rig.Press(Key.Digit2);
        rig.Host.RunFor(0.6f, 0.02f);
        // Puts the pistol away but remembers it, which is what lets UnhideWeapon bring it back at
        // the end without a slot key.
        rig.Manager.HideWeaponUntilUnhide();
        global::Game.Platform.Player.PlayerMotor.isSwimming = true;

        rig.Press(Key.Digit1);
        rig.Press(Key.G);
        rig.Manager.MobileSlotInput(0);
        // A touch slot shows its weapon only after 0.6 s and unlocks after 1.1 s, so 1.2 s is long
        // enough for a delayed draw to show up if swimming did not stop it.
        rig.Host.RunFor(1.2f, 0.02f);
        Assert.True(rig.NoneShown);

        // The swimming flag is static, so it must be off before the weapon is asked for again, and
        // it must not stay on for later tests.
        global::Game.Platform.Player.PlayerMotor.isSwimming = false;
        rig.Manager.UnhideWeapon();
        Assert.Equal("Pistol", rig.Shown.weaponName);
    }

    [Fact]
    public void A_touch_slot_hides_after_half_a_second_shows_after_six_tenths_and_unlocks_after_one_point_one()
    {
        using var rig = new WeaponRig("Pistol", "Rifle");
        rig.Carry("Rifle", panel: 0);
        rig.Carry("Pistol", panel: 1);
        rig.Press(Key.Digit2);
        rig.Host.RunFor(0.6f, 0.02f);

        rig.Manager.MobileSlotInput(0);
        // Times since the touch: at 0.44 s the pistol is still shown, at 0.54 s it is hidden and
        // nothing has replaced it, at 0.64 s the rifle is out. The last press comes after 1.16 s,
        // past the 1.1 s lock.
        rig.Host.RunFor(0.44f, 0.02f);
        Assert.Equal("Pistol", rig.Shown.weaponName);
        rig.Host.RunFor(0.1f, 0.02f);
        Assert.True(rig.NoneShown);
        rig.Host.RunFor(0.1f, 0.02f);
        Assert.Equal("Rifle", rig.Shown.weaponName);
        rig.Press(Key.Digit2);
        Assert.Equal("Rifle", rig.Shown.weaponName); // still locked at 0.66 s
        rig.Host.RunFor(0.5f, 0.02f);
        rig.Press(Key.Digit2);
        Assert.Equal("Pistol", rig.Shown.weaponName);
    }

    [Fact]
    public void Saving_stores_the_slot_of_the_held_weapon_and_loading_shows_it_again()
    {
        using var rig = new WeaponRig("Pistol", "Rifle");
        var rifle = rig.Carry("Rifle", panel: 0);
        // The rifle is in a panel but not in hand, and -1 stands for nothing held.
        Assert.Equal(-1, rig.Manager.GetActiveWeaponIndex());
        rig.Press(Key.Digit1);
        // The index is that of the panel, 0, and not the rifle's place in the weapon list, which
        // is 1. Loading passes the same number back.
        Assert.Equal(0, rig.Manager.GetActiveWeaponIndex());

        rig.Manager.HideWeapon();
        rig.Host.RunFor(0.6f, 0.02f);
        rig.Manager.ActivateByIndexOnLoad(0);
        Assert.Same(rifle, rig.Shown.currentItem);
        Assert.Contains(WeaponManager.UnhideOnLoadLine + "Rifle", rig.Host.LogLines);
    }

    [Fact]
    public void Two_weapons_of_one_name_the_slot_shows_the_last_GetWeapon_finds_the_first_and_AutoEquip_shows_both()
    {
        using var rig = new WeaponRig("Rifle", "Rifle");
        var rifle = rig.Carry("Rifle", panel: 0);
        // The two lookups differ on purpose in this test: GetWeapon stops at the first match,
        // while AutoEquip switches on both matches and keeps the last one as active.
        Assert.Same(rig.Weapons[0], rig.Manager.GetWeapon(rifle));
        rig.Manager.AutoEquip(rifle);
        Assert.True(rig.Weapons.All(w => w.SceneObject.ActiveSelf));
        Assert.Same(rig.Weapons[1], rig.Manager.activeWeapon);

        rig.Manager.HideWeapon();
        // With the first copy off, Shown, which allows only one active weapon, can tell that the
        // slot key brings up the last match.
        rig.Weapons[0].SceneObject.SetActive(false);
        rig.Press(Key.Digit1);
        Assert.Same(rig.Weapons[1], rig.Shown);
    }

    [Fact]
    public void Hiding_all_keeps_the_held_weapon_the_same_key_then_does_nothing_and_death_drops_the_held_layer()
    {
        using var rig = new WeaponRig("Pistol", "Rifle");
        rig.Carry("Rifle", panel: 0);
        rig.Carry("Pistol", panel: 1);
        rig.Press(Key.Digit1);
        rig.Host.RunFor(0.6f, 0.02f);

        rig.Manager.HideAll();
        // The second call finds everything hidden already and must still write its log line, hence
        // the count of 2.
        rig.Manager.HideAll();
        Assert.Equal(2, rig.Host.LogLines.Count(l => l == WeaponManager.HideAllLine));
        Assert.True(rig.NoneShown);
        Assert.Same(rig.Weapons[1], rig.Manager.activeWeapon);
        // The rifle still counts as held although it is hidden, so its own key changes nothing,
        // while the key of another slot draws as usual.
        rig.Press(Key.Digit1);
        Assert.True(rig.NoneShown);
        rig.Press(Key.Digit2);
        Assert.Equal("Pistol", rig.Shown.weaponName);

        rig.Manager.HideWeaponOnDeath();
        Assert.Equal(0f, rig.Holder.GetLayerWeight(1));
        // Respawning gives layer 1 its full weight back but leaves the animator in the hide state,
        // not the unhide one.
        rig.Manager.UnhideWeaponOnRespawn();
        Assert.Equal((1f, WeaponManager.HideState), (rig.Holder.GetLayerWeight(1), rig.State));
    }

    [Fact]
    public void Unhiding_with_nothing_chosen_still_sounds_and_plays_unhide_and_an_absent_item_is_logged_on_unequip()
    {
        using var rig = new WeaponRig("Pistol");
        // A null item must end in a log line and not in an exception.
        rig.Manager.UneqipWeapon(null);
        Assert.Contains(WeaponManager.UnequipNullLine, rig.Host.LogLines);
        // Starting from the hide state makes the last check meaningful: the animator can only be
        // in the unhide state if UnhideWeapon played it, even with no weapon to show.
        rig.Holder.Play(WeaponManager.HideState);
        rig.Manager.UnhideWeapon();
        Assert.True(rig.NoneShown);
        Assert.Equal(new[] { "unhide" }, rig.Sounds());
        Assert.Equal(WeaponManager.UnhideState, rig.State);
    }

    [Fact]
    public void An_item_taken_out_of_its_slot_puts_its_weapon_away_and_unequip_does_so_after_the_animation()
    {
        using var rig = new WeaponRig("Pistol", "Rifle");
        var rifle = rig.Carry("Rifle", panel: 0);
        rig.Carry("Pistol", panel: 1);
        rig.Press(Key.Digit1);
        rig.Host.Frame(0.02f);
        // Emptying the panel directly skips the unequip call, and the weapon must be gone after a
        // single frame, with no wait for an animation.
        rig.Panels[0].equipedItem = null;
        rig.Host.Frame(0.02f);
        Assert.True(rig.NoneShown);

        rig.Host.RunFor(0.6f, 0.02f);
        rig.Press(Key.Digit2);
        rig.Manager.UneqipWeapon(rig.Panels[1].equipedItem);
        Assert.Equal(WeaponManager.HideState, rig.State);
        // After the unequip call the weapon stays visible at 0.4 s and is gone at 0.55 s, so it is
        // switched off between the two, once the hide state has had time to play.
        rig.Host.RunFor(0.4f, 0.02f);
        Assert.Equal("Pistol", rig.Shown.weaponName);
        rig.Host.RunFor(0.15f, 0.02f);
        Assert.True(rig.NoneShown);
        Assert.NotNull(rifle);
    }
}
