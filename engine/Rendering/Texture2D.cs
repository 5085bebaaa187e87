using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>A texture from pixels made in code: RGBA bytes, rows from the top. Bump <see cref="Version"/> by <see cref="Apply"/> after changing pixels.</summary>
public sealed class Texture2D : Texture
{
    public Texture2D(string name, int width, int height) : base(name, Math.Max(1, width), Math.Max(1, height)) =>
        Pixels = new byte[Width * Height * 4];

    /// <summary>RGBA, 4 bytes per texel, row after row from the top.</summary>
    public byte[] Pixels { get; }

    /// <summary>Build mip levels so distant surfaces do not shimmer (also what the texture mip limit skips).</summary>
    public bool MipMaps { get; set; } = true;

    public int Version { get; private set; }

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        var (r, g, b, a) = c.ToBytes();
        int i = (y * Width + x) * 4;
        Pixels[i] = r;
        Pixels[i + 1] = g;
        Pixels[i + 2] = b;
        Pixels[i + 3] = a;
    }

    public Color GetPixel(int x, int y)
    {
        x = Math.Clamp(x, 0, Width - 1);
        y = Math.Clamp(y, 0, Height - 1);
        int i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    /// <summary>Marks the pixels as changed so the window uploads them again.</summary>
    public void Apply() => Version++;
}
