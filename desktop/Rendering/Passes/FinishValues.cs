using System.Numerics;

namespace Desktop.Rendering.Passes;

/// <summary>The uniforms of the finishing pass (colour grade, vignette and wobble in one full-screen pass); neutral when
/// no effect sets them.</summary>
internal struct FinishValues
{
    public Vector4 Tint;
    public Vector3 Grade;
    public float Vignette;
    public Vector3 Wobble;

    public static FinishValues Neutral => new() { Tint = Vector4.One, Grade = Vector3.One };

}
