using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Scenes;

namespace Game.Scenes;

/// <summary>
/// Dirt tracks from the start to the places of the level, so each is found by following a road: north over the line
/// to the camps, on to the zombies' woods, east to the wrecks, south-east to the lake's shore, west to the helicopter
/// pad, south-west to the anomaly field and west to the station. Drawn only (no collider): they change neither walking nor the navigation.
/// </summary>
internal static class WorldRoads
{
    public const float Width = 2.6f;
    private static readonly Color Dirt = new(0.46f, 0.38f, 0.27f);

    /// <summary>Each road as the points it runs through, from the start outward.</summary>
    public static IReadOnlyList<Vector3[]> Routes { get; } = new[]
    {
        new[] { new Vector3(0, 0, -1), new Vector3(4, 0, 30), WorldLayout.BanditCamp + new Vector3(2, 0, -8) },
        new[] { WorldLayout.BanditCamp + new Vector3(2, 0, -8), WorldLayout.SoldierPost + new Vector3(-6, 0, -8) },
        new[] { WorldLayout.BanditCamp + new Vector3(2, 0, -8), WorldLayout.ZombieWoods + new Vector3(6, 0, -4) },
        new[] { new Vector3(3, 0, -1), new Vector3(40, 0, 0), WorldLayout.RadiationZone + new Vector3(-16, 0, 0) },
        new[] { new Vector3(3, 0, -6), new Vector3(30, 0, -28), new Vector3(WorldLayout.LakeCorner.X + WorldLayout.LakeSize.X / 2, 0, WorldLayout.LakeCorner.Y + WorldLayout.LakeSize.Y + 4) },
        new[] { new Vector3(-3, 0, -2), WorldLayout.HelicopterPad + new Vector3(6, 0, 0) },
        new[] { WorldLayout.HelicopterPad + new Vector3(4, 0, -4), WorldLayout.AnomalyField + new Vector3(6, 0, 8) },
        // West past the helicopter pad, over the loop and through the forest to the station, round its building and on
        // past the buffer stops to the depot road's gate.
        new[] { WorldLayout.HelicopterPad + new Vector3(-4, 0, 4), new Vector3(-70, 0, 2), new Vector3(-120, 0, 2), WorldLayout.Station + new Vector3(0, 0, -10.5f) },
        new[] { WorldLayout.Station + new Vector3(-8, 0, -10.5f), WorldLayout.Station + new Vector3(-22, 0, -4), WorldLayout.DepotGate, WorldLayout.DepotGate + new Vector3(-16, 0, 0) },
        // Off the station road, south down the village's street to the water tower.
        new[] { new Vector3(WorldLayout.Village.X, 0, 2), WorldLayout.Village + new Vector3(0, 0, -21) },
        // From the road to the wrecks, north-east over the line to the farm's yard.
        new[] { new Vector3(40, 0, 0), new Vector3(62, 0, 38), WorldLayout.Farm + new Vector3(-12, 0, -16), WorldLayout.Farm + new Vector3(2, 0, -3) },
    };

    public static void Build(Scene scene)
    {
        var root = scene.CreateObject("Roads");
        foreach (var route in Routes)
            for (int i = 0; i + 1 < route.Length; i++) Segment(root, route[i], route[i + 1]);
    }

    private static void Segment(SceneObject root, Vector3 from, Vector3 to)
    {
        var along = to - from;
        float length = new Vector2(along.X, along.Z).Length();
        float yaw = MathF.Atan2(along.X, along.Z) * 180f / MathF.PI;
        // A little longer than the gap, so the bends join; a hair above the grass, so it never flickers into it.
        var road = SceneProps.Box(root, "Road", (from + to) / 2 + new Vector3(0, 0.015f, 0), new Vector3(Width, 0.01f, length + Width * 0.6f), Dirt, solid: false, yaw: yaw, texture: "noise");
        road.Get<Engine.Rendering.MeshRenderer>()!.CastShadows = false;
    }
}
