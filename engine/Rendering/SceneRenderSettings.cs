using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>The scene-wide look: fog, ambient light and the sky gradient. Read through <see cref="RenderSettings"/>.</summary>
public sealed class SceneRenderSettings
{
    public bool Fog { get; set; }
    public FogMode FogMode { get; set; } = FogMode.Linear;
    public Color FogColor { get; set; } = new(0.62f, 0.68f, 0.74f);

    /// <summary>Density of the exponential modes.</summary>
    public float FogDensity { get; set; } = 0.01f;

    /// <summary>Where linear fog starts and where it is complete, in world units from the camera.</summary>
    public float FogStartDistance { get; set; } = 30f;
    public float FogEndDistance { get; set; } = 300f;

    public Color AmbientColor { get; set; } = new(0.36f, 0.38f, 0.42f);

    /// <summary>Sky gradient drawn behind cameras that clear to the sky.</summary>
    public Color SkyTopColor { get; set; } = new(0.30f, 0.50f, 0.78f);
    public Color SkyHorizonColor { get; set; } = new(0.72f, 0.80f, 0.86f);
    public Color SkyGroundColor { get; set; } = new(0.35f, 0.33f, 0.30f);

    /// <summary>A sky picture drawn above the horizon instead of the gradient: six square faces side by side, for
    /// +X, -X, +Y, -Y, +Z and -Z (each seen from inside, up being +Y, or +Z for the top and bottom faces).</summary>
    public Texture? Skybox { get; set; }
}
