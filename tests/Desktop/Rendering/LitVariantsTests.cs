/*
 * Compares the shader variants LitShaders.Variants lists for a scene with the one LitShaders.For
 * picks for each view that scene can produce. The nested loops walk through the settings, and a
 * pick outside the list fails.
 */
using System.Numerics;
using Desktop.Rendering;
using Engine.Rendering;

namespace Tests.Desktop.Rendering;

/// <summary>The variants made ahead must include every one a view of the scene can pick, or an option change compiles.</summary>
public class LitVariantsTests
{
    /// <summary>
    /// The counts fit a product: fog off or on, times three shadow states (off, hard, soft), gives
    /// 6. Lamps, water and finish each double it, so lamps with water give 6 * 2 * 2 = 24.
    /// </summary>
    [Theory]
    [InlineData(FogMode.Linear, false, false, false, 6)]
    [InlineData(FogMode.Exponential, true, false, false, 12)]
    [InlineData(FogMode.ExponentialSquared, true, true, false, 24)]
    [InlineData(FogMode.Linear, true, false, true, 24)]
    public void Every_view_of_the_scene_picks_a_variant_made_ahead(FogMode mode, bool lamps, bool water, bool finish, int count)
    {
        var made = LitShaders.Variants(mode, lamps, water, finish);
        Assert.Equal(count, made.Distinct().Count());
        float fog = mode switch { FogMode.Linear => 1, FogMode.Exponential => 2, _ => 3 };
        // Fog and shadows are also tried at 0, since a view may have them off. One and four lamps
        // must both find a variant, though lamps only double the count.
        foreach (float shadow in new[] { 0f, 1f })
            foreach (float soft in new[] { 0f, 1f })
                foreach (float fogParam in new[] { 0f, fog })
                    foreach (int points in lamps ? new[] { 0, 1, 4 } : new[] { 0 })
                        foreach (float density in water ? new[] { 0f, 0.15f } : new[] { 0f })
                        foreach (bool finished in finish ? new[] { false, true } : new[] { false })
                        {
                            var view = new FrameLighting
                            {
                                Finish = finished,
                                ShadowParams = new Vector4(shadow, 0.8f, 0.001f, soft),
                                FogParams = new Vector4(fogParam, 0.02f, 10, 100),
                                PointCount = points,
                                WaterFog = new Vector4(0.1f, 0.3f, 0.3f, density),
                            };
                            Assert.Contains(LitShaders.For(view), made);
                        }
    }
}
