/*
 * Takes weapons, pickups and food through the real game scene after the intro has been skipped.
 * Keys go in as raw taps, the player is placed and aimed with PlayerAim, and frames of 0.05 s let
 * the game respond. Results are read from the weapon manager, the inventory grid, the player's
 * vitals and the on-screen labels. Aiming has to come after standing and be followed by a frame,
 * because the use key acts on what the player is looking at.
 */
using System.Numerics;
using Emberline;
using Engine.Core;
using Engine.Input;
using Engine.Interface;
using Engine.Scenes;
using Game.Platform.Npc;
using Game.Platform.Player;
using Game.Platform.Weapons;
using Game.Scenes;
using Stowgrid;
using Grid = Stowgrid.Stowgrid;

namespace Tests.Game.Scenes;

/// <summary>The weapons as a player meets them in the game scene: the starting pistol, a rifle and its rounds picked up
/// from the ground, an NPC shot dead and searched, and bread eaten with the countdown.</summary>
[Collection("Game")]
public class GameWeaponsTests : GameBuildRig
{
    public GameWeaponsTests() : base(GameBuild.GameScene)
    {
        SkipIntro();
    }

    private RawInput Raw => Host.Runtime.System<InputSystem>().Raw;
    private static Grid Grid => Find.First<Grid>()!;
    private static WeaponManager Manager => Find.First<WeaponManager>()!;

    private void Press(Key key)
    {
        Raw.Tap(key);
        Host.Frame(0.05f);
    }

    /// <summary>
    /// Gives back a marker such as "(no Use Title)" when the label is not found, so a comparison
    /// fails with a readable text instead of a null reference.
    /// </summary>
    private static string Text(string name)
    {
        var label = Find.ByName(name);
        return label ? label.Get<Label>()!.Text : "(no " + name + ")";
    }

    /// <summary>Walks up to the item lying in the level with that title and takes it with the use key.</summary>
    private void PickUp(string title)
    {
        // The parent check matters because the same title can exist elsewhere, for instance the
        // rifle an NPC carries.
        var item = Find.All<Item>().First(i => i.title == title && i.Transform.Parent != null && i.Transform.Parent.SceneObject.Name == "Level Items");
        PlayerAim.StandBy(item.Transform.Position, 0.9f, item.Transform.Position - Vector3.UnitZ);
        // Lets the player come to rest before aiming, since the view is worked out from where they
        // stand.
        Host.Frames(2, 0.05f);
        PlayerAim.LookAt(item.Transform.Position + new Vector3(0, 0.03f, 0));
        Host.Frame(0.05f);
        // Proves that the aim landed on the right item before the key is pressed, which separates
        // a bad aim from a failed pickup.
        Assert.Equal(title, Text("Use Title"));
        Press(Key.E);
        Assert.Contains(Grid.inventoryItems, e => e.item == item);
    }

    [Fact]
    public void The_starting_pistol_comes_up_with_its_key_and_shows_its_rounds()
    {
        // Slot keys count from 1 and equipment panels from 0, so Digit2 draws the pistol in panel
        // 1.
        Press(Key.Digit2);
        Host.RunFor(0.5f, 0.05f);
        var held = Manager.activeWeapon!;
        Assert.Equal("Pistol", held.weaponName);
        Assert.True(held.SceneObject.ActiveInHierarchy);
        Assert.Equal(("15", "/ 15", ""), (Text("Ammo Magazine"), Text("Ammo Reserve"), Text("No Ammo")));
    }

    [Fact]
    public void The_use_key_takes_nothing_while_the_game_is_paused()
    {
        var item = Find.All<Item>().First(i => i.title == "Rifle" && i.Transform.Parent != null && i.Transform.Parent.SceneObject.Name == "Level Items");
        PlayerAim.StandBy(item.Transform.Position, 0.9f, item.Transform.Position - Vector3.UnitZ);
        Host.Frames(2, 0.05f);
        PlayerAim.LookAt(item.Transform.Position + new Vector3(0, 0.03f, 0));
        Host.Frame(0.05f);
        // Pausing comes after the aim is set, so only the pause stands between the use key and the
        // rifle.
        Press(Key.Escape);
        Press(Key.E);
        Host.Frame(0.05f);
        Assert.DoesNotContain(Grid.inventoryItems, e => e.item == item);
    }

    [Fact]
    public void The_slot_keys_wait_while_the_game_is_paused()
    {
        Press(Key.Digit2);
        Host.RunFor(0.5f, 0.05f);
        Press(Key.Escape);
        Press(Key.Digit3);
        Host.Frames(5, 0.05f);
        Assert.Equal("Pistol", Manager.activeWeapon!.weaponName);

        // The same key is tried again after resuming. Drawing the knife now shows that the pause,
        // and not an empty slot, held it back before.
        Press(Key.Escape);
        Press(Key.Digit3);
        Host.RunFor(0.8f, 0.05f);
        Assert.Equal("Knife", Manager.activeWeapon!.weaponName);
    }

