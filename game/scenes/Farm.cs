using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Game.Catalogue;
using Stowgrid;

namespace Game.Scenes;

/// <summary>
/// The farm north-east of the loop: a red barn to walk into with a tool locker and a chest inside, a farmhouse, the
/// silo and the windmill, fields in rows to the east, a fence round the yard, a wrecked tractor and hay bales. The dead
/// walk the yard, and more stand in the woods beside it.
/// </summary>
public static class Farm
{
    public static readonly Vector3 Centre = WorldLayout.Farm;

    private static readonly Color BarnRed = new(0.55f, 0.2f, 0.15f);
    private static readonly Color Tin = new(0.45f, 0.46f, 0.47f);
    private static readonly Color Soil = new(0.36f, 0.27f, 0.18f);
    private static readonly Color Crop = new(0.5f, 0.58f, 0.26f);
    private static readonly Color Hay = new(0.78f, 0.66f, 0.36f);
    private static readonly Color TractorOrange = new(0.7f, 0.36f, 0.14f);

    internal static readonly VillageHouse Barn = new("Barn", Centre + new Vector3(4, 0, 7), 0, 9, 12, BarnRed, Tin, WallHeight: 4.2f, DoorWidth: 3.4f, Table: false);
    internal static readonly VillageHouse Farmhouse = new("Farmhouse", Centre + new Vector3(-9, 0, -3), 90, 7, 6, new Color(0.84f, 0.8f, 0.7f), new Color(0.4f, 0.22f, 0.16f));

    /// <summary>Where the zombies stand when the round starts: the yard, and the woods to the north-west.</summary>
    internal static readonly Vector3[] YardZombies = { new(-2, 0, -6), new(6, 0, -3), new(12, 0, 1), new(-4, 0, 4), new(18, 0, -6) };
    internal static readonly Vector3[] WoodsZombies = { new(-22, 0, 22), new(-17, 0, 27), new(-26, 0, 29) };
    private static readonly Vector3[] WoodsTrees = { new(-20, 0, 19), new(-26, 0, 23), new(-14, 0, 24), new(-22, 0, 31), new(-29, 0, 33), new(-16, 0, 33), new(-31, 0, 26) };

    public static void Build(GameSceneParts parts, AssetsDatabase assets)
    {
        var scenery = parts.Scene.CreateObject("Farm");
        Barn.Build(scenery);
        Farmhouse.Build(scenery);
        Landmarks.Silo(scenery, Centre + new Vector3(11.5f, 0, 11));
        Landmarks.Windmill(scenery, Centre + new Vector3(-12, 0, 13), 200);
        var mesh = new BlockMesh();
        Yard(mesh);
        Fields(mesh);
        mesh.Build(scenery, "Farm Yard", Centre, 0);
        foreach (var at in WoodsTrees) SceneProps.Tree(scenery, Landmarks.Stand(Centre + at), 7 + at.X % 3);

        var held = parts.Scene.CreateObject("Farm Held", parts.GamePlay);
        Containers(held, assets);
        int seed = 300;
        for (int i = 0; i < YardZombies.Length; i++)
            NpcPlacing.Zombie(assets, held, "Farm Zombie " + (i + 1), Centre + YardZombies[i], i * 70, seed++);
        for (int i = 0; i < WoodsZombies.Length; i++)
            NpcPlacing.Zombie(assets, held, "Woods Zombie " + (i + 1), Landmarks.Stand(Centre + WoodsZombies[i]), i * 110 + 30, seed++);
    }

