/*
 * Gives static access to the look of the current RenderWorld's scene. It holds no values itself:
 * each property reads or writes the SceneRenderSettings object that world has at that moment.
 */
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>The running scene's fog, ambient light and sky (reset to the defaults when a scene loads).</summary>
public static class RenderSettings
{
    /// <summary>
    /// Looked up on every access because RenderWorld replaces the object when a scene unloads; a
    /// kept reference would go on changing the old one.
    /// </summary>
    private static SceneRenderSettings S => RenderWorld.Current.Settings;

    public static bool Fog { get => S.Fog; set => S.Fog = value; }
    public static FogMode FogMode { get => S.FogMode; set => S.FogMode = value; }
    public static Color FogColor { get => S.FogColor; set => S.FogColor = value; }
    /// <summary>
    /// Negative densities are stored as 0, so -0.5 reads back as 0.
    /// </summary>
    public static float FogDensity { get => S.FogDensity; set => S.FogDensity = Math.Max(0f, value); }
    public static float FogStartDistance { get => S.FogStartDistance; set => S.FogStartDistance = value; }
    public static float FogEndDistance { get => S.FogEndDistance; set => S.FogEndDistance = value; }
    public static Color AmbientColor { get => S.AmbientColor; set => S.AmbientColor = value; }
    public static Color SkyTopColor { get => S.SkyTopColor; set => S.SkyTopColor = value; }
    public static Color SkyHorizonColor { get => S.SkyHorizonColor; set => S.SkyHorizonColor = value; }
    public static Color SkyGroundColor { get => S.SkyGroundColor; set => S.SkyGroundColor = value; }
    public static Texture? Skybox { get => S.Skybox; set => S.Skybox = value; }
}
