/*
 * Saves with F5 and loads with F9 in the running game scene, then compares the world with what was
 * recorded before. The usual path is to set odd values, save, spoil them, load, wait some frames
 * and look the objects up again, since a load starts the scene anew and old references belong to
 * the scene that went. Other tests read the save files themselves, or start the load from the main
 * menu. Paused time is used where two saves must agree to the byte.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Interface;
using Engine.Scenes;
using Engine.Serialization;
using Engine.Storage;
using Engine.Timing;
using Game.Platform.Npc;
using Game.Platform.Player;
using Game.Scenes;
using Stowgrid;
using Tests.Game.Scenes;
using Grid = Stowgrid.Stowgrid;

namespace Tests.Game.Persistence;

/// <summary>Saving and loading the game scene as the player does it: F5, F9, the pause panel's buttons.</summary>
[Collection("Game")]
public class GameSaveTests : RoundRig
{
    private static string[] SaveNames => SaveFiles.Named("Game", SaveFiles.SaveSuffixes);

    /// <summary>
    /// Contents come in the order of the suffix list, which lets a test pick one file by index:
    /// below, 2 is the inventory and 4 the loot.
    /// </summary>
    private string[] ReadSave() => SaveNames.Select(n => File.ReadAllText(Path.Combine(Host.DataDirectory, n))).ToArray();

    private static string Notice => Find.ByName(GameSaving.NoticeName)!.Get<SaveNotice>()!.Text;

    [Fact]
    public void F5_then_changes_then_F9_brings_the_saved_game_back_and_a_second_save_is_byte_identical()
    {
        var player = Find.WithTag("Player")!;
        player.Transform.Position = new Vector3(3, 0, 4);
        var vitals = Find.First<PlayerVitals>()!;
        vitals.health = 61;
        vitals.satiety = 40;
        // Lets the changed position and vitals pass through some frames before the snapshots and
        // the save.
        Host.Frames(2, 0.05f);
        var grid = Find.First<Grid>()!;
        var inventory = grid.inventoryItems.Select(e => (e.item!.title, e.x, e.y)).OrderBy(t => t.title).ToList();
        var equipped = grid.equipmentPanels.Select(p => p.equipedItem ? p.equipedItem.title : "-").ToList();
        var crate = Find.All<LootBox>().First(b => b.Name == "Supply Crate");
        var crateItems = crate.lootBoxItems!.Select(i => (i.title, i.stackSize)).ToList();
        // Counted so that a load which doubles or loses characters is noticed.
        int npcs = Find.All<NpcAgent>().Count, zombies = Find.All<ZombieAgent>().Count;
        Press(Key.F5);
        Assert.Equal(SaveData.SavedNotice, Notice);

        // Spoils position, health, backpack and crate after the save, so each later check can pass
        // only if the load put the value back.
        player.Transform.Position = new Vector3(-20, 0, 30);
        vitals.health = 12;
        grid.RemoveItem(grid.inventoryItems[^1]);
        crate.lootBoxItems!.Clear();
        Host.Frames(2, 0.05f);

        Press(Key.F9);
        Host.Frames(3, 0.05f);
        Assert.Contains(SaveData.AttemptLoadLine, Host.LogLines);
        Assert.Contains(SaveData.LoadStartedLine, Host.LogLines);
        Assert.Equal(SaveData.LoadedNotice, Notice);
        // The vitals found earlier went with the old scene, so they are fetched anew, as are the
        // grid and the crate below.
        vitals = Find.First<PlayerVitals>()!;
        Assert.Equal((61, 40), (vitals.health, vitals.satiety));
        // The load is followed by live frames in which the body may settle, hence a tolerance
        // rather than equality.
        Assert.True(Vector3.Distance(new Vector3(3, 0, 4), Find.WithTag("Player")!.Transform.Position) < 0.3f);
        grid = Find.First<Grid>()!;
        Assert.Equal(inventory, grid.inventoryItems.Select(e => (e.item!.title, e.x, e.y)).OrderBy(t => t.title).ToList());
        Assert.Equal(equipped, grid.equipmentPanels.Select(p => p.equipedItem ? p.equipedItem.title : "-").ToList());
        crate = Find.All<LootBox>().First(b => b.Name == "Supply Crate");
        Assert.Equal(crateItems, crate.lootBoxItems!.Select(i => (i.title, i.stackSize)).ToList());
        Assert.Equal((npcs, zombies), (Find.All<NpcAgent>().Count, Find.All<ZombieAgent>().Count));
    }

    /// <summary>
    /// Single throws when no container, or more than one, has the name, so a body restored twice
    /// fails here too.
    /// </summary>
    private static List<(string, int)> Loot(string name) =>
        Find.All<LootBox>().Single(b => b.Name == name).lootBoxItems!.Select(i => (i.title, i.stackSize)).ToList();

    [Fact]
    public void Bodies_stay_where_they_fell_with_what_they_held_and_the_living_keep_their_loot_through_a_save_and_a_load()
    {
        var npcs = Find.All<NpcAgent>();
        NpcAgent fallen = npcs[0], standing = npcs[1];
        var zombie = Find.All<ZombieAgent>()[0];
        // Far more damage than they can take, so one call kills; the second NPC is left alone as
        // the living one to compare.
        fallen.ApplyDamage(1000f);
        zombie.ApplyDamage(1000f);
        Host.Frames(3, 0.05f);
        // The player took the bandit's first item from its body before saving.
        var box = fallen.Get<LootBox>()!;
        // Guarantees that something remains after the removal, or the body's loot would compare as
        // two empty lists.
        Assert.True(box.lootBoxItems!.Count > 1);
        box.lootBoxItems.RemoveAt(0);
        var names = new[] { fallen.Name, standing.Name, zombie.Name };
        // Recorded after the removal: the load must bring back the reduced loot, not what the
        // bandit started with.
        var loot = names.Select(Loot).ToList();
        var (fellAt, zombieFellAt) = (fallen.Transform.Position, zombie.Transform.Position);
        Press(Key.F5);
        Press(Key.F9);
        Host.Frames(3, 0.05f);

        Assert.Equal(SaveData.LoadedNotice, Notice);
        Assert.Equal(loot, names.Select(Loot).ToList());
        var bodies = Find.All<NpcAgent>().Where(n => n.Name == fallen.Name).ToList();
        Assert.True(Assert.Single(bodies).IsDead);
        Assert.Equal(fellAt, bodies[0].Transform.Position);
        Assert.False(Find.All<NpcAgent>().Single(n => n.Name == standing.Name).IsDead);
        var zombieBody = Find.All<ZombieAgent>().Single(z => z.Name == zombie.Name);
        Assert.True(zombieBody.IsDead);
        Assert.Equal(zombieFellAt, zombieBody.Transform.Position);
        // A restored body must not be listed among the active NPCs, though it is an NPC agent in
        // the scene.
        Assert.DoesNotContain(bodies[0], global::CoverList.sceneActiveNPC);
    }

    [Fact]
    public void Every_container_and_body_has_a_name_of_its_own_since_a_load_fills_them_by_name()
    {
        var names = Find.All<LootBox>().Select(b => b.Name).ToList();
        // Selecting the repeated names, rather than comparing counts, makes a failure print which
        // names clash.
        Assert.Empty(names.GroupBy(n => n).Where(g => g.Count() > 1).Select(g => g.Key));
    }

    [Fact]
    public void Save_load_save_gives_the_same_bytes()
    {
        // A scene started by a load, as every load leaves it: the navigation surface baked at once has already put
        // each NPC on its walkable cells, so what is saved is what comes back.
        Time.TimeScale = 0f;
        Press(Key.F5);
        Press(Key.F9);
        Time.TimeScale = 0f;
        Host.Frames(3, 0.05f);
        Press(Key.F5);
        // These bytes come from a scene that was itself restored by a load, so both saves compared
        // start from the same kind of state.
        var first = ReadSave();
        Press(Key.F9);
        // Leaving a paused scene gives the clock back; hold it again so nothing moves between the load and the save.
        Time.TimeScale = 0f;
        Host.Frames(3, 0.05f);
        Assert.Equal(SaveData.LoadedNotice, Notice);
        Press(Key.F5);
        var second = ReadSave();
        // Compares file by file, so a failure shows the differing text of a single file.
        for (int i = 0; i < first.Length; i++) Assert.Equal(first[i], second[i]);
    }

    [Fact]
    public void The_menu_continue_resumes_the_last_save_and_without_one_starts_a_round()
    {
        // A value a new round would not have, so finding it after Continue proves that the save
        // was loaded.
        Find.First<PlayerVitals>()!.health = 33;
        Host.Frame(0.05f);
        Press(Key.F5);
        SceneLoader.Load(GameBuild.MainMenu);
        Host.Frames(3, 0.05f);
        Find.ByName("Continue")!.Get<Button>()!.Press();
        // Pressing the button does not finish the job at once: 4 seconds, or 80 frames, give the
        // menu time to reach the game scene.
        Host.RunFor(4f, 0.05f);
        Assert.Equal("Game", SceneLoader.ActiveName);
        Assert.Equal(33, Find.First<PlayerVitals>()!.health);
        Assert.Equal(SaveData.LoadedNotice, Notice);

        // Removes the save, manifest included, so the same button must now take the other path and
        // start a fresh round.
        foreach (var file in Directory.GetFiles(Host.DataDirectory, "Game_*")) File.Delete(file);
        SceneLoader.Load(GameBuild.MainMenu);
        Host.Frames(3, 0.05f);
        Find.ByName("Continue")!.Get<Button>()!.Press();
        Host.RunFor(4f, 0.05f);
        Assert.Equal("Game", SceneLoader.ActiveName);
        // No load may be left pending, or the new round would be treated as a resumed one.
        Assert.False(SaveData.loadDataTrigger);
        Assert.True(Find.ByName("IntroGamePlay")!.ActiveSelf, "a new round starts with its intro");
    }

    [Fact]
    public void F9_after_dying_brings_the_saved_round_back_alive()
    {
        Find.First<PlayerVitals>()!.health = 80;
        Host.Frame(0.05f);
        Press(Key.F5);
        // Dies after saving, so the file holds 80 while the running round is lost.
        Find.First<PlayerVitals>()!.health = 0;
        Host.Frames(3, 0.05f);
        Assert.True(PlayerVitals.isPlayerDead);

        Press(Key.F9);
        Host.Frames(3, 0.05f);
        Assert.False(PlayerVitals.isPlayerDead);
        Assert.Equal(80, Find.First<PlayerVitals>()!.health);
        // The registered player must be the one in the new scene, not the one that died.
        Assert.Same(Find.WithTag("Player"), SaveData.instance);
        Assert.Equal(SaveData.LoadedNotice, Notice);
    }

    [Fact]
    public void A_load_gives_back_the_rounds_left_in_each_magazine_not_full_ones()
    {
        Press(Key.Digit2);
        Host.RunFor(1.5f, 0.05f);
        var pistol = Find.First<Emberline.WeaponManager>()!.activeWeapon!;
        Assert.Equal("Pistol", pistol.weaponName);
        // Three different numbers are in play: 6 is saved, 2 is what the magazine holds when the
        // load begins, and a full one would be the weapon's default. Only 6 is right afterwards.
        pistol.bulletsInMagazine = 6;
        Press(Key.F5);
        pistol.bulletsInMagazine = 2;
        Press(Key.F9);
        // The load also has to bring the pistol back into the hand, which takes time after the
        // scene starts.
        Host.RunFor(1.5f, 0.05f);
        var manager = Find.First<Emberline.WeaponManager>()!;
        Assert.Equal(6, manager.weapons.Single(w => w.weaponName == "Pistol").bulletsInMagazine);
        Assert.Equal("Pistol", manager.activeWeapon!.weaponName);
    }

    [Fact]
    public void After_a_load_the_patrols_walk_again_and_every_character_keeps_its_dice()
    {
        // Plain values keyed by name, so they outlive the scene. ToDictionary throws on a repeated
        // name, so this also relies on names being unique.
        var walkers = Find.All<NpcAgent>().Where(n => n.patrolPoints.Length > 0).ToDictionary(n => n.Name, n => (n.patrolPoints.Length, n.patrolDelay, n.seed));
        var zombieSeeds = Find.All<ZombieAgent>().ToDictionary(z => z.Name, z => z.seed);
        // Without this the checks below would pass on an empty set.
        Assert.NotEmpty(walkers);
        Press(Key.F5);
        Press(Key.F9);
        Host.Frames(3, 0.05f);

        var restored = Find.All<NpcAgent>().Where(n => walkers.ContainsKey(n.Name)).ToList();
        Assert.Equal(walkers.Count, restored.Count);
        Assert.All(restored, n =>
        {
            Assert.Equal(walkers[n.Name], (n.patrolPoints.Length, n.patrolDelay, n.seed));
            // The length alone would not tell: the array could still hold points destroyed along
            // with the scene.
            Assert.All(n.patrolPoints, p => Assert.True(p.SceneObject.Exists(), $"{n.Name}'s patrol point went with the scene's own copy"));
            Assert.Equal(NpcState.Patrol, n.State);
        });
        Assert.Equal(zombieSeeds, Find.All<ZombieAgent>().ToDictionary(z => z.Name, z => z.seed));
    }

    [Fact]
    public void A_save_while_a_container_is_shown_keeps_its_items_once()
    {
        var crate = Find.All<LootBox>().First(b => b.Name == "Supply Crate");
        var held = crate.lootBoxItems!.Select(i => i.title).ToList();
        // Aims the player at a spot 0.4 above the crate's origin, so that F opens this container.
        PlayerAim.StandBy(crate.Transform.Position + new Vector3(0, 0.4f, 0), 1.4f, crate.Transform.Position - Vector3.UnitZ);
        Host.Frame(0.05f);
        Press(Key.F);
        Host.Frame(0.05f);
        Assert.Same(crate, Find.First<Grid>()!.activeLootBox);
        // While the crate is shown its items sit in the grid's list too. With 5 entries in the
        // list and 2 in the crate, for example, the backpack has 3.
        int backpack = Find.First<Grid>()!.inventoryItems.Count - held.Count;

        Press(Key.F5);
        var inventory = RecordJson.Read<InventoryData>(ReadSave()[2])!;
        // The items shown from the crate are told apart by column: those at LootOrigin or beyond
        // belong to the container side of the grid.
        Assert.Equal(held.Count, inventory.itemGridPos.Count(p => p.X >= Grid.LootOrigin));
        // The crate is named in the loot file as well, so its items could come back from both
        // files; the counts after the load show that they return once, and to the crate.
        Assert.Contains("Supply Crate|", ReadSave()[4]);

        Press(Key.F9);
        Host.Frames(3, 0.05f);
        crate = Find.All<LootBox>().First(b => b.Name == "Supply Crate");
        Assert.Equal(held, crate.lootBoxItems!.Select(i => i.title).ToList());
        Assert.Equal(backpack, Find.First<Grid>()!.inventoryItems.Count);
    }
}