    private static void Yard(BlockMesh mesh)
    {
        mesh.CastsShadows = false;
        mesh.Detail = true;
        // The fence round the yard, open where the road comes in from the south-west.
        VillageProps.Fence(mesh, new Vector3(-8, 0, -12), new Vector3(15, 0, -12));
        VillageProps.Fence(mesh, new Vector3(15, 0, -12), new Vector3(15, 0, 20));
        VillageProps.Fence(mesh, new Vector3(15, 0, 20), new Vector3(-17, 0, 20));
        VillageProps.Fence(mesh, new Vector3(-17, 0, 20), new Vector3(-17, 0, -5));
        mesh.Detail = false;
        Tractor(mesh, new Vector3(7, 0, -7), 115);
        mesh.Detail = true;
        foreach (var (x, z) in new[] { (-3f, 14f), (-1.6f, 14.4f), (-2.3f, 15.6f), (10f, -1f) })
            mesh.Round(PrimitiveType.Cylinder, new Vector3(x, 0.6f, z), new Vector3(1.2f, 1.2f, 1.2f), Hay, "noise");
        VillageProps.Cart(mesh, new Vector3(-5, 0, -8), 20);
    }

    /// <summary>A tractor left to rust: its body, a bonnet, a frame of a cab and big rear wheels.</summary>
    private static void Tractor(BlockMesh mesh, Vector3 foot, float yaw)
    {
        var turn = VillageProps.Turn(yaw);
        Vector3 At(float x, float y, float z) => foot + Vector3.Transform(new Vector3(x, y, z), turn);
        mesh.Box(At(0, 0.95f, 0.4f), new Vector3(1.1f, 0.8f, 2.6f), turn, TractorOrange, BlockMesh.Metal, solid: true);
        mesh.Box(At(0, 1.6f, -0.6f), new Vector3(1.2f, 0.08f, 1.2f), turn, VillageProps.Shade(TractorOrange, 0.7f), BlockMesh.Metal);
        foreach (var (x, z) in new[] { (-0.55f, -1.1f), (0.55f, -1.1f), (-0.55f, -0.1f), (0.55f, -0.1f) })
            mesh.Box(At(x, 1.9f, z), new Vector3(0.07f, 1.3f, 0.07f), turn, VillageProps.Shade(TractorOrange, 0.6f), BlockMesh.Metal);
        mesh.Box(At(0, 2.55f, -0.6f), new Vector3(1.3f, 0.07f, 1.3f), turn, VillageProps.Shade(TractorOrange, 0.8f), BlockMesh.Metal);
        var wheel = new Color(0.12f, 0.12f, 0.12f);
        foreach (int side in new[] { -1, 1 })
        {
            mesh.Box(At(side * 0.85f, 0.75f, -0.8f), new Vector3(0.45f, 1.5f, 1.5f), turn, wheel, "noise", solid: true);
            mesh.Box(At(side * 0.7f, 0.42f, 1.3f), new Vector3(0.3f, 0.84f, 0.84f), turn, wheel, "noise");
        }
    }

    /// <summary>Fields east of the yard: ridges of crops over bare soil, walked through, not over.</summary>
    private static void Fields(BlockMesh mesh)
    {
        mesh.CastsShadows = false;
        mesh.Detail = false;
        mesh.Box(new Vector3(24, 0.02f, 2), new Vector3(14, 0.04f, 34), Soil, "noise");
        for (int row = 0; row < 12; row++)
            mesh.Box(new Vector3(17.8f + row * 1.15f, 0.22f, 2), new Vector3(0.5f, 0.4f, 32), row % 4 == 3 ? VillageProps.Shade(Crop, 0.7f) : Crop, "grass");
    }

    private static void Containers(SceneObject held, AssetsDatabase assets)
    {
        var wood = new Color(0.45f, 0.32f, 0.2f);
        Barn.Container(held, assets, "Barn Tool Locker", -3.6f, new Vector3(1.2f, 1.9f, 0.6f), new Color(0.38f, 0.42f, 0.36f), LootTables.Barn, "metal");
        Barn.Container(held, assets, "Feed Chest", 2.4f, new Vector3(1.3f, 0.7f, 0.7f), wood, LootTables.Barn, "planks");
        Farmhouse.Container(held, assets, "Farm Kitchen Cupboard", 0f, new Vector3(1.3f, 1.9f, 0.5f), wood, LootTables.Kitchen, "planks");
    }
}
