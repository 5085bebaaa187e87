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
/// A pond south-east of the clearing, between the loop and the forest: a basin sunk into the ground with a sandy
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

    /// <summary>The four ground slabs round the basin's hole, each as (middle x, middle z, size x, size z).</summary>
    public static IEnumerable<Vector4> GroundAround(float groundSize)
    {
        float h = groundSize / 2, x0 = Corner.X, x1 = Corner.X + Size.X, z0 = Corner.Y, z1 = Corner.Y + Size.Y;
        yield return Slab(-h, x0, -h, h);
        yield return Slab(x1, h, -h, h);
        yield return Slab(x0, x1, -h, z0);
        yield return Slab(x0, x1, z1, h);
    }

    private static Vector4 Slab(float xMin, float xMax, float zMin, float zMax) =>
        new((xMin + xMax) / 2, (zMin + zMax) / 2, xMax - xMin, zMax - zMin);

    public static void Build(Scene scene)
    {
        var lake = scene.CreateObject("Lake");
        var middle = Centre;
        var bed = SceneProps.Box(lake, "Lake Bed", new Vector3(middle.X, FloorHeight - 1f, middle.Z), new Vector3(Size.X, 1f, Size.Y), new Color(0.33f, 0.3f, 0.22f), texture: "noise");

        // The beach: a plank of sand pitched from the north bank's top down to the bed.
        float drop = -FloorHeight;
        float length = MathF.Sqrt(BeachLength * BeachLength + drop * drop);
        float pitch = MathF.Atan2(drop, BeachLength) * 180f / MathF.PI;
        var beach = lake.CreateChild("Beach");
        beach.Transform.Position = new Vector3(middle.X, -drop / 2 - 0.5f * MathF.Cos(pitch * MathF.PI / 180f), Corner.Y + Size.Y - BeachLength / 2);
        beach.Transform.Rotation = MathX.FromEuler(-pitch, 0, 0);
        beach.Transform.LocalScale = new Vector3(Size.X, 1f, length);
        SceneProps.Paint(beach, PrimitiveType.Cube, new Color(0.72f, 0.64f, 0.46f), "noise");
        beach.Add<BoxCollider>();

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
            var at = new Vector3(Corner.X + 1 + i * (Size.X - 2) / 13f, 0.5f, Corner.Y - 0.6f - (i * 7 % 3) * 0.3f);
            SceneProps.Shape(lake, "Reeds", PrimitiveType.Cylinder, at, new Vector3(0.08f, 0.5f + (i % 3) * 0.15f, 0.08f), new Color(0.36f, 0.42f, 0.2f));
        }
    }
}
