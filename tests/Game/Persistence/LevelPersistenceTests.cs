/*
 * Builds three tiny levels in code and moves between them to see what is kept for each. Yard and
 * Depot lead to each other and load their kept items on entry; Shed leads to Yard and does not
 * load. Leaving a level writes its files to the data directory, and the level point reads them on
 * the next entry if its flag allows. The player registered first lives on across levels, while the
 * copy built by the next level is turned away as a duplicate.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;
using Engine.Scenes;
using Engine.Templates;
using Game.Catalogue;
using Stowgrid;

namespace Tests.Game.Persistence;

/// <summary>Two small levels joined by transitions: what each level keeps, who registers as the player, clearing it all.</summary>
[Collection("Game")]
public class LevelPersistenceTests : IDisposable
{
    private readonly HeadlessHost host;

    /// <summary>
    /// xUnit makes a new instance for each test, so each starts with its own host in a fresh Yard;
    /// the two frames let the start-up code run.
    /// </summary>
    public LevelPersistenceTests()
    {
        host = GameHost.Create(new[]
        {
            new SceneDefinition(0, "Yard", "scenes/Yard.scene", s => Level(s, "Bread", new Vector3(2, 0, 0), load: true)),
            new SceneDefinition(1, "Depot", "scenes/Depot.scene", s => Level(s, "Bandage", new Vector3(-3, 0, 1), load: true)),
            new SceneDefinition(2, "Shed", "scenes/Shed.scene", s => Level(s, "Bread", Vector3.Zero, load: false)),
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
    /// Lays out one level: the catalogue, a player, one item at (5, 0, 5), two boxes with a water
    /// bottle each, the arrival point and the way out. Because the contents are fixed, anything
    /// different seen on a second entry must come from the kept files.
    /// </summary>
    private static void Level(Scene scene, string lying, Vector3 pointAt, bool load)
    {
        var assets = CatalogueAssets.AddTo(scene);
        scene.CreateObject("SaveData").Add<SaveData>().assetsDatabase = assets;
        var player = scene.CreateObject("Player");
        player.Tag = "Player";
        // Each level brings a player of its own, and this component decides which one stays: the
        // first to register is kept.
        player.Add<RegisterPlayerInstance>();
        var item = Template.Spawn(assets.FindItem(lying)!, new Vector3(5, 0, 5));
        item.Transform.SetParent(null);
        foreach (var name in new[] { "Crate", "Locker" })
        {
            var box = scene.CreateObject(name).Add<LootBox>();
            box.lootBoxItems = new List<Item> { assets.FindItem("Water Bottle")! };
        }
        var point = scene.CreateObject("Level Point");
        point.Transform.Position = pointAt;
        point.Add<LevelPoint>().loadPersistentItemsOnSceneStart = load;
        // Yard, index 0, leads to Depot; the other two lead back to Yard.
        scene.CreateObject("Transition").Add<LevelTransition>().sceneId = scene.BuildIndex == 0 ? 1 : 0;
    }

    /// <summary>
    /// Calls the trigger handler directly, so no walking or physics contact is needed, then runs
    /// two frames for the next level to load and start.
    /// </summary>
    private void Travel()
    {
        var transition = Find.First<LevelTransition>()!;
        ((ITriggerHandler)transition).OnTriggerEntered(Find.WithTag("Player")!.Get<Collider>()!);
        host.Frames(2);
    }

    /// <summary>
    /// Sorted, because restored items may be found in another order than those first spawned.
    /// </summary>
    private static List<string> Lying() => Find.All<Item>().Select(i => $"{i.title}@{i.Transform.Position}").OrderBy(s => s).ToList();

    /// <summary>
    /// A box reads like "Locker:Water Bottlex3", and an emptied one like "Crate:". The list is not
    /// sorted, so the checks expect Crate before Locker.
    /// </summary>
    private static List<string> Boxes() => Find.All<LootBox>().Select(b => b.Name + ":" + string.Join(",", b.lootBoxItems!.Select(i => $"{i.title}x{i.stackSize}"))).ToList();

    [Fact]
    public void A_level_left_and_entered_again_has_what_was_left_and_taken()
    {
        var player = Find.WithTag("Player")!;
        Assert.Same(player, SaveData.instance);
        Assert.Equal(new Vector3(2, 0, 0), player.Transform.Position);
        // Drop something, take something, empty one box and change a stack in the other.
        var bread = Find.All<Item>().Single();
        // Moving the only item aside and adding a new one covers both cases: a changed place and
        // an item the level did not start with.
        bread.Transform.Position = new Vector3(7, 0, -1);
        Template.Spawn(Find.First<AssetsDatabase>()!.FindItem("Canned Food")!, new Vector3(1, 0, 1)).Transform.SetParent(null);
        var boxes = Find.All<LootBox>();
        boxes[0].lootBoxItems!.Clear();
        boxes[1].lootBoxItems![0].stackSize = 3;
        host.Frame();
        var lying = Lying();

        Travel();
        Assert.Equal("Depot", SceneLoader.ActiveName);
        // The very same object crosses over; Depot's own player gave way, as the duplicate line in
        // the log shows.
        Assert.Same(player, Find.WithTag("Player"));
        Assert.Contains(RegisterPlayerInstance.DuplicateLine, host.LogLines);
        Assert.Equal(new Vector3(-3, 0, 1), player.Transform.Position);
        Assert.Equal(new[] { "Crate:Water Bottlex1", "Locker:Water Bottlex1" }, Boxes());
        Assert.True(File.Exists(Path.Combine(host.DataDirectory, "Yard" + SaveFiles.PersistenceItems)));

        Travel();
        Assert.Equal("Yard", SceneLoader.ActiveName);
        Assert.Contains(LevelPoint.LoadingSceneLine, host.LogLines);
        Assert.Contains(SaveData.LoadingPersistenceLine, host.LogLines);
        Assert.Equal(lying, Lying());
        // The emptied crate stays empty and the locker has its stack of 3, where a fresh level
        // would show one bottle in each.
        Assert.Equal(new[] { "Crate:", "Locker:Water Bottlex3" }, Boxes());
        Assert.Equal(new Vector3(2, 0, 0), player.Transform.Position);
    }

    [Fact]
    public void Without_its_flag_a_level_point_never_loads_but_the_level_left_is_still_kept()
    {
        SceneLoader.Load(2);
        host.Frames(2);
        Find.All<Item>().Single().Transform.Position = new Vector3(9, 0, 9);
        Find.First<LootBox>()!.lootBoxItems!.Clear();
        Travel();
        // The loot file is written on leaving even without the flag, since the flag governs only
        // the reading.
        Assert.True(File.Exists(Path.Combine(host.DataDirectory, "Shed" + SaveFiles.PersistenceLoot)));
        SceneLoader.Load(2);
        host.Frames(2);
        // Back at the builder's (5, 0, 5), not at the (9, 0, 9) it was left at, so the written
        // file was not applied.
        Assert.Equal(new Vector3(5, 0, 5), Find.All<Item>().Single().Transform.Position);
        Assert.Equal("Crate:Water Bottlex1", Boxes()[0]);
    }

    [Fact]
    public void A_pending_full_load_keeps_level_persistence_out()
    {
        // There and back again, so Yard has files that could be loaded and the refusal below is
        // not due to their absence.
        Travel();
        Travel();
        SaveData.loadDataTrigger = true;
        // The return to Yard has already logged this line, so only an unchanged count shows that
        // the call did nothing.
        var before = host.LogLines.Count(l => l == SaveData.LoadingPersistenceLine);
        Find.First<SaveData>()!.LoadLevelPersistence();
        Assert.Equal(before, host.LogLines.Count(l => l == SaveData.LoadingPersistenceLine));
        // The trigger is static and would outlast this test's host, turning away level loads in
        // later tests.
        SaveData.loadDataTrigger = false;
    }

    [Fact]
    public void Loot_restored_by_position_keeps_the_template_stack_below_zero_and_reads_bad_numbers_as_zero()
    {
        Travel();
        // Written once Yard has been left, so it replaces the file made on leaving. Names and
        // numbers pair up by position: in Crate, -4 gives the template's stack and "x" gives 0. In
        // Locker the unknown Laser Cannon is dropped, yet Bandage keeps its own number, 2. "Extra"
        // matches no box and is passed over.
        File.WriteAllText(Path.Combine(host.DataDirectory, "Yard" + SaveFiles.PersistenceLoot),
            "{\"lootBoxSceneNames\":\"Crate|Locker|Extra|\",\"itemNames\":[\"Bread|Bread|\",\"Laser Cannon|Bandage|\",\"Bread|\"],\"stackSize\":[\"-4|x|\",\"1|2|\",\"1|\"]}");
        // The loot file was changed by hand, so the manifest written with the earlier one is taken
        // away before the level is entered again.
        File.Delete(Path.Combine(host.DataDirectory, "Yard" + SaveFiles.PersistenceManifest));
        Travel();
        int breadStack = Find.First<AssetsDatabase>()!.FindItem("Bread")!.stackSize;
        Assert.Equal(new[] { $"Crate:Breadx{breadStack},Breadx0", "Locker:Bandagex2" }, Boxes());
    }

    [Fact]
    public void Once_the_registered_player_is_gone_the_next_one_registers()
    {
        var first = SaveData.instance!;
        EngineObject.Destroy(first);
        // The frame lets the destruction take effect before the next player tries to register.
        host.Frame();
        var next = host.ActiveScene!.CreateObject("Player 2");
        next.Add<RegisterPlayerInstance>();
        host.Frame();
        Assert.Same(next, SaveData.instance);
    }

    [Fact]
    public void Clearing_removes_every_level_file_and_no_full_save()
    {
        Travel();
        Travel();
        // Stands in the same folder with the same "Yard" prefix as the level files, so clearing
        // has to tell them apart by suffix.
        File.WriteAllText(Path.Combine(host.DataDirectory, "Yard" + SaveFiles.Player), "{}");
        Find.First<SaveData>()!.ClearScenePersistence();
        Assert.Contains(SaveData.ClearedLine, host.LogLines);
        Assert.DoesNotContain(host.LogLines, l => l.StartsWith(SaveData.ClearFailedPrefix));
        Assert.Equal(new[] { "Yard" + SaveFiles.Player }, Directory.GetFiles(host.DataDirectory, "Yard_*").Select(Path.GetFileName));
        Assert.Empty(Directory.GetFiles(host.DataDirectory, "Depot_*"));
    }
}
