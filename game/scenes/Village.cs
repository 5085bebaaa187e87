using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Game.Catalogue;
using Game.Platform.Npc;
using Stowgrid;

namespace Game.Scenes;

/// <summary>
/// The village south of the station road: six houses either side of a street that runs south off the road,
/// a well in the middle, fences behind the gardens, wrecked cars and a cart, and the water tower at the far end. Soldiers
/// hold it: a sandbag barricade across the road where it comes in, stone garden walls, the cars and the well give them
/// cover points on both sides, and the houses hold cupboards, a fridge, chests and the soldiers' ammunition.
/// Everything built of blocks is one merged mesh per texture.
/// </summary>
public static class Village
{
    public static readonly Vector3 Centre = WorldLayout.Village;
    private const float Yaw = WorldLayout.VillageYaw;

    /// <summary>A point of the village's own space (the street along x, the way in at +x) in the world.</summary>
    internal static Vector3 At(Vector3 local) => Centre + Vector3.Transform(local, VillageProps.Turn(Yaw));

    private static readonly Color White = new(0.86f, 0.84f, 0.78f);
    private static readonly Color Ochre = new(0.8f, 0.66f, 0.42f);
    private static readonly Color PaleBlue = new(0.62f, 0.7f, 0.74f);
    private static readonly Color Pink = new(0.82f, 0.64f, 0.58f);
    private static readonly Color RedRoof = new(0.5f, 0.2f, 0.14f);
    private static readonly Color BrownRoof = new(0.34f, 0.24f, 0.18f);
    private static readonly Color GreyRoof = new(0.32f, 0.33f, 0.35f);

    /// <summary>The houses, in the village's own space: the north row faces the street with its doors south, the south row north.</summary>
    internal static readonly VillageHouse[] Houses =
    {
        new("Village House 1", At(new Vector3(15, 0, 9)), Yaw, 7, 6, White, RedRoof),
        new("Village House 2", At(new Vector3(3, 0, 9.5f)), Yaw, 6, 5.5f, Ochre, BrownRoof),
        new("Village Workshop", At(new Vector3(-10, 0, 9)), Yaw, 8, 6, PaleBlue, GreyRoof, DoorOffset: -1.5f),
        new("Village House 4", At(new Vector3(12, 0, -9)), 180 + Yaw, 6.5f, 6, Pink, RedRoof),
        new("Village House 5", At(new Vector3(-1, 0, -9.5f)), 180 + Yaw, 7, 5.5f, White, BrownRoof),
        new("Soldiers' Quarters", At(new Vector3(-14, 0, -9)), 180 + Yaw, 6, 6, Ochre, GreyRoof),
    };

    /// <summary>Where the road comes in, from the east; the barricade stands across it.</summary>
    public static Vector3 Entrance => At(new Vector3(26, 0, 0));

    public static void Build(GameSceneParts parts, AssetsDatabase assets)
    {
        var scenery = parts.Scene.CreateObject("Village");
        foreach (var house in Houses) house.Build(scenery);
        var mesh = new BlockMesh();
        var covers = new List<Vector3>();
        Props(mesh, covers);
        mesh.Build(scenery, "Village Yard", Centre, Yaw);
        Landmarks.WaterTower(scenery, At(new Vector3(-23, 0, 3)));

        var held = parts.Scene.CreateObject("Village Held", parts.GamePlay);
        Containers(held, assets);
        for (int i = 0; i < covers.Count; i++) NpcPlacing.CoverPoint(held, "Village Cover " + (i + 1), covers[i]);
        Soldiers(held, assets);
    }

    /// <summary>The yard's pieces, and the cover points they give (in the world).</summary>
    private static void Props(BlockMesh mesh, List<Vector3> covers)
    {
        // The barricade across the road's way in, a gap in the middle for the road.
        foreach (int side in new[] { -1, 1 })
        {
            VillageProps.Sandbags(mesh, new Vector3(23.5f, 0, side * 3.6f), 90, 3.2f);
            BothSides(covers, new Vector3(23.5f, 0, side * 3.6f), 90, 1.1f, 0.9f);
        }
        // Stone garden walls along the street, between the doors.
        foreach (var (x, z) in new[] { (9.5f, 4.6f), (-4f, 4.6f), (-15.5f, 4.6f), (6f, -4.6f), (-7.5f, -4.6f), (17f, -4.6f) })
        {
            VillageProps.StoneWall(mesh, new Vector3(x, 0, z), 0, 3.2f);
            BothSides(covers, new Vector3(x, 0, z), 0, 0.9f, 0.8f);
        }
        // Cars and what follows are small: no shadows.
        mesh.CastsShadows = false;
        VillageProps.CarWreck(mesh, new Vector3(18.5f, 0, -1.8f), 20, new Color(0.42f, 0.46f, 0.5f));
        BothSides(covers, new Vector3(18.5f, 0, -1.8f), 110, 1.5f, 1.2f);
        VillageProps.CarWreck(mesh, new Vector3(-18, 0, -2.6f), -35, new Color(0.55f, 0.3f, 0.2f));
        BothSides(covers, new Vector3(-18, 0, -2.6f), 55, 1.5f, 1.2f);
        // The rest is detail, drawn only near.
        mesh.Detail = true;
        VillageProps.Cart(mesh, new Vector3(-6, 0, 2.2f), 70);
        VillageProps.Well(mesh, new Vector3(5, 0, 0));
        BothSides(covers, new Vector3(5, 0, 0), 0, 1.5f, 0);
        BothSides(covers, new Vector3(5, 0, 0), 90, 1.5f, 0);
        // Plank fences close the gardens behind the rows.
        VillageProps.Fence(mesh, new Vector3(-20, 0, 14.5f), new Vector3(21, 0, 14.5f));
        VillageProps.Fence(mesh, new Vector3(-20, 0, -14.5f), new Vector3(18, 0, -14.5f));
        VillageProps.Fence(mesh, new Vector3(21, 0, 14.5f), new Vector3(21, 0, 5.5f));
        VillageProps.Fence(mesh, new Vector3(18, 0, -14.5f), new Vector3(18, 0, -6f));
        for (int i = 0; i < covers.Count; i++) covers[i] = At(covers[i]);
    }

