using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;

namespace Game.Catalogue;

/// <summary>A model made of built-in shapes, in its object's own space (metres, y up); items are modelled upright, as their icons show them.</summary>
public sealed class ShapeModel
{
    public ShapeModel(params ModelPart[] parts) => Parts = parts;

    public IReadOnlyList<ModelPart> Parts { get; }

    /// <summary>The box around every part, in the model's space.</summary>
    public Bounds Bounds
    {
        get
        {
            if (Parts.Count == 0) return default;
            Bounds? all = null;
            foreach (var part in Parts)
            {
                var m = Matrix4x4.CreateScale(part.Scale) * Matrix4x4.CreateFromQuaternion(MathX.FromEuler(part.Euler)) * Matrix4x4.CreateTranslation(part.Centre);
                var b = Primitives.Get(part.Shape).Bounds.Transformed(m);
                all = all is { } a ? a.Encapsulate(b) : b;
            }
            return all!.Value;
        }
    }

    /// <summary>Adds one child per part under <paramref name="parent"/>; the renderers move with it (not static scenery).</summary>
    public void Build(SceneObject parent)
    {
        for (int i = 0; i < Parts.Count; i++)
        {
            var part = Parts[i];
            var piece = parent.CreateChild($"{parent.Name} Part {i}");
            piece.Transform.LocalPosition = part.Centre;
            piece.Transform.LocalRotation = MathX.FromEuler(part.Euler.X, part.Euler.Y, part.Euler.Z);
            piece.Transform.LocalScale = part.Scale;
            var renderer = MeshRenderer.AddTo(piece, part.Shape, new Material(piece.Name, part.Color));
            renderer.IsStatic = false;
        }
    }
}
