/*
 * Computes each built-in picture texel by texel from a brightness formula. Make picks the formula
 * by name and fills a square grey texture, which TextureLibrary then keeps. All formulas but the
 * checker draw on Fractal, which sums Smooth at several cell sizes, and Smooth blends Hash values
 * from lattice corners. Nothing is random, so a name gives the same picture each time.
 */
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>The built-in textures, drawn in code: light greyscale-ish patterns that a material colour tints.</summary>
internal static class ProceduralTextures
{
    private const int Size = 128;

    public static Texture2D? Make(string name)
    {
        Func<int, int, float>? shade = name switch
        {
            "checker" => (x, y) => ((x / 16 + y / 16) & 1) == 0 ? 1f : 0.7f,
            "noise" => (x, y) => 0.75f + 0.25f * Fractal(x, y, 4),
            "grass" => (x, y) => 0.70f + 0.30f * Fractal(x, y, 3) * (0.8f + 0.2f * Hash(x, y)),
            "gravel" => (x, y) => 0.55f + 0.45f * MathF.Max(Hash(x / 3, y / 3), Fractal(x, y, 5)),
            "planks" => (x, y) => (y % 32 < 2 ? 0.55f : 0.85f) + 0.15f * Fractal(x / 4, y * 2, 3),
            "metal" => (x, y) => 0.80f + 0.10f * Fractal(x * 4, y / 4, 2) + ((x % 64 < 2 || y % 64 < 2) ? -0.25f : 0f),
            "water" => (x, y) => 0.80f + 0.20f * Fractal(x + y / 2, y, 6),
            _ => null,
        };
        // An unknown name ends here, before a texture is allocated.
        if (shade is null) return null;
        var tex = new Texture2D(name, Size, Size);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float v = Math.Clamp(shade(x, y), 0f, 1f);
                tex.SetPixel(x, y, new Color(v, v, v));
            }
        tex.Apply();
        return tex;
    }

    /// <summary>Value noise over a tiling lattice (period <see cref="Size"/>), in 0..1.</summary>
    private static float Fractal(int x, int y, int cell)
    {
        float sum = 0, weight = 0, amp = 1;
        // Cell size and weight halve together: cell 4 sums sizes 16, 8 and 4 weighted 1, 0.5 and
        // 0.25, and dividing by 1.75 keeps the result in 0..1.
        for (int c = cell * 4; c >= cell && c >= 1; c /= 2)
        {
            sum += amp * Smooth(x, y, c);
            weight += amp;
            amp *= 0.5f;
        }
        return sum / weight;
    }

    private static float Smooth(int x, int y, int cell)
    {
        int period = Math.Max(1, Size / cell);
        float fx = (float)x / cell, fy = (float)y / cell;
        int x0 = (int)fx, y0 = (int)fy;
        float tx = fx - x0, ty = fy - y0;
        // Eases the fraction so the slope is zero at lattice points and cell borders show no
        // crease: 0.25 becomes 0.15625.
        tx = tx * tx * (3 - 2 * tx);
        ty = ty * ty * (3 - 2 * ty);
        float a = Hash(x0 % period, y0 % period), b = Hash((x0 + 1) % period, y0 % period);
        float c = Hash(x0 % period, (y0 + 1) % period), d = Hash((x0 + 1) % period, (y0 + 1) % period);
        return a + (b - a) * tx + (c - a) * ty + (a - b - c + d) * tx * ty;
    }

    private static float Hash(int x, int y)
    {
        uint h = (uint)(x * 374761393 + y * 668265263);
        h = (h ^ (h >> 13)) * 1274126177u;
        // Keeps 16 bits, so the result spans 0 to 1 inclusive.
        return ((h ^ (h >> 16)) & 0xFFFF) / 65535f;
    }
}
