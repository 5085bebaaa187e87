namespace Engine.Interface;

/// <summary>How a filled image grows from 0 to 1. Radial fills sweep a full turn starting at the top.</summary>
public enum FillDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
    RadialClockwise,
    RadialCounterClockwise,
}
