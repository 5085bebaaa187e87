namespace Desktop.Rendering.Passes;

/// <summary>The one list of post passes, one per engine effect kind. A new effect kind gets its pass here (a test
/// checks that every kind has one).</summary>
internal static class EffectPasses
{
    public static EffectPass[] Create() =>
    [
        new BlurPass(),
        new ColorGradePass(),
        new VignettePass(),
        new WobblePass(),
        new ScreenFogPass(),
    ];
}
