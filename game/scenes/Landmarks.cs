using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Game.Environment;

namespace Game.Scenes;

/// <summary>
/// The tall things a place is found by, seen over the trees from the start and the roads: the village's water tower,
/// the farm's silo and windmill, and the radio mast on the high ground north of the start with its red lamp blinking.
/// Each is one merged mesh per texture; only the windmill's blades and the mast's lamp are drawn apart, since they move.
/// </summary>
public static class Landmarks
{
    private static readonly Color Steel = new(0.42f, 0.44f, 0.46f);
    private static readonly Color TankGreen = new(0.36f, 0.44f, 0.4f);
    private static readonly Color MastRed = new(0.72f, 0.16f, 0.12f);
    private static readonly Color MastWhite = new(0.88f, 0.88f, 0.86f);
    private static readonly Color Concrete = new(0.66f, 0.65f, 0.62f);
    private static readonly Color Timber = new(0.48f, 0.38f, 0.27f);

    public const float WaterTowerHeight = 19f, MastHeight = 38f, SiloHeight = 16f;

    public static void Build(GameSceneParts parts) =>
        RadioMast(parts.Scene.CreateObject("Radio Mast"), Stand(new Vector3(WorldLayout.RadioMast.X, 0, WorldLayout.RadioMast.Y)));

    /// <summary>Four steel legs braced together, a green tank on top and a cone of a roof.</summary>
    public static SceneObject WaterTower(SceneObject parent, Vector3 foot)
    {
        var mesh = new BlockMesh();
        const float legs = 1.7f, tankBottom = 14f, tank = 3.8f;
        foreach (var (x, z) in Corners(legs))
            mesh.Box(new Vector3(x, tankBottom / 2, z), new Vector3(0.3f, tankBottom, 0.3f), Steel, BlockMesh.Metal, solid: true);
        for (float y = 3.5f; y < tankBottom; y += 3.5f)
        {
            mesh.Box(new Vector3(0, y, -legs), new Vector3(2 * legs, 0.15f, 0.15f), Steel, BlockMesh.Metal);
            mesh.Box(new Vector3(0, y, legs), new Vector3(2 * legs, 0.15f, 0.15f), Steel, BlockMesh.Metal);
            mesh.Box(new Vector3(-legs, y, 0), new Vector3(0.15f, 0.15f, 2 * legs), Steel, BlockMesh.Metal);
            mesh.Box(new Vector3(legs, y, 0), new Vector3(0.15f, 0.15f, 2 * legs), Steel, BlockMesh.Metal);
        }
        mesh.Round(PrimitiveType.Cylinder, new Vector3(0, tankBottom + tank / 2, 0), new Vector3(5f, tank, 5f), TankGreen, BlockMesh.Metal);
        mesh.Round(PrimitiveType.Sphere, new Vector3(0, tankBottom + tank, 0), new Vector3(5.3f, 2.4f, 5.3f), VillageProps.Shade(TankGreen, 0.8f), BlockMesh.Metal);
        return mesh.Build(parent, "Water Tower", foot, 0);
    }

    /// <summary>A concrete silo with a domed cap, beside the barn.</summary>
    public static SceneObject Silo(SceneObject parent, Vector3 foot)
    {
        var mesh = new BlockMesh();
        mesh.Round(PrimitiveType.Cylinder, new Vector3(0, SiloHeight / 2, 0), new Vector3(4.6f, SiloHeight, 4.6f), Concrete, "noise");
        mesh.Round(PrimitiveType.Sphere, new Vector3(0, SiloHeight, 0), new Vector3(4.7f, 3f, 4.7f), new Color(0.5f, 0.52f, 0.55f), BlockMesh.Metal);
        mesh.Box(new Vector3(0, SiloHeight / 2, -2.35f), new Vector3(0.5f, SiloHeight, 0.1f), Steel, BlockMesh.Metal);
        var silo = mesh.Build(parent, "Silo", foot, 0);
        var collider = silo.Add<Engine.Physics.CapsuleCollider>();
        collider.Radius = 2.3f;
        collider.Height = SiloHeight;
        collider.Center = new Vector3(0, SiloHeight / 2, 0);
        return silo;
    }

