using System.Numerics;
using EColor = Engine.Mathematics.Color;

namespace Desktop.Rendering;

/// <summary>
/// A colour per instance without a second buffer: raylib's model matrices are affine, so their bottom row is always
/// (0, 0, 0, 1) and can carry the colour instead; the instanced shaders read it and put the row back. The colour is
/// rounded to bytes exactly as raylib rounds a material colour, so an instance looks as it would drawn alone.
/// </summary>
internal static class InstanceColor
{
    public static Matrix4x4 Pack(in Matrix4x4 model, EColor color)
    {
        var (r, g, b, a) = color.ToBytes();
        var m = model;
        m.M41 = r / 255f;
        m.M42 = g / 255f;
        m.M43 = b / 255f;
        m.M44 = a / 255f;
        return m;
    }

    public static Matrix4x4 Unpack(in Matrix4x4 packed)
    {
        var m = packed;
        m.M41 = m.M42 = m.M43 = 0;
        m.M44 = 1;
        return m;
    }

    /// <summary>Whether the model turns the mesh inside out (read from the 3x3 part, which the colour leaves alone).</summary>
    public static bool Mirrors(in Matrix4x4 m) =>
        m.M11 * (m.M22 * m.M33 - m.M23 * m.M32) - m.M12 * (m.M21 * m.M33 - m.M23 * m.M31) + m.M13 * (m.M21 * m.M32 - m.M22 * m.M31) > 0;
}
