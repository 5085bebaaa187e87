using System.Numerics;
using Engine.Rendering;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>Where a <see cref="StaticPicture"/> lies: the area it covers in engine space (X and Z) and the heights it
/// spans, its texels, the merged set and culling mask it shows, and its camera seen from straight above.</summary>
internal readonly record struct PictureLayout(Vector2 Min, Vector2 Max, float Bottom, float Top, int Width, int Height,
    float Asked, int StaticsVersion, int Mask)
{
    /// <summary>The layout over <paramref name="area"/> at about <paramref name="texel"/> world units per texel (coarser
    /// when that would pass <see cref="StaticPicture.MaxSide"/>).</summary>
    public static PictureLayout Over(in Bounds area, float texel, int staticsVersion, int mask)
    {
        var min = new Vector2(area.Min.X, area.Min.Z) - new Vector2(texel * 2f);
        var max = new Vector2(area.Max.X, area.Max.Z) + new Vector2(texel * 2f);
        var size = max - min;
        float t = Math.Max(texel, Math.Max(size.X, size.Y) / StaticPicture.MaxSide);
        int w = Math.Clamp((int)MathF.Ceiling(size.X / t), 1, StaticPicture.MaxSide);
        int h = Math.Clamp((int)MathF.Ceiling(size.Y / t), 1, StaticPicture.MaxSide);
        return new PictureLayout(min, min + new Vector2(w, h) * t, area.Min.Y - 1f, area.Max.Y + 1f, w, h, texel, staticsVersion, mask);
    }

    /// <summary>World units per texel.</summary>
    public float Texel => (Max.X - Min.X) / Width;

    /// <summary>Whether this picture shows the merged set <paramref name="staticsVersion"/> with <paramref name="mask"/>
    /// at about <paramref name="texel"/>.</summary>
    public bool Shows(int staticsVersion, int mask, float texel) =>
        StaticsVersion == staticsVersion && Mask == mask && MathF.Abs(Asked - texel) <= Asked * 0.25f;

    /// <summary>The camera above the area's centre, in raylib space, looking straight down with engine +Z up the picture.</summary>
    public Matrix4x4 View
    {
        get
        {
            var eye = Handedness.ToRl(new Vector3((Min.X + Max.X) * 0.5f, Top, (Min.Y + Max.Y) * 0.5f));
            return Raymath.MatrixLookAt(eye, eye - new Vector3(0, 1, 0), Handedness.ToRl(new Vector3(0, 0, 1)));
        }
    }

    public Matrix4x4 Projection
    {
        get
        {
            var half = (Max - Min) * 0.5f;
            return Raymath.MatrixOrtho(-half.X, half.X, -half.Y, half.Y, 0.01, Top - Bottom + 0.01f);
        }
    }

    /// <summary>The texture coordinate of an engine-space point.</summary>
    public Vector2 Uv(float x, float z)
    {
        var clip = Raymath.Vector3Transform(Handedness.ToRl(new Vector3(x, Top - 1f, z)), Raymath.MatrixMultiply(View, Projection));
        return new Vector2(clip.X * 0.5f + 0.5f, clip.Y * 0.5f + 0.5f);
    }
}
