namespace Engine.Rendering;

/// <summary>The render pipeline's per-camera switches: whether the camera also keeps a copy of its opaque colour
/// image and of its depth for effects that sample them.</summary>
public sealed class CameraRenderFeatures : Core.Component
{
    public bool OpaqueTexture { get; set; }
    public bool DepthTexture { get; set; }
}
