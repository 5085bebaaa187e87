using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Game.Platform.Assets;

namespace Game.Scenes;

/// <summary>An outdoor scene's sky, ambient light, fog and sun, as the game scene and the depot set them.</summary>
internal static class SceneSky
{
    /// <summary>
    /// Sets the sky and fog and makes the soft-shadowed sun. The horizon and the sky below it take the haze (the
    /// fog's colour), so the far edge of the ground melts into the sky: from the intro's height the ground's far edge
    /// shows, and the sky behind it must be the fogged ground's colour, not a band of another.
    /// </summary>
    public static void Apply(Scene scene, Color top, Color haze, Color ambient, float fogStart, float fogEnd,
        float sunPitch, float sunYaw, float sunIntensity)
    {
        RenderSettings.SkyTopColor = top;
        RenderSettings.SkyHorizonColor = haze;
        RenderSettings.SkyGroundColor = haze;
        RenderSettings.AmbientColor = ambient;
        RenderSettings.FogColor = haze;
        RenderSettings.FogStartDistance = fogStart;
        RenderSettings.FogEndDistance = fogEnd;
        RenderSettings.Fog = true;
        RenderSettings.Skybox = GameAssets.Store.Texture("textures/sky.jpg");

        var sun = scene.CreateObject("Sun");
        sun.Transform.Rotation = MathX.FromEuler(sunPitch, sunYaw, 0);
        var light = sun.Add<Light>();
        light.Intensity = sunIntensity;
        light.Shadows = LightShadows.Soft;
    }
}
