using System.Numerics;
using Engine.Core;

namespace Engine.Templates;

/// <summary>
/// Makes deep copies of hierarchies. The copy is assembled in a home that is not live, with every field in place,
/// then moved into its target home and brought up, so creation callbacks see finished objects.
/// </summary>
internal static class ObjectCopier
{
    public static SceneObject Copy(SceneObject source, IObjectHome target, Vector3? position, Quaternion? rotation, Transform? parent)
    {
        var staging = new StagingHome();
        var context = new CopyContext();
        var pairs = new List<(Component Source, Component Copy)>();
        var root = CopyStructure(source, staging, null, context, pairs);
        foreach (var (from, to) in pairs)
            FieldPlan.For(from.GetType()).CopyFields(from, to, context);

        Place(root, source, position, rotation, parent);
        root.MoveHome(target);
        if (parent != null)
        {
            target.Unroot(root);
            parent.AttachChildUnchecked(root.Transform);
        }
        root.RefreshActiveSilently();
        if (target.IsLive) Lifecycle.AwakenTree(root);
        return root;
    }

    /// <summary>The component of <paramref name="copyRoot"/> that corresponds to <paramref name="source"/> (same place, same index).</summary>
    public static Component Counterpart(Component source, SceneObject copyRoot)
    {
        int index = 0;
        foreach (var c in source.SceneObject.Components)
        {
            if (ReferenceEquals(c, source)) break;
            if (!c.IsDestroyed) index++;
        }
        int seen = 0;
        foreach (var c in copyRoot.Components)
            if (seen++ == index) return c;
        throw new InvalidOperationException("The copy has no counterpart of the component");
    }

    private static SceneObject CopyStructure(SceneObject from, StagingHome staging, SceneObject? parent, CopyContext context,
        List<(Component, Component)> pairs)
    {
        var copy = SceneObject.Create(from.Name, staging, parent);
        copy.Tag = from.Tag;
        copy.Layer = from.Layer;
        if (!from.ActiveSelf) copy.SetActive(false);
        copy.Transform.CopyLocalFrom(from.Transform);
        context.Add(from, copy);
        context.Add(from.Transform, copy.Transform);

        foreach (var c in from.Components)
        {
            if (c is Transform || c.IsDestroyed) continue;
            var made = (Component)(Activator.CreateInstance(c.GetType(), nonPublic: true)
                ?? throw new InvalidOperationException($"cannot create {c.GetType().Name}"));
            copy.Add(made);
            context.Add(c, made);
            pairs.Add((c, made));
        }
        foreach (var child in from.Transform.Children)
            if (!child.IsDestroyed) CopyStructure(child.SceneObject, staging, copy, context, pairs);
        return copy;
    }

    /// <summary>Without a position or rotation the copy keeps the source's (world when loose, local under a parent).</summary>
    private static void Place(SceneObject root, SceneObject source, Vector3? position, Quaternion? rotation, Transform? parent)
    {
        var t = root.Transform;
        if (parent == null)
        {
            t.LocalPosition = position ?? source.Transform.Position;
            t.LocalRotation = rotation ?? source.Transform.Rotation;
            return;
        }
        if (position is { } p)
        {
            Matrix4x4.Invert(parent.WorldMatrix, out var inverse);
            t.LocalPosition = Vector3.Transform(p, inverse);
        }
        if (rotation is { } r) t.LocalRotation = Quaternion.Concatenate(r, Quaternion.Inverse(parent.Rotation));
    }
}