    /// <summary>A timber windmill tower with four sails turning in the wind.</summary>
    public static SceneObject Windmill(SceneObject parent, Vector3 foot, float yaw)
    {
        var mesh = new BlockMesh();
        const float height = 12f;
        for (float y = 0; y < height; y += 3f)
        {
            float w = 3.2f - y * 0.15f;
            mesh.Box(new Vector3(0, y + 1.5f, 0), new Vector3(w, 3f, w), Timber, BlockMesh.Planks, solid: y == 0);
        }
        mesh.CastsShadows = false;
        mesh.Box(new Vector3(0, height + 0.9f, -0.3f), new Vector3(1.8f, 1.8f, 2.4f), VillageProps.Shade(Timber, 0.8f), BlockMesh.Planks);
        var mill = mesh.Build(parent, "Windmill", foot, yaw);
        var hub = mill.CreateChild("Sails");
        hub.Transform.LocalPosition = new Vector3(0, height + 0.9f, -1.6f);
        hub.Add<BladeSpin>().degreesPerSecond = 35f;
        for (int i = 0; i < 4; i++)
        {
            var arm = hub.CreateChild("Sail");
            arm.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(new Vector3(0, 0, 1), i * MathF.PI / 2);
            var sail = SceneProps.Shape(arm, "Sail Cloth", PrimitiveType.Cube, Vector3.Zero, new Vector3(1.1f, 5.2f, 0.06f), new Color(0.82f, 0.78f, 0.68f), BlockMesh.Planks);
            sail.Transform.LocalPosition = new Vector3(0.3f, 2.8f, 0);
            var renderer = sail.Get<MeshRenderer>()!;
            renderer.IsStatic = false;
            renderer.CastShadows = false;
        }
        return mill;
    }

    /// <summary>A lattice mast in red and white bands on a concrete base, a hut beside it, and a red lamp blinking at the top.</summary>
    public static SceneObject RadioMast(SceneObject root, Vector3 foot)
    {
        var mesh = new BlockMesh();
        const float bands = 8, band = MastHeight / bands, side = 0.55f;
        // A lattice's shadow is a few thin lines far from the player: not worth the shadow map's time.
        mesh.CastsShadows = false;
        // Base and hut reach 2 m into the ground, so they meet a slope on every side.
        mesh.Box(new Vector3(0, -0.7f, 0), new Vector3(2.4f, 2.6f, 2.4f), Concrete, "noise", solid: true);
        for (int i = 0; i < bands; i++)
        {
            var colour = i % 2 == 0 ? MastRed : MastWhite;
            float y = 0.6f + i * band;
            // Three chords and a zig-zag of braces read as a lattice from afar at the cost of boxes.
            foreach (var (x, z) in Corners(side))
                mesh.Box(new Vector3(x, y + band / 2, z), new Vector3(0.12f, band, 0.12f), colour, BlockMesh.Metal, solid: i == 0);
            for (int k = 0; k < 4; k++)
                mesh.Box(new Vector3(0, y + band * (k + 0.5f) / 4, 0), new Vector3(2 * side, 0.06f, 2 * side), colour, BlockMesh.Metal);
        }
        mesh.Box(new Vector3(3.2f, 0.2f, 0.5f), new Vector3(2.4f, 4.4f, 2f), Concrete, "noise", solid: true);
        mesh.Box(new Vector3(3.2f, 2.5f, 0.5f), new Vector3(2.7f, 0.2f, 2.3f), Steel, BlockMesh.Metal);
        var mast = mesh.Build(root, "Mast", foot, 0);
        var lamp = SceneProps.Shape(mast, "Warning Lamp", PrimitiveType.Sphere, foot + new Vector3(0, MastHeight + 0.9f, 0), new Vector3(0.7f), new Color(1f, 0.12f, 0.08f));
        var renderer = lamp.Get<MeshRenderer>()!;
        renderer.IsStatic = false;
        renderer.CastShadows = false;
        renderer.Material!.Emissive = true;
        lamp.Add<BlinkingLamp>().lamp = renderer;
        return mast;
    }

    /// <summary>The ground under a place that stands outside the flat areas.</summary>
    internal static Vector3 Stand(Vector3 at) => new(at.X, WorldTerrain.HeightAt(at.X, at.Z), at.Z);

    private static (float X, float Z)[] Corners(float half) => new[] { (-half, -half), (half, -half), (-half, half), (half, half) };
}