    /// <summary>Two cover points either side of a piece <paramref name="depth"/> from its middle across <paramref name="yaw"/>, and two at its ends
    /// <paramref name="along"/> aside (none when 0), so whichever way the enemy comes from, one of them is out of its sight.</summary>
    private static void BothSides(List<Vector3> covers, Vector3 foot, float yaw, float depth, float along)
    {
        var turn = VillageProps.Turn(yaw);
        foreach (int side in new[] { -1, 1 })
        {
            covers.Add(foot + Vector3.Transform(new Vector3(-along, 0, side * depth), turn));
            if (along > 0) covers.Add(foot + Vector3.Transform(new Vector3(along, 0, side * depth), turn));
        }
    }

    /// <summary>What the houses hold, each against its house's back wall (local +z inside).</summary>
    private static void Containers(SceneObject held, AssetsDatabase assets)
    {
        var wood = new Color(0.45f, 0.32f, 0.2f);
        var fridge = new Color(0.86f, 0.88f, 0.86f);
        var olive = new Color(0.33f, 0.4f, 0.28f);
        Houses[0].Container(held, assets, "Kitchen Cupboard", 0f, new Vector3(1.3f, 1.9f, 0.5f), wood, LootTables.Kitchen, "planks");
        Houses[0].Container(held, assets, "Fridge", 2.85f, new Vector3(0.75f, 1.75f, 0.7f), fridge, LootTables.Kitchen, "metal");
        Houses[1].Container(held, assets, "Old Wardrobe", -1.4f, new Vector3(1.1f, 2f, 0.6f), wood, LootTables.Wardrobe, "planks");
        Houses[2].Container(held, assets, "Tool Chest", 2.4f, new Vector3(1.1f, 0.75f, 0.6f), new Color(0.6f, 0.18f, 0.14f), LootTables.Workshop, "metal");
        Houses[2].Container(held, assets, "Workbench Drawers", -1.2f, new Vector3(1.8f, 0.9f, 0.7f), wood, LootTables.Workshop, "planks");
        Houses[3].Container(held, assets, "Pantry Shelf", 1.6f, new Vector3(1.2f, 1.8f, 0.45f), wood, LootTables.Kitchen, "planks");
        Houses[4].Container(held, assets, "Linen Chest", -2f, new Vector3(1.1f, 0.6f, 0.55f), wood, LootTables.Wardrobe, "planks");
        Houses[4].Container(held, assets, "Dresser", 0f, new Vector3(1.2f, 1.1f, 0.5f), wood, LootTables.Wardrobe, "planks");
        Houses[5].Container(held, assets, "Soldiers' Ammo Crate", 1.5f, new Vector3(1.1f, 0.6f, 0.6f), olive, LootTables.MilitaryBox, "planks");
        Houses[5].Container(held, assets, "Soldiers' Supply Crate", -1.6f, new Vector3(1.1f, 0.8f, 0.8f), new Color(0.62f, 0.48f, 0.3f), LootTables.SupplyCrate, "planks");
    }

    /// <summary>Five soldiers: two behind the barricade watching the road, one by the garden wall, one walking the street, one by the tower.</summary>
    private static void Soldiers(SceneObject held, AssetsDatabase assets)
    {
        int seed = 200;
        NpcPlacing.Human(assets, NpcKinds.Soldier, held, "Village Soldier 1", At(new Vector3(22.3f, 0, -3.8f)), 90 + Yaw, seed++);
        NpcPlacing.Human(assets, NpcKinds.Soldier, held, "Village Soldier 2", At(new Vector3(22.3f, 0, 3.4f)), 75 + Yaw, seed++);
        NpcPlacing.Human(assets, NpcKinds.Soldier, held, "Village Soldier 3", At(new Vector3(9.5f, 0, 3.4f)), 130 + Yaw, seed++);
        var walker = NpcPlacing.Human(assets, NpcKinds.Soldier, held, "Village Soldier 4", At(new Vector3(12, 0, 1)), -90 + Yaw, seed++);
        walker.patrolPoints = new[] { NpcPlacing.Point(held, At(new Vector3(16, 0, 1))), NpcPlacing.Point(held, At(new Vector3(-14, 0, 0.5f))) };
        NpcPlacing.Human(assets, NpcKinds.Soldier, held, "Village Soldier 5", At(new Vector3(-19.5f, 0, 1.5f)), 90 + Yaw, seed++);
    }
}
