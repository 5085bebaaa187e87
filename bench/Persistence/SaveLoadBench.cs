/*
 * Times the save service on a populated level: a save, a full load, and a bare scene reload to
 * compare with it. Setup gives the host a fresh temporary directory, installs the game before the
 * host starts, lets three frames pass and saves once, so that Load has a set to read whichever
 * benchmark runs first.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Mathematics;
using Engine.Navigation;
using Engine.Physics;
using Engine.Scenes;
using Engine.Templates;
using Game.Catalogue;
using Game.Platform.Npc;
using Game.Platform.Player;
using Game.Platform.Startup;
using Stowgrid;

namespace Bench.Persistence;

/// <summary>
/// Saving and loading a level holding 500 lying items, 40 loot containers of three items each and 40 NPCs (30 humans,
/// 10 zombies). Save writes the whole set (flushed to disk); Load is the load key's whole work: the check of the set,
/// the scene's reload and the restore, until the service has finished.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class SaveLoadBench
{
    private HeadlessHost host = null!;
    private string data = null!;

    [GlobalSetup]
    public void Setup()
    {
        data = Directory.CreateTempSubdirectory("ironrail-bench-").FullName;
        host = new HeadlessHost(new[] { new SceneDefinition(0, "Level", "level", Build) }, data);
        GameStartup.Install(host.Runtime);
        host.Start();
        host.Frames(3, 1f / 60f);
        Service.Save();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        // Deleted only after the host is disposed, so the host is done with the directory by then.
        Directory.Delete(data, recursive: true);
    }

    /// <summary>
    /// Looked up at each use because a load replaces the scene, and an instance held in a field
    /// would belong to the old one.
    /// </summary>
    private static SaveData Service => Find.First<SaveData>()!;

    [Benchmark]
    public void Save() => Service.Save();

    [Benchmark]
    public void Load()
    {
        Service.RequestLoad();
        // The first tick runs whatever the flag says; after it the loop goes on while the flag is
        // set, for ten ticks at most. If the flag drops during the second tick, the load costs
        // two.
        for (int i = 0; i < 10 && (SaveData.loadDataTrigger || i == 0); i++) host.Runtime.Tick(1f / 60f);
    }

    /// <summary>The reload alone, for what the restore adds to it.</summary>
    [Benchmark]
    public void ReloadOnly()
    {
        // 0 is the index of the one scene defined in Setup.
        SceneLoader.Load(0);
        host.Runtime.Tick(1f / 60f);
        host.Runtime.Tick(1f / 60f);
    }

    private static void Build(Scene s)
    {
        var ground = s.CreateObject("Ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.Add<BoxCollider>().Size = new Vector3(200, 1, 200);
        ground.Add<NavWalkable>();
        var surface = s.CreateObject("NavigationSurface").Add<NavSurface>();
        surface.Settings.Size = new Vector3(100, 10, 100);
        surface.Settings.LayerMask = NpcLayers.NavigationMask;
        s.CreateObject("CoverList").Add<CoverList>();
        var assets = CatalogueAssets.AddTo(s);
        s.CreateObject("SaveData").Add<SaveData>().assetsDatabase = assets;
        var player = s.CreateObject("Player");
        player.Tag = "Player";
        player.Transform.Position = new Vector3(0, 0, -40);
        player.Add<PlayerVitals>();
        var titles = CatalogueContent.Game.Items.Select(i => i.Title).ToArray();
        // Lays the items out in 20 rows of 25, two metres apart, going round the catalogue's
        // titles: item 26 lies at x = -23, z = -18.
        for (int i = 0; i < 500; i++)
            Template.Spawn(assets.FindItem(titles[i % titles.Length])!, new Vector3(i % 25 * 2 - 25, 0, i / 25 * 2 - 20)).Transform.SetParent(null);
        for (int b = 0; b < 40; b++)
        {
            var box = s.CreateObject("Box " + b).Add<LootBox>();
            box.Transform.Position = new Vector3(b - 20, 0, 30);
            // Box 5 takes titles 5, 6 and 7, wrapping at the end of the catalogue, so neighbouring
            // boxes share two of their three items.
            box.lootBoxItems = Enumerable.Range(0, 3).Select(k => assets.FindItem(titles[(b + k) % titles.Length])!).ToList();
        }
        // Even numbers are bandits and odd ones soldiers, 15 of each.
        for (int n = 0; n < 30; n++)
            Template.Spawn(assets.FindNPC(n % 2 == 0 ? NpcKinds.Bandit.DatabaseName : NpcKinds.Soldier.DatabaseName)!,
                new Vector3(n * 3 - 45, 0, 40), MathX.FromEuler(0, n * 12, 0));
        for (int z = 0; z < 10; z++)
            Template.Spawn(assets.ReturnZombie()!, new Vector3(z * 4 - 20, 0, -30), Quaternion.Identity);
    }
}
