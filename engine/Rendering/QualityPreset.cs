namespace Engine.Rendering;

/// <summary>One quality level: what it costs to draw a frame at that level.</summary>
/// <param name="Name">Shown in menus.</param>
/// <param name="ShadowResolution">Side of the shadow map in texels.</param>
/// <param name="ShadowDistance">How far from the camera shadows are drawn, in world units.</param>
/// <param name="TextureMipLimit">Highest-resolution mip levels skipped for every texture.</param>
/// <param name="AntiAliasing">Multisample count (0 is off).</param>
/// <param name="RenderScale">Size of the 3D view relative to the window (below 1 draws fewer pixels).</param>
public sealed record QualityPreset(string Name, int ShadowResolution, float ShadowDistance, int TextureMipLimit, int AntiAliasing, float RenderScale)
{
    /// <summary>The built-in levels, cheapest first.</summary>
    public static IReadOnlyList<QualityPreset> Defaults { get; } = new[]
    {
        new QualityPreset("Very Low", 512, 30f, 2, 0, 0.75f),
        new QualityPreset("Low", 512, 40f, 1, 0, 1f),
        new QualityPreset("Medium", 1024, 50f, 0, 0, 1f),
        new QualityPreset("High", 1024, 60f, 0, 0, 1f),
        new QualityPreset("Very High", 2048, 90f, 0, 4, 1f),
        new QualityPreset("Ultra", 4096, 150f, 0, 8, 1f),
    };
}
