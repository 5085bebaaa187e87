using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Game.Catalogue;

namespace Game.Scenes;

/// <summary>Scenery made of the built-in shapes: boxes, posts, trees and rocks, with colliders where one can bump into them.</summary>
internal static class SceneProps
{
    /// <summary>A box standing on <paramref name="foot"/> (the middle of its bottom face).</summary>
    public static SceneObject Box(SceneObject parent, string name, Vector3 foot, Vector3 size, Color color, bool solid = true, float yaw = 0, string? texture = null)
    {
        var obj = parent.CreateChild(name);
        obj.Transform.Position = foot + new Vector3(0, size.Y / 2, 0);
        obj.Transform.Rotation = MathX.FromEuler(0, yaw, 0);
        obj.Transform.LocalScale = size;
        Paint(obj, PrimitiveType.Cube, color, texture);
        if (solid) obj.Add<BoxCollider>();
        return obj;
    }

    /// <summary>A prop of the catalogue standing on <paramref name="foot"/>, at its own size unless given another.</summary>
    public static SceneObject Place(SceneObject parent, PropDefinition prop, Vector3 foot, float yaw = 0, Vector3? size = null) =>
        Box(parent, prop.Name, foot, size ?? prop.Size, prop.Color, prop.Solid, yaw, prop.Texture);

    public static SceneObject Shape(SceneObject parent, string name, PrimitiveType shape, Vector3 centre, Vector3 scale, Color color, string? texture = null)
    {
        var obj = parent.CreateChild(name);
        obj.Transform.Position = centre;
        obj.Transform.LocalScale = scale;
        Paint(obj, shape, color, texture);
        return obj;
    }

    /// <summary>A trunk and a round crown; the trunk blocks.</summary>
    public static SceneObject Tree(SceneObject parent, Vector3 foot, float height)
    {
        var tree = parent.CreateChild("Tree");
        tree.Transform.Position = foot;
        var trunk = Shape(tree, "Trunk", PrimitiveType.Cylinder, foot + new Vector3(0, height * 0.3f, 0), new Vector3(0.35f, height * 0.3f, 0.35f), new Color(0.36f, 0.25f, 0.16f));
        var capsule = trunk.Add<CapsuleCollider>();
        capsule.Radius = 0.5f;
        capsule.Height = 2f;
        Shape(tree, "Crown", PrimitiveType.Sphere, foot + new Vector3(0, height * 0.75f, 0), new Vector3(height * 0.55f, height * 0.6f, height * 0.55f), new Color(0.2f, 0.38f, 0.18f));
        return tree;
    }

    public static MeshRenderer Paint(SceneObject obj, PrimitiveType shape, Color color, string? texture = null, bool isStatic = true)
    {
        var material = new Material(obj.Name, color) { TextureName = texture };
        var renderer = MeshRenderer.AddTo(obj, shape, material);
        renderer.IsStatic = isStatic;
        return renderer;
    }
}