    [Fact]
    public void A_rifle_and_its_rounds_picked_up_come_up_by_their_slot_shoot_an_NPC_dead_and_its_body_is_searched()
    {
        PickUp("Rifle");
        PickUp("7.62mm Rounds");
        // Picking the rifle up is enough to equip it: nothing here moves it from the backpack to
        // panel 0.
        var rifle = Grid.equipmentPanels[0].equipedItem!;
        Assert.Equal("Rifle", rifle.title);
        Host.RunFor(0.6f, 0.05f);
        Press(Key.Digit1);
        Host.RunFor(0.6f, 0.05f);
        var held = Manager.activeWeapon!;
        // The weapon in hand must be backed by the very item that was picked up, not by another
        // with the same title.
        Assert.Same(rifle, held.currentItem);
        Assert.Equal(FireMode.Auto, held.fireMode);

        var bandit = Find.All<NpcAgent>().First(n => n.databaseName == "Bandit");
        // The body part is chosen by its multiplier of 1 instead of by its name.
        var chest = bandit.GetAllInChildren<PlayerHitTarget>(true).First(p => p.damageMultiplayer == 1f);
        PlayerAim.StandBy(chest.Transform.Position, 9f, bandit.Transform.Position + bandit.Transform.Forward * 9f);
        Host.Frame(0.05f);
        // The button stays down across frames because the rifle fires on automatic. Aim is renewed
        // before each frame to stay on the chest, and the cap of 60 frames allows 3 s for the
        // kill.
        Raw.KeyDown(Key.MouseLeft);
        for (int i = 0; i < 60 && !bandit.IsDead; i++)
        {
            PlayerAim.LookAt(chest.Transform.Position);
            Host.Frame(0.05f);
        }
        Raw.KeyUp(Key.MouseLeft);
        Assert.True(bandit.IsDead);
        Assert.True(held.ShotsFired >= 4);

        // Gives the body time to settle, so the aim below is taken from where the chest ends up.
        Host.RunFor(1f, 0.05f);
        PlayerAim.StandBy(chest.Transform.Position, 1.3f, Find.First<PlayerMotor>()!.Transform.Position);
        Host.Frame(0.05f);
        PlayerAim.LookAt(chest.Transform.Position);
        var audio = Host.Runtime.System<global::Engine.Audio.AudioSystem>();
        audio.HasOutput = true;
        // Drops the sounds of the shooting, leaving only what the search itself causes.
        audio.TakeCommands();
        Press(Key.F);
        // The container searched is the one on the NPC's own object, reached through the body part
        // in view.
        Assert.Same(bandit.Get<LootBox>(), Grid.activeLootBox);
        Host.Frame(0.05f);
        Assert.DoesNotContain(global::Game.Platform.Audio.GameSounds.ChestOpen, audio.TakeCommands().Select(c => c.Clip?.Name)); // a body has no lid
        Assert.Contains(Grid.FindItemsLeftInLoot(), e => e.item!.title == "Rifle");
    }

    [Theory]
    [InlineData("Water Bottle")]
    [InlineData("Bread")]
    public void Thirst_and_hunger_wait_most_of_the_round_and_the_starting_drink_or_bread_outlasts_it(string title)
    {
        var vitals = Find.First<PlayerVitals>()!;
        float round = Find.First<global::Timer>()!.timeRemaining;
        // The rate is in seconds per point, so the product is the time until the value runs out.
        // In a 900 s round it must exceed 540 s.
        Assert.True(vitals.hydratation * vitals.hydratationSubstractionRate > round * 0.6f, "thirst bites early in the round");
        Assert.True(vitals.satiety * vitals.satietySubstractionRate > round * 0.6f, "hunger bites early in the round");

        Grid.UseItem(Grid.inventoryItems.First(e => e.item!.title == title), true);
        Host.Frame(0.05f);
        // Measures just the need that the item serves: satiety for bread, hydration for the
        // bottle.
        float lasts = title == "Bread" ? vitals.satiety * vitals.satietySubstractionRate : vitals.hydratation * vitals.hydratationSubstractionRate;
        Assert.True(lasts > round, $"{title} lasts {lasts} s of a {round} s round");
    }

    [Fact]
    public void Bread_eaten_from_the_backpack_runs_the_countdown_hides_the_weapon_and_holds_the_player()
    {
        Press(Key.Digit2);
        Host.RunFor(0.6f, 0.05f);
        var vitals = Find.First<PlayerVitals>()!;
        int satiety = vitals.satiety;
        var bread = Grid.inventoryItems.First(e => e.item!.title == "Bread");
        Grid.UseItem(bread, true);
        Host.Frame(0.05f);
        // The gain is capped at 100, so 60 becomes 85 while 90 becomes 100. It is already there
        // after one frame, not at the end of the countdown.
        Assert.Equal(Math.Min(100, satiety + 25), vitals.satiety);
        Assert.Equal("Eating :3", Text("Action Text"));
        Assert.True(Find.ByName("Action Panel")!.ActiveInHierarchy);
        Assert.Null(Manager.activeWeapon);
        Assert.False(PlayerMotor.canMove);

        // Long enough for the eating countdown to run out, after which its panel must be gone and
        // movement back.
        Host.RunFor(2.6f, 0.05f);
        Assert.Null(Find.ByName("Action Panel"));
        Assert.True(PlayerMotor.canMove);
    }

    [Fact]
    public void A_lost_round_keeps_the_player_still_though_the_countdown_gives_movement_back_while_idle()
    {
        Find.First<PlayerVitals>()!.health = 0;
        // Runs 20 frames, giving the idle countdown many chances to hand movement back to a dead
        // player.
        Host.RunFor(1f, 0.05f);
        Assert.True(PlayerVitals.isPlayerDead);
        Assert.False(PlayerMotor.canMove);
        Assert.Null(Find.First<WeaponManager>()); // its object is kept off while the player is down
    }
}
