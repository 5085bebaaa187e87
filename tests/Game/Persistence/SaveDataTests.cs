/*
 * Runs the save service inside a two-scene headless host and checks both directions of it: what a
 * load builds from files and what a save writes. Each test starts from the level that Level
 * builds, with a player, three boxes, a loose Rope, a bandit and a zombie. The load tests either
 * put record files straight into the host's data directory through Write or call Save first, then
 * load and run a few frames before looking at the scene. File names begin with the scene name, so
 * the host must be in "Siding" for the files from Write to be found.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Mathematics;
using Engine.Scenes;
using Engine.Serialization;
using Engine.Templates;
using Game.Catalogue;
using Game.Platform.Npc;
using Game.Platform.Player;
using Stowgrid;

namespace Tests.Game.Persistence;

/// <summary>The save service in a small level: what a load puts back from files written as the records say.</summary>
[Collection("Game")]
public class SaveDataTests : IDisposable
{
    private readonly HeadlessHost host;

    /// <summary>
    /// Both scenes are built by the same Level method, so they differ in index, name and path but
    /// not in content. Two frames run before a test begins, so its first load or save meets a level
    /// that is already running.
    /// </summary>
    public SaveDataTests()
    {
        host = GameHost.Create(new[]
        {
            new SceneDefinition(0, "Siding", "scenes/Siding", Level),
            new SceneDefinition(1, "Halt", "scenes/Halt", Level),
        });
        host.Start(0);
        host.Frames(2);
    }

    public void Dispose()
    {
        host.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// Gives a load something to replace: the bandit, the zombie, the Rope and the Bread in the
    /// boxes differ from what the first test's files hold, so anything left over would show. Two
    /// boxes share the name "Twin" on purpose, to cover matching by a name that is not unique.
    /// </summary>
    private static void Level(Scene scene)
    {
        var assets = CatalogueAssets.AddTo(scene);
        var save = scene.CreateObject("SaveData").Add<SaveData>();
        save.assetsDatabase = assets;
        var player = scene.CreateObject("Player");
        player.Tag = "Player";
        player.Add<PlayerVitals>();
        player.CreateChild("Camera Holder");
        foreach (var name in new[] { "Twin", "Twin", "Other" })
            scene.CreateObject(name).Add<LootBox>().lootBoxItems = new List<Item> { assets.FindItem("Bread")! };
        Template.Spawn(assets.FindItem("Rope")!, new Vector3(1, 0, 1)).Transform.SetParent(null);
        Template.Spawn(assets.FindNPC(NpcKinds.Bandit.DatabaseName)!, new Vector3(4, 0, 4));
        Template.Spawn(assets.ReturnZombie()!, new Vector3(-4, 0, 4));
    }

    /// <summary>
    /// Looked up on each use and not kept in a field, because loading another scene brings a
    /// different SaveData object.
    /// </summary>
    private SaveData Service => Find.First<SaveData>()!;

    /// <summary>
    /// Writes the five records as separate files, going round the service's own Save, so a test can
    /// load states that the level never had.
    /// </summary>
    private void Write(PlayerStatsData player, CharactersData characters, InventoryData inventory, LevelData level, LootBoxData loot)
    {
        foreach (var (suffix, text) in new[]
        {
            (SaveFiles.Player, RecordJson.Write(player)), (SaveFiles.Characters, RecordJson.Write(characters)),
            (SaveFiles.Inventory, RecordJson.Write(inventory)), (SaveFiles.LevelItems, RecordJson.Write(level)), (SaveFiles.Loot, RecordJson.Write(loot)),
        })
            File.WriteAllText(Path.Combine(host.DataDirectory, "Siding" + suffix), text);
    }

    /// <summary>
    /// Health is the one value that varies. The tests use 70 and 100, and 70 differs from the 100
    /// of a new player, so a load that skipped the record would be noticed.
    /// </summary>
    private static PlayerStatsData Stats(int health) =>
        new(health, true, 50, 1f, 2, 0.25f, 60, 1.5f, 2, 0.5f, new Vector3(2, 0, 3), Quaternion.Identity, Quaternion.Identity, Vector2.Zero, Vector2.Zero, Vector2.Zero);

    [Fact]
    public void A_load_puts_characters_items_and_loot_back_as_saved()
    {
        var look = new Vector3(9, 1, 9);
        var turned = MathX.FromEuler(0, 90, 0);
        // Parallel arrays describe one thing per index, and loot lists end each entry with "|".
        // Box entry 0, "Twin", holds "Rope|" with "2|", which is two Rope; entry 2, also "Twin",
        // holds "Nails|Bread|" with "5|-1|", which is five Nails and a Bread whose stack size is
        // -1. Entry 1, "Other", has empty strings and so no items.
        Write(Stats(70),
            new CharactersData
            {
                npcName = new[] { NpcKinds.Soldier.DatabaseName }, npcPos = new[] { new Vector3(5, 0, 6) }, npcRot = new[] { turned },
                npcCurrentTarget = new[] { Vector3.Zero }, npcLookAtTarget = new[] { look },
                zombiePos = new[] { new Vector3(-6, 0, 2), new Vector3(-7, 0, 3) }, zombieRot = new[] { turned, turned }, zombieIsWorried = new[] { true, false },
            },
            new InventoryData(Array.Empty<string>(), Array.Empty<int>(), Array.Empty<Vector2>(), -1),
            new LevelData { itemPos = new[] { new Vector3(3, 0, -2) }, itemRot = new[] { turned }, itemName = new[] { "Nails" }, itemStackSize = new[] { 7 } },
            new LootBoxData { lootBoxSceneNames = "Twin|Other|Twin|", itemNames = new[] { "Rope|", "", "Nails|Bread|" }, stackSize = new[] { "2|", "", "5|-1|" } });

        Service.Load();
        // Its look is its own again once it starts thinking: read it as the load left it.
        Assert.Equal(look, Find.All<NpcAgent>().Single(n => n.databaseName == NpcKinds.Soldier.DatabaseName).lookAtTarget);
        host.Frames(2);

        Assert.Equal(70, Find.First<PlayerVitals>()!.health);
        // Single also proves that the level's bandit is gone, not just that a soldier was added.
        var soldier = Find.All<NpcAgent>().Single();
        Assert.Equal(NpcKinds.Soldier.DatabaseName, soldier.databaseName);
        // The file says height 0, yet the soldier stands at height 1 after the load and two
        // frames; x and z are as saved.
        Assert.Equal(new Vector3(5, 1, 6), soldier.Transform.Position);
        // A file from before characters were saved by name: the soldier keeps the template's name and what it came with.
        Assert.Equal((NpcKinds.Soldier.DatabaseName, NpcKinds.Soldier.Weapon), (soldier.Name, soldier.Get<LootBox>()!.lootBoxItems![0].title));
        var zombies = Find.All<ZombieAgent>();
        Assert.Equal(new[] { new Vector3(-6, 0, 2), new Vector3(-7, 0, 3) }, zombies.Select(z => z.Transform.Position));
        Assert.Equal(new[] { true, false }, zombies.Select(z => z.isWorried));
        // Single holds because the level's Rope was removed and because items kept inside boxes
        // are not found by this search.
        var lying = Find.All<Item>().Single();
        Assert.Equal(("Nails", 7, new Vector3(3, 0, -2)), (lying.title, lying.stackSize, lying.Transform.Position));
        // Boxes are matched by name: both twins get both twin entries; the other box's empty entry leaves it empty.
        var contents = Find.All<LootBox>().Where(b => b.Get<NpcAgent>() == null && b.Get<ZombieAgent>() == null)
            .Select(b => b.Name + ":" + string.Join(",", b.lootBoxItems!.Select(i => $"{i.title}x{i.stackSize}"))).ToList();
        Assert.Equal(new[] { "Twin:Ropex2,Nailsx5,Breadx-1", "Twin:Ropex2,Nailsx5,Breadx-1", "Other:" }, contents);
    }

    [Fact]
    public void An_empty_save_empties_the_level_and_a_save_of_it_writes_empty_lists()
    {
        // Records made with no values stand for a level where everything was taken or killed; the
        // load must clear what Level placed and not treat empty lists as nothing to do.
        Write(Stats(100), new CharactersData(), new InventoryData(), new LevelData(), new LootBoxData());
        Service.Load();
        host.Frames(2);
        Assert.Empty(Find.All<NpcAgent>());
        Assert.Empty(Find.All<ZombieAgent>());
        Assert.Empty(Find.All<Item>());
        Assert.All(Find.All<LootBox>(), b => Assert.Empty(b.lootBoxItems!));

        // Emptied boxes would still be saved under their names, so they are destroyed to get an
        // empty loot record. The frame that follows lets the destruction take effect before Save
        // looks at the scene.
        foreach (var box in Find.All<LootBox>()) EngineObject.Destroy(box.SceneObject);
        host.Frame();
        Service.Save();
        string Read(string suffix) => File.ReadAllText(Path.Combine(host.DataDirectory, "Siding" + suffix));
        Assert.Equal("{\"npcName\":[],\"npcPos\":[],\"npcRot\":[],\"npcCurrentTarget\":[],\"npcLookAtTarget\":[],\"zombiePos\":[],\"zombieRot\":[],\"zombieIsWorried\":[],\"npcSceneName\":[],\"npcDead\":[],\"zombieSceneName\":[],\"zombieDead\":[]}", Read(SaveFiles.Characters));
        Assert.Equal("{\"itemNames\":[],\"stackSize\":[],\"itemGridPos\":[],\"activeWeaponIndex\":-1}", Read(SaveFiles.Inventory));
        Assert.Equal("{\"lootBoxSceneNames\":\"\",\"itemNames\":[],\"stackSize\":[]}", Read(SaveFiles.Loot));
    }

    [Fact]
    public void A_save_keeps_its_keys_in_order_and_one_zero_target_per_npc()
    {
        Service.Save();
        string player = File.ReadAllText(Path.Combine(host.DataDirectory, "Siding" + SaveFiles.Player));
        // Compared as raw text, since reading the record back would not reveal a changed key order
        // or number format.
        Assert.StartsWith("{\"health\":100,\"useConsumeSystem\":false,\"hydratation\":100,\"hydratationSubstractionRate\":1,\"thirstDamage\":2,", player);
        Assert.Contains("\"playerRotation\":{\"x\":0,\"y\":0,\"z\":0,\"w\":1},\"camRotation\":", player);
        Assert.EndsWith("\"smoothMouse\":{\"x\":0,\"y\":0},\"roundSecondsLeft\":-1,\"magazineWeapons\":[],\"magazineRounds\":[]}", player);
        string characters = File.ReadAllText(Path.Combine(host.DataDirectory, "Siding" + SaveFiles.Characters));
        // The level has one bandit, so the list must hold exactly one zero vector, closing bracket
        // included.
        Assert.Contains("\"npcCurrentTarget\":[{\"x\":0,\"y\":0,\"z\":0}]", characters);
        // The text is left open after "Other|", so names of further boxes may follow.
        Assert.Contains("\"lootBoxSceneNames\":\"Twin|Twin|Other|", File.ReadAllText(Path.Combine(host.DataDirectory, "Siding" + SaveFiles.Loot)));
    }

    [Fact]
    public void Loading_while_dead_brings_a_fresh_player_from_the_template_before_the_reload()
    {
        // The reload needs files to read, so the save comes before the player is marked dead.
        Service.Save();
        var template = Template.Create("Fresh Player");
        template.Root.Tag = "Player";
        Service.gameTemplate = template;
        var old = Find.WithTag("Player")!;
        SaveData.instance = old;
        PlayerVitals.isPlayerDead = true;
        Service.RequestLoad();
        // RequestLoad swaps the player at once but leaves the load itself pending: the trigger is
        // still set here, and is cleared within the next three frames, by which time the old
        // player is destroyed.
        Assert.True(SaveData.loadDataTrigger);
        Assert.NotSame(old, SaveData.instance);
        Assert.Equal("Fresh Player", SaveData.instance!.Name);
        host.Frames(3);
        Assert.False(old);
        Assert.False(SaveData.loadDataTrigger);
        Assert.Contains(SaveData.AttemptLoadLine, host.LogLines);
    }

    [Fact]
    public void A_save_belongs_to_its_scene()
    {
        Service.Save();
        // "Halt" has no files of its own, as the save was written under "Siding". The load must
        // then log a line and leave the characters alone, which the last check confirms.
        SceneLoader.Load(1);
        host.Frames(2);
        Service.Load();
        Assert.Contains(SaveData.NoSaveLine, host.LogLines);
        Assert.NotEmpty(Find.All<NpcAgent>());
    }
}
