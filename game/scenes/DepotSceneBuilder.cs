using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Templates;
using Game.Catalogue;
using Game.Platform.Assets;
using Game.Platform.Npc;
using Stowgrid;

namespace Game.Scenes;

/// <summary>
/// Scene 3, the depot at the end of the line: a platform with its buffer stop, goods sheds and a yard of crates, two
/// searchable containers, things lying about, a bandit guarding the yard and zombies in the sidings; the gate back up
/// the line. The player, the interface and the weapons are the game scene's own; there is no intro and no spider.
/// </summary>
public static class DepotSceneBuilder
{
    /// <summary>Where the player arrives, at the line's end of the yard, and the way he faces: up the line into the depot.</summary>
    public static readonly Vector3 Arrival = new(0, 0, -18f);
    public const float ArrivalYaw = 8f;

    public static void Build(Scene scene)
    {
        World(scene);
        var assets = CatalogueAssets.AddTo(scene);
        GameSaving.Build(scene, assets);
        var (session, timer, intro, gamePlay) = GameSceneBuilder.Session(scene);
        session.NoIntro = true;
        timer.timeRemaining = PlayerCarry.RoundSeconds(GameSceneBuilder.RoundSeconds);
        var (player, head, vitals) = GameSceneBuilder.Player(scene, gamePlay);
        player.Transform.Position = Arrival;
        // The use ray without the train's levers (the game scene's comes with the train).
        head.Add<Emberline.UseObjects>();
        // The depot is quiet: nothing hunts the player here but what stands in the yard.
        var calm = scene.CreateObject("No Enemy", gamePlay);
        var parts = new GameSceneParts
        {
            Scene = scene, Session = session, Countdown = timer, Intro = intro, GamePlay = gamePlay,
            Player = player, CameraHolder = head, Vitals = vitals, Enemy = calm,
        };
        GameControls.Build(parts);
        var screens = GameInterface.Build(parts);
        var grid = InventoryWindow.Build(parts);
        Containers(parts, assets);
        Lying(parts, assets);
        Yard(parts, assets);
        PlayerInteraction.Build(parts, screens.MainInterface, assets);
        PlayerWeapons.Build(parts, grid, screens.MainInterface);
        LevelGates.ToGame(parts, Arrival, ArrivalYaw);
        GameSceneBuilder.Wire(parts, screens);
    }

    private static void World(Scene scene)
    {
        // Late afternoon: the light comes low over the sheds.
        SceneSky.Apply(scene, top: new Color(0.36f, 0.42f, 0.52f), haze: new Color(0.68f, 0.66f, 0.62f),
            ambient: new Color(0.4f, 0.39f, 0.38f), fogStart: 25f, fogEnd: 120f, sunPitch: 28, sunYaw: 250, sunIntensity: 0.95f);

        var ground = scene.CreateObject("Ground");
        ground.Tag = "Terrain";
        ground.Transform.Position = new Vector3(0, -2, 0);
        ground.Transform.LocalScale = new Vector3(160, 4, 160);
        ground.Add<BoxCollider>();
        ground.Add<NavWalkable>();
        var gravel = SceneProps.Paint(ground, PrimitiveType.Cube, new Color(0.5f, 0.48f, 0.44f), "gravel");
        gravel.Material!.TextureScale = new Vector2(40, 40);

        var root = scene.CreateObject("Depot");
        // The line ends here: rails on sleepers up to a buffer stop beside the platform.
        for (int i = 0; i < 24; i++)
            SceneProps.Box(root, "Sleeper", new Vector3(6, 0, -30 + i * 1.6f), new Vector3(2.6f, 0.14f, 0.3f), new Color(0.3f, 0.22f, 0.16f), solid: false, texture: "planks");
        foreach (float x in new[] { 5.28f, 6.72f })
            SceneProps.Box(root, "Rail", new Vector3(x, 0.14f, -11), new Vector3(0.1f, 0.14f, 38.4f), new Color(0.35f, 0.33f, 0.32f), solid: false);
        SceneProps.Box(root, "Buffer Stop", new Vector3(6, 0, 8.2f), new Vector3(2.6f, 1.3f, 0.6f), new Color(0.6f, 0.15f, 0.1f));
        SceneProps.Place(root, Props.Platform, new Vector3(10, 0, -6));
        SceneProps.Place(root, Props.Platform, new Vector3(10, 0, 10));
        SceneProps.Place(root, Props.Lantern, new Vector3(10.8f, 0.5f, -10), yaw: 90);
        SceneProps.Place(root, Props.Lantern, new Vector3(10.8f, 0.5f, 4), yaw: 90);
        // Goods sheds along the yard, crates and barrels between them.
        foreach (var (at, yaw) in new[] { (new Vector3(-8, 0, 4), 0f), (new Vector3(-8, 0, 14), 4f), (new Vector3(-16, 0, -6), 90f) })
        {
            SceneProps.Place(root, Props.Shed, at, yaw: yaw);
            SceneProps.Place(root, Props.ShedRoof, at + new Vector3(0, 3, 0), yaw: yaw);
        }
        SceneProps.Place(root, Props.Crate, new Vector3(-3, 0, 0), yaw: 10);
        SceneProps.Place(root, Props.Crate, new Vector3(-2, 0, 1.3f), yaw: 55, size: new Vector3(0.8f, 0.8f, 0.8f));
        SceneProps.Place(root, Props.Barrel, new Vector3(2.5f, 0, 4), yaw: 20);
        SceneProps.Place(root, Props.MetalBarrel, new Vector3(3.2f, 0, 4.8f), yaw: 60);
        SceneProps.Place(root, Props.Lorry, new Vector3(-4, 0, -10), yaw: 80);
        SceneProps.Place(root, Props.Pallet, new Vector3(-5.5f, 0, 8.5f), yaw: 5);
        SceneProps.Place(root, Props.Wall, new Vector3(-2, 0, 24));
        SceneProps.Place(root, Props.Guidepost, new Vector3(2, 0, -20), yaw: 200);
        for (int i = 0; i < 28; i++)
        {
            float angle = i * MathF.Tau / 28;
            SceneProps.Tree(root, new Vector3(MathF.Cos(angle) * (34 + i % 3 * 3), 0, MathF.Sin(angle) * (34 + i % 4 * 2)), 6 + i % 4);
        }

        var surface = scene.CreateObject("NavigationSurface").Add<NavSurface>();
        surface.Settings.Size = new Vector3(80, 20, 80);
        surface.Settings.CellSize = 1f;
        surface.Settings.LayerMask = NpcLayers.NavigationMask;
    }

