namespace Engine.Rendering;

/// <summary>The quality level (a preset of drawing costs) and the settings it covers, each also settable on its own.</summary>
public static class QualitySettings
{
    private static GraphicsState G => RenderWorld.Current.Graphics;

    public static IReadOnlyList<QualityPreset> Levels { get => G.Presets; set => G.Presets = value; }

    public static IReadOnlyList<string> Names => G.Presets.Select(p => p.Name).ToArray();

    public static int Level => G.QualityLevel;

    /// <summary>Applies the level's preset (shadow resolution and distance, mip limit, anti-aliasing, render scale). Out-of-range indices are clamped.</summary>
    public static void SetQualityLevel(int index) => G.ApplyPreset(index);

    public static int ShadowResolution { get => G.ShadowResolution; set => G.ShadowResolution = Math.Clamp(value, 128, 8192); }
    public static float ShadowDistance { get => G.ShadowDistance; set => G.ShadowDistance = Math.Max(0f, value); }

    /// <summary>Number of highest-resolution mip levels skipped for every texture (0 is full resolution).</summary>
    public static int TextureMipLimit { get => G.TextureMipLimit; set => G.TextureMipLimit = Math.Clamp(value, 0, 8); }

    /// <summary>Multisample count: 0 (off), 2, 4 or 8. Other values round down to one of those. The window applies it at its next start.</summary>
    public static int AntiAliasing
    {
        get => G.AntiAliasing;
        set => G.AntiAliasing = value >= 8 ? 8 : value >= 4 ? 4 : value >= 2 ? 2 : 0;
    }

    public static float RenderScale { get => G.RenderScale; set => G.RenderScale = Math.Clamp(value, 0.25f, 1f); }
}
