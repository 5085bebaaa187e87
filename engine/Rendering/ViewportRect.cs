namespace Engine.Rendering;

/// <summary>The part of the screen (or target texture) a camera draws into, in fractions of it; origin top-left, y down.</summary>
public readonly record struct ViewportRect(float X, float Y, float Width, float Height)
{
    public static ViewportRect Full => new(0, 0, 1, 1);
}