    private static void Containers(GameSceneParts parts, AssetsDatabase assets)
    {
        var holder = parts.Scene.CreateObject("Loot Containers", parts.GamePlay);
        Container(holder, assets, "Parcel Crate", new Vector3(-5.2f, 0, 2.2f), new Vector3(1f, 0.8f, 0.8f), new Color(0.6f, 0.47f, 0.3f), new[] { "Canned Food", "Water Bottle", "Bandage" });
        Container(holder, assets, "Stationmaster's Locker", new Vector3(9.2f, 0.5f, -1.5f), new Vector3(0.8f, 1.9f, 0.55f), new Color(0.3f, 0.36f, 0.42f), new[] { "Shotgun", "12 Gauge Shells" });
    }

    private static void Container(SceneObject holder, AssetsDatabase assets, string name, Vector3 foot, Vector3 size, Color color, string[] contents)
    {
        var obj = SceneProps.Box(holder, name, foot, size, color, solid: false, yaw: 90, texture: "planks");
        obj.Tag = LootBox.LootBoxTag;
        obj.Add<BoxCollider>();
        var box = obj.Add<LootBox>();
        box.lootBoxItems = contents.Select(t => assets.FindItem(t)).Where(i => i != null).Select(i => i!).ToList();
    }

    /// <summary>Things left on the platform and in the yard, lying on their sides.</summary>
    private static void Lying(GameSceneParts parts, AssetsDatabase assets)
    {
        var at = new (string Title, Vector3 Foot)[]
        {
            ("Battery", new Vector3(9.5f, 0.5f, -8f)), ("Radio", new Vector3(10.5f, 0.5f, 2f)), ("Money", new Vector3(-1.5f, 0, -3f)),
            ("9mm Rounds", new Vector3(-6.5f, 0, 0.5f)), ("Documents", new Vector3(8.8f, 0.5f, 6f)),
        };
        foreach (var (title, foot) in at)
        {
            var template = assets.FindItem(title);
            if (template == null) continue;
            var item = Template.Spawn(template, foot + new Vector3(0, 0.12f, 0), MathX.FromEuler(0, foot.X * 37 % 360, 90), parts.GamePlay.Transform);
            item.SceneObject.Name = title;
        }
    }

    /// <summary>A bandit guarding the sheds and zombies shuffling in the sidings.</summary>
    private static void Yard(GameSceneParts parts, AssetsDatabase assets)
    {
        var root = parts.Scene.CreateObject("Depot Yard", parts.GamePlay);
        root.Add<CoverList>();
        var bandit = Template.Spawn(assets.FindNPC(NpcKinds.Bandit.DatabaseName)!, new Vector3(-10, 0, 9), MathX.FromEuler(0, 150, 0), root.Transform);
        bandit.Name = "Depot Bandit";
        bandit.Get<NpcAgent>()!.seed = 300;
        for (int i = 0; i < 3; i++)
        {
            var zombie = Template.Spawn(assets.ReturnZombie()!, new Vector3(16 + i * 2.5f, 0, 14 + i * 3), MathX.FromEuler(0, i * 120, 0), root.Transform);
            zombie.Name = "Sidings Zombie " + (i + 1);
            zombie.Get<ZombieAgent>()!.seed = 310 + i;
        }
        parts.Connect(screens => DetectionMeter.Build(screens.MainInterface));
    }
}
