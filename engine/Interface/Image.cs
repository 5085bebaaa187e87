using Engine.Mathematics;

namespace Engine.Interface;

/// <summary>A picture (or, with no sprite, a plain rectangle of its colour) drawn over the rectangle, tinted by its colour.</summary>
public sealed class Image : Visual
{
    private float fillAmount = 1f;

    /// <summary>The picture; null draws a solid rectangle.</summary>
    public Sprite? Sprite { get; set; }

    public ImageKind Kind { get; set; } = ImageKind.Simple;

    /// <summary>The shown part of a filled image, 0 to 1 (kept in range).</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = MathX.Clamp01(value);
    }

    public FillDirection FillDirection { get; set; } = FillDirection.LeftToRight;

    /// <summary>Draw the sprite at its own aspect ratio, centred, instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }
}
