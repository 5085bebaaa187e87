using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;

namespace Game.Scenes;

/// <summary>Authoring helpers for the set pieces: shapes drawn from the built-in meshes, solid or not, and shared paints.</summary>
internal static class SetPieceShapes
{
    public static readonly Material LocomotiveGreen = new("Locomotive green", new Color(0.16f, 0.33f, 0.22f));
    public static readonly Material LocomotiveRed = new("Locomotive red", new Color(0.62f, 0.14f, 0.10f));
    public static readonly Material DarkMetal = new("Dark metal", new Color(0.17f, 0.17f, 0.19f));
    public static readonly Material Metal = new("Metal", new Color(0.45f, 0.46f, 0.48f));
    public static readonly Material Wood = new("Wood", new Color(0.45f, 0.32f, 0.20f));
    public static readonly Material Glass = new("Glass", new Color(0.55f, 0.70f, 0.80f, 0.35f));
    public static readonly Material Lamp = new("Lamp", new Color(1f, 0.92f, 0.6f)) { Emissive = true };
    public static readonly Material SignalRed = new("Signal red", new Color(1f, 0.12f, 0.08f)) { Emissive = true };
    public static readonly Material Fire = new("Fire", new Color(1f, 0.62f, 0.15f)) { Emissive = true };
    public static readonly Material Smoke = new("Smoke", new Color(0.35f, 0.33f, 0.30f, 0.7f));
    public static readonly Material Olive = new("Olive", new Color(0.30f, 0.34f, 0.20f));
    public static readonly Material SpiderBlack = new("Spider black", new Color(0.10f, 0.08f, 0.07f));
    public static readonly Material SpiderBrown = new("Spider brown", new Color(0.28f, 0.17f, 0.09f));
    public static readonly Material Concrete = new("Concrete", new Color(0.52f, 0.51f, 0.48f));

    /// <summary>A child drawn as <paramref name="shape"/> with the given local pose and size, without a collider.</summary>
    public static SceneObject Part(SceneObject parent, string name, PrimitiveType shape, Material material,
        Vector3 position, Vector3 size, Vector3 eulerAngles = default)
    {
        var part = parent.CreateChild(name);
        part.Transform.LocalPosition = position;
        part.Transform.LocalRotation = MathX.FromEuler(eulerAngles);
        part.Transform.LocalScale = size;
        MeshRenderer.AddTo(part, shape, material);
        return part;
    }

    /// <summary>A solid box child: drawn and with a collider of the same size.</summary>
    public static SceneObject Block(SceneObject parent, string name, Material material, Vector3 position, Vector3 size, Vector3 eulerAngles = default)
    {
        var block = Part(parent, name, PrimitiveType.Cube, material, position, size, eulerAngles);
        block.Add<BoxCollider>();
        return block;
    }

    /// <summary>An empty child used as a joint or a marker.</summary>
    public static SceneObject Pivot(SceneObject parent, string name, Vector3 position, Vector3 eulerAngles = default)
    {
        var pivot = parent.CreateChild(name);
        pivot.Transform.LocalPosition = position;
        pivot.Transform.LocalRotation = MathX.FromEuler(eulerAngles);
        return pivot;
    }
}
