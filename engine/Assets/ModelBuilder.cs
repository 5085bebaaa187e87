using Engine.Animation;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Assets;

/// <summary>Scene objects of an imported model: one per node, pieces as renderers (a node with several pieces gets a
/// child per extra piece), skins bound to the node objects of their joints.</summary>
internal static class ModelBuilder
{
    public static SceneObject Build(ModelAsset model, SceneObject parent, string name)
    {
        var holder = parent.CreateChild(name);
        Fill(model, holder);
        return holder;
    }

    public static void Fill(ModelAsset model, SceneObject holder)
    {
        var objects = new SceneObject[model.Nodes.Count];
        for (int i = 0; i < model.Nodes.Count; i++)
        {
            var n = model.Nodes[i];
            var obj = (n.Parent >= 0 ? objects[n.Parent] : holder).CreateChild(n.Name);
            obj.Transform.LocalPosition = n.Position;
            obj.Transform.LocalRotation = n.Rotation;
            obj.Transform.LocalScale = n.Scale;
            objects[i] = obj;
        }
        for (int i = 0; i < model.Nodes.Count; i++)
        {
            var n = model.Nodes[i];
            if (n.Mesh < 0 || n.Mesh >= model.Meshes.Count) continue;
            var pieces = model.Meshes[n.Mesh];
            for (int p = 0; p < pieces.Count; p++)
            {
                var piece = pieces[p];
                bool skinned = piece.Joints is not null && n.Skin >= 0 && n.Skin < model.Skins.Count;
                // Skinned vertices are modelled in the holder's space: the skin follows its joints, not its node.
                var target = skinned ? holder.CreateChild(n.Name + (pieces.Count > 1 ? " " + p : "") + " Skin")
                    : p == 0 ? objects[i] : objects[i].CreateChild(n.Name + " " + p);
                var renderer = MeshRenderer.AddTo(target, piece.Mesh, piece.Material);
                if (!skinned) continue;
                renderer.IsStatic = false;
                var skin = model.Skins[n.Skin];
                var deform = target.Add<SkinnedMesh>();
                deform.piece = piece;
                deform.joints = skin.Joints.Select(j => objects[j].Transform).ToArray();
                deform.inverseBind = skin.InverseBind;
            }
        }
        if (model.Clips.Count == 0) return;
        var animator = holder.Add<Animator>();
        foreach (var (clipName, clip) in model.Clips) animator.AddState(clipName, clip);
    }
}
