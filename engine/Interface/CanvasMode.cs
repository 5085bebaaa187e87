namespace Engine.Interface;

/// <summary>Where a canvas lives: over the whole screen, or as a flat panel placed in the 3D scene by its transform.</summary>
public enum CanvasMode
{
    ScreenOverlay,
    WorldSpace,
}
