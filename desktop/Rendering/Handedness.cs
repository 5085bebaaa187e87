using System.Numerics;

namespace Desktop.Rendering;

/// <summary>
/// The engine is left-handed (Z forward), raylib right-handed: everything crosses over mirrored in Z. Mirroring
/// keeps the picture the same, so the engine's clockwise front faces stay clockwise on screen; meshes are
/// uploaded with their winding turned to suit OpenGL's counter-clockwise fronts.
/// System.Numerics matrices (row vectors) are transposed for raylib.
/// </summary>
internal static class Handedness
{
    public static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1, 1, -1);

    public static Vector3 ToRl(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>An engine world matrix as raylib's model matrix.</summary>
    public static Matrix4x4 Model(Matrix4x4 engineWorld) => Matrix4x4.Transpose(engineWorld * MirrorZ);

    /// <summary>The model matrix of geometry already in engine world space (merged scenery).</summary>
    public static Matrix4x4 WorldGeometry { get; } = Matrix4x4.Transpose(MirrorZ);
}
