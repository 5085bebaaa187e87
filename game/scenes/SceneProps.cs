using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Game.Catalogue;
using Game.Platform.Assets;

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

    /// <summary>A prop of the catalogue standing on <paramref name="foot"/>, at its own size unless given another: its
    /// model fitted to the size when it has one (a box collider round it when solid), else a box.</summary>
    public static SceneObject Place(SceneObject parent, PropDefinition prop, Vector3 foot, float yaw = 0, Vector3? size = null)
    {
        if (prop.Model is null) return Box(parent, prop.Name, foot, size ?? prop.Size, prop.Color, prop.Solid, yaw, prop.Texture);
        var obj = Model(parent, prop.Model, foot, yaw, prop.Name);
        var bounds = GameAssets.Model(prop.Model).Bounds;
        var fit = size ?? prop.Size;
        obj.Transform.LocalScale = new Vector3(fit.X / Math.Max(bounds.Size.X, 0.01f), fit.Y / Math.Max(bounds.Size.Y, 0.01f), fit.Z / Math.Max(bounds.Size.Z, 0.01f));
        if (prop.Solid)
        {
            var box = obj.Add<BoxCollider>();
            box.Size = bounds.Size;
            box.Center = bounds.Center;
        }
        return obj;
    }

    /// <summary>A shipped model standing on <paramref name="foot"/> (its origin), turned by <paramref name="yaw"/>, drawn as static scenery.</summary>
    public static SceneObject Model(SceneObject parent, string model, Vector3 foot, float yaw = 0, string? name = null, float scale = 1f)
    {
        var obj = GameAssets.Model(model).Build(parent, name ?? model);
        obj.Transform.Position = foot;
        obj.Transform.Rotation = MathX.FromEuler(0, yaw, 0);
        obj.Transform.LocalScale = new Vector3(scale);
        foreach (var renderer in obj.GetAllInChildren<MeshRenderer>()) renderer.IsStatic = true;
        return obj;
    }

    public static SceneObject Shape(SceneObject parent, string name, PrimitiveType shape, Vector3 centre, Vector3 scale, Color color, string? texture = null)
    {
        var obj = parent.CreateChild(name);
        obj.Transform.Position = centre;
        obj.Transform.LocalScale = scale;
        Paint(obj, shape, color, texture);
        return obj;
    }

    /// <summary>One of the shipped trees (chosen by where it stands, so a scene looks the same every time) scaled to
    /// <paramref name="height"/> and turned by its place, or the broadleaf; the trunk blocks.</summary>
    public static SceneObject Tree(SceneObject parent, Vector3 foot, float height, bool broadleaf = false)
    {
        int pick = (int)MathF.Abs(MathF.Floor(foot.X * 7.3f + foot.Z * 3.1f));
        var (model, modelHeight) = broadleaf ? Props.Broadleaf : Props.Trees[pick % Props.Trees.Count];
        float scale = height / modelHeight * 1.1f;
        var tree = Model(parent, model, foot, yaw: pick * 47 % 360, name: "Tree", scale: scale);
        var trunk = tree.CreateChild("Trunk");
        trunk.Transform.LocalPosition = new Vector3(0, 1f / scale, 0);
        var capsule = trunk.Add<CapsuleCollider>();
        capsule.Radius = 0.4f / scale;
        capsule.Height = 2f / scale;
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
