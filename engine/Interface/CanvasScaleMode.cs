namespace Engine.Interface;

/// <summary>How an overlay canvas maps interface units to pixels.</summary>
public enum CanvasScaleMode
{
    /// <summary>One unit is <see cref="Canvas.PixelScale"/> pixels whatever the window size.</summary>
    ConstantPixelSize,

    /// <summary>Layouts authored at <see cref="Canvas.ReferenceResolution"/> grow and shrink with the window.</summary>
    ScaleWithScreenSize,
}
