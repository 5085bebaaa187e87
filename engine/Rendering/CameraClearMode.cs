namespace Engine.Rendering;

/// <summary>What a camera draws behind its scene.</summary>
public enum CameraClearMode
{
    /// <summary>The sky gradient of the render settings.</summary>
    Sky,
    /// <summary>The camera's background colour.</summary>
    SolidColor,
    /// <summary>Keeps what earlier cameras drew and clears depth only (overlays such as a held tool in front of the view).</summary>
    DepthOnly,
}
