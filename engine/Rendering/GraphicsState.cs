namespace Engine.Rendering;

/// <summary>
/// The graphics state that outlives scene loads: quality level and its costs, texture mip limit,
/// anti-aliasing, and the screen. The window reads it every frame and reports the real screen back.
/// </summary>
public sealed class GraphicsState
{
    private IReadOnlyList<QualityPreset> presets = QualityPreset.Defaults;

    public GraphicsState() => ApplyPreset(QualityLevel);

    public IReadOnlyList<QualityPreset> Presets
    {
        get => presets;
        set
        {
            if (value is null || value.Count == 0) throw new ArgumentException("At least one quality level is needed", nameof(value));
            presets = value;
            ApplyPreset(Math.Clamp(QualityLevel, 0, presets.Count - 1));
        }
    }

    public int QualityLevel { get; private set; } = 3;
    public int ShadowResolution { get; set; }
    public float ShadowDistance { get; set; }
    public int TextureMipLimit { get; set; }
    public int AntiAliasing { get; set; }
    public float RenderScale { get; set; } = 1f;

    public int ScreenWidth { get; set; } = 1280;
    public int ScreenHeight { get; set; } = 720;
    public bool FullScreen { get; set; }
    public int RefreshRate { get; set; }
    public List<Resolution> Resolutions { get; } = new() { new Resolution(1280, 720) };

    /// <summary>A size change the window has yet to apply.</summary>
    public (int Width, int Height, bool FullScreen)? PendingResolution { get; set; }

    /// <summary>Sets a level and its costs; an index outside the list is clamped to it.</summary>
    public void ApplyPreset(int level)
    {
        QualityLevel = Math.Clamp(level, 0, presets.Count - 1);
        var p = presets[QualityLevel];
        ShadowResolution = p.ShadowResolution;
        ShadowDistance = p.ShadowDistance;
        TextureMipLimit = p.TextureMipLimit;
        AntiAliasing = p.AntiAliasing;
        RenderScale = p.RenderScale;
    }
}
