using Engine.Rendering;

namespace Desktop.Rendering;

/// <summary>The lit shader's variants, compiled on first use and kept.</summary>
internal sealed class LitShaders : IDisposable
{
    private readonly Dictionary<(bool Instanced, LitFeatures Features), LitShader> variants = new();

    public LitShader Get(bool instanced, LitFeatures features)
    {
        if (!variants.TryGetValue((instanced, features), out var shader))
        {
            shader = new LitShader(instanced, features);
            if (!shader.Valid) Console.Error.WriteLine($"The lit shader ({features}) did not compile; see the log above");
            variants[(instanced, features)] = shader;
        }
        return shader;
    }

    /// <summary>Every feature set a scene can ask for: shadows off, hard or soft; no fog or the scene's fog mode; lamps
    /// and water fog (each on and off) when the scene has them; each with and without the finish in place when the
    /// scene has a grade or vignette.</summary>
    public static List<LitFeatures> Variants(FogMode fogMode, bool lamps, bool water, bool finish = false)
    {
        var fog = fogMode switch
        {
            FogMode.Linear => LitFeatures.FogLinear,
            FogMode.Exponential => LitFeatures.FogExponential,
            _ => LitFeatures.FogExponentialSquared,
        };
        var all = new List<LitFeatures>();
        foreach (var s in new[] { LitFeatures.None, LitFeatures.Shadows, LitFeatures.Shadows | LitFeatures.SoftShadows })
            foreach (var f in new[] { LitFeatures.None, fog })
                for (int l = 0; l < (lamps ? 2 : 1); l++)
                    for (int w = 0; w < (water ? 2 : 1); w++)
                        all.Add(s | f | (l > 0 ? LitFeatures.PointLights : 0) | (w > 0 ? LitFeatures.WaterFog : 0));
        if (finish)
            for (int i = 0, n = all.Count; i < n; i++) all.Add(all[i] | LitFeatures.Finish);
        return all;
    }

    /// <summary>The variant that computes what this view's lighting asks for.</summary>
    public static LitFeatures For(in FrameLighting f)
    {
        var features = LitFeatures.None;
        if (f.ShadowParams.X > 0.5f) features |= f.ShadowParams.W > 0.5f ? LitFeatures.Shadows | LitFeatures.SoftShadows : LitFeatures.Shadows;
        features |= f.FogParams.X switch
        {
            > 2.5f => LitFeatures.FogExponentialSquared,
            > 1.5f => LitFeatures.FogExponential,
            > 0.5f => LitFeatures.FogLinear,
            _ => LitFeatures.None,
        };
        if (f.PointCount > 0) features |= LitFeatures.PointLights;
        if (f.WaterFog.W > 0f) features |= LitFeatures.WaterFog;
        if (f.Finish) features |= LitFeatures.Finish;
        return features;
    }

    public void Dispose()
    {
        foreach (var s in variants.Values) s.Dispose();
        variants.Clear();
    }
}
