using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.Templates;

namespace Engine.Assets;

/// <summary>
/// An imported model, in the engine's left-handed space: nodes (parents before children), meshes as lists of
/// pieces, skins and animation clips by name. It is never changed after import, so one copy serves every run;
/// <see cref="Build"/> and <see cref="ToTemplate"/> make scene objects of it.
/// </summary>
public sealed class ModelAsset
{
    public ModelAsset(string name, IReadOnlyList<ModelNode> nodes, IReadOnlyList<IReadOnlyList<ModelPiece>> meshes,
        IReadOnlyList<ModelSkin> skins, IReadOnlyDictionary<string, AnimationClip> clips, bool isStandIn = false)
    {
        Name = name;
        Nodes = nodes;
        Meshes = meshes;
        Skins = skins;
        Clips = clips;
        IsStandIn = isStandIn;
        Bounds = ModelBounds.Of(this);
    }

    public string Name { get; }
    public IReadOnlyList<ModelNode> Nodes { get; }
    public IReadOnlyList<IReadOnlyList<ModelPiece>> Meshes { get; }
    public IReadOnlyList<ModelSkin> Skins { get; }
    public IReadOnlyDictionary<string, AnimationClip> Clips { get; }

    /// <summary>True for what stands in for a file that could not be loaded.</summary>
    public bool IsStandIn { get; }

    /// <summary>The box around every piece at the modelled pose, in the model's space.</summary>
    public Bounds Bounds { get; }

    /// <summary>Makes the model's objects under <paramref name="parent"/> (node objects named as the nodes,
    /// pieces on them, skins following their joint objects, an <see cref="Animator"/> with a state per clip) and
    /// returns the object that holds them.</summary>
    public SceneObject Build(SceneObject parent, string? name = null) => ModelBuilder.Build(this, parent, name ?? Name);

    /// <summary>A template of the model, its root named after it.</summary>
    public Template ToTemplate(string? name = null)
    {
        var template = Template.Create(name ?? Name);
        ModelBuilder.Fill(this, template.Root);
        return template;
    }
}
