using System.Numerics;
using Game.Environment;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Rendering.Effects;
using Engine.Scenes;
using Game.Platform.Startup;

namespace Game.Scenes;

/// <summary>
/// A pond south-east of the clearing, between the loop and the forest: a basin cut into the terrain with a sandy
/// beach on its north side to wade in from, steep banks elsewhere, still water whose trigger makes the player swim,
/// and the post stack's volume with the look above water and the murky look below.
/// </summary>
internal static class GameLake
{
    /// <summary>The basin's footprint on the ground (x and z, lowest corner and size).</summary>
    public static readonly Vector2 Corner = WorldLayout.LakeCorner;
    public static readonly Vector2 Size = WorldLayout.LakeSize;
    public const float SurfaceHeight = -0.4f;
    public const float FloorHeight = -2.8f;
    /// <summary>How far the beach reaches from the north bank into the basin.</summary>
    public const float BeachLength = 10f;

    public static Vector3 Centre => new(Corner.X + Size.X / 2, 0, Corner.Y + Size.Y / 2);

    /// <summary>The terrain's triangles over the basin (every grid cell that dips below the shore), lifted a hair.</summary>
    private static (Vector3[] Vertices, int[] Triangles) BedTriangles()
    {
        var grid = WorldTerrain.Grid;
        float cell = WorldTerrain.CellSize, origin = -WorldTerrain.Extent;
        int x0 = (int)MathF.Floor((Corner.X - origin) / cell), x1 = (int)MathF.Ceiling((Corner.X + Size.X - origin) / cell);
        int z0 = (int)MathF.Floor((Corner.Y - origin) / cell), z1 = (int)MathF.Ceiling((Corner.Y + Size.Y - origin) / cell);
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        for (int x = x0; x < x1; x++)
            for (int z = z0; z < z1; z++)
            {
                if (MathF.Min(MathF.Min(grid[x, z], grid[x + 1, z]), MathF.Min(grid[x, z + 1], grid[x + 1, z + 1])) >= 0) continue;
                int a = vertices.Count;
                foreach (var (dx, dz) in new[] { (0, 0), (0, 1), (1, 0), (1, 1) })
                    vertices.Add(new Vector3(origin + (x + dx) * cell, grid[x + dx, z + dz] + 0.02f, origin + (z + dz) * cell));
                // Wound as the terrain's cells, so the bed's solid side faces up.
                triangles.AddRange(new[] { a, a + 1, a + 2, a + 1, a + 3, a + 2 });
            }
        return (vertices.ToArray(), triangles.ToArray());
    }

    public static void Build(Scene scene)
    {
        var lake = scene.CreateObject("Lake");
        var middle = Centre;
        // The basin and its beach are cut into the terrain. Its bed carries the water's material a hair above the
        // ground, so shots into the lake splash and steps in it sound of water.
        var bed = lake.CreateChild("Lake Bed");
        var (vertices, triangles) = BedTriangles();
        bed.Add<MeshCollider>().SetTriangles(vertices, triangles);

        var look = scene.CreateObject("Water Post");
        var post = look.Add<PostProcessVolume>();
        var standard = new PostProcessProfile("standard");
        var under = new PostProcessProfile("water");
        var grade = under.Add<ColorGradeEffect>();
        grade.Tint = new Color(0.5f, 0.8f, 0.85f);
        grade.Saturation = 0.75f;
        var fog = under.Add<ScreenFogEffect>();
        fog.Color = new Color(0.07f, 0.22f, 0.24f);
        fog.Density = 0.12f;
        under.Add<WobbleEffect>();
        post.Profile = standard;

        // The water: a unit box scaled to the body of water (its top face is the surface), and the surface drawn.
        var water = lake.CreateChild("Water");
        water.Layer = GameLayers.Water;
        float depth = SurfaceHeight - FloorHeight;
        water.Transform.Position = new Vector3(middle.X, FloorHeight + depth / 2, middle.Z);
        water.Transform.LocalScale = new Vector3(Size.X, depth, Size.Y);
        water.Add<BoxCollider>().IsTrigger = true;
        var volume = water.Add<WaterVolumePostProcessing>();
        volume.postProcessVolume = post;
        volume.standard = standard;
        volume.water = under;
        water.Add<WaterVolumeTrigger>();
        var surface = SceneProps.Shape(lake, "Water Surface", PrimitiveType.Cube, new Vector3(middle.X, SurfaceHeight - 0.01f, middle.Z), new Vector3(Size.X, 0.02f, Size.Y), new Color(0.16f, 0.36f, 0.42f, 0.62f));
        surface.Get<MeshRenderer>()!.IsStatic = true;
        // The surface publishes its flow for the wind zone, and shots into it (they reach the bed) splash.
        surface.Add<WaterSurfaceFlow>();
        bed.Add<MaterialType>().TypeOfMaterial = MaterialTypeEnum.Water;

        // Reeds along the south bank, so the far shore reads as a shore.
        for (int i = 0; i < 14; i++)
        {
            float x = Corner.X + 1 + i * (Size.X - 2) / 13f, z = Corner.Y - 0.6f - (i * 7 % 3) * 0.3f;
            var at = new Vector3(x, WorldTerrain.HeightAt(x, z) + 0.4f, z);
            SceneProps.Shape(lake, "Reeds", PrimitiveType.Cylinder, at, new Vector3(0.08f, 0.5f + (i % 3) * 0.15f, 0.08f), new Color(0.36f, 0.42f, 0.2f));
        }
    }
}
