using Engine.Core;
using Engine.Rendering;

/// <summary>
/// While enabled, the main camera keeps its opaque colour image and its depth for the effects that need them;
/// disabling puts both switches back as they were.
/// </summary>
public sealed class FPS_PerPlatformSettings : Behaviour
{
    private bool defaultOpaueColorUsing;
    private bool defaultDepthUsing;

    private static CameraRenderFeatures? MainCameraFeatures()
    {
        var camera = Camera.Main;
        return camera ? camera.SceneObject.Get<CameraRenderFeatures>() : null;
    }

    protected override void OnEnabled()
    {
        var features = MainCameraFeatures();
        if (!features) return;
        defaultOpaueColorUsing = features.OpaqueTexture;
        defaultDepthUsing = features.DepthTexture;
        features.OpaqueTexture = true;
        features.DepthTexture = true;
    }

    protected override void OnDisabled()
    {
        var features = MainCameraFeatures();
        if (!features) return;
        features.OpaqueTexture = defaultOpaueColorUsing;
        features.DepthTexture = defaultDepthUsing;
    }
}
