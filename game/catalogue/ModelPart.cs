using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;

namespace Game.Catalogue;

/// <summary>One built-in shape of a model: where its centre sits, how it is scaled and turned (degrees), its colour.</summary>
public readonly record struct ModelPart(PrimitiveType Shape, Vector3 Centre, Vector3 Scale, Color Color, Vector3 Euler = default)
{
    public static ModelPart Box(float x, float y, float z, float w, float h, float d, Color color, Vector3 euler = default) =>
        new(PrimitiveType.Cube, new Vector3(x, y, z), new Vector3(w, h, d), color, euler);

    /// <summary>A cylinder of <paramref name="diameter"/> and <paramref name="length"/>, upright unless turned.</summary>
    public static ModelPart Rod(float x, float y, float z, float diameter, float length, Color color, Vector3 euler = default) =>
        new(PrimitiveType.Cylinder, new Vector3(x, y, z), new Vector3(diameter, length / 2, diameter), color, euler);

    public static ModelPart Ball(float x, float y, float z, float w, float h, float d, Color color) =>
        new(PrimitiveType.Sphere, new Vector3(x, y, z), new Vector3(w, h, d), color);
}
