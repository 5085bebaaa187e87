namespace Desktop.Rendering;

/// <summary>What a variant of the lit shader computes. Software GL runs every branch of a shader whether taken or
/// not, so switches that hold for a whole view are compiled in rather than tested per pixel.</summary>
[Flags]
internal enum LitFeatures
{
    None = 0,
    Shadows = 1,
    SoftShadows = 2,
    FogLinear = 4,
    FogExponential = 8,
    FogExponentialSquared = 16,
    PointLights = 32,
    WaterFog = 64,
    /// <summary>The grade and vignette of a frame that finishes in place (<see cref="InPlaceFinish"/>).</summary>
    Finish = 128,

    /// <summary>Everything a view can ask for (the variant checked at start-up).</summary>
    All = Shadows | SoftShadows | FogLinear | PointLights | WaterFog | Finish,
}
