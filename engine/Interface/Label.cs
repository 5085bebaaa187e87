using Engine.Mathematics;

namespace Engine.Interface;

/// <summary>
/// A text label drawn inside its rectangle. Font size is in interface units (scaled with the canvas). Lines break at
/// '\n' and, with <see cref="Wrap"/>, at the rectangle's width. Labels do not catch pointer rays unless asked, so a
/// label on a button or a list entry leaves the pointer to the widget below it.
/// </summary>
public sealed class Label : Visual
{
    private string text = "";

    public Label()
    {
        RaycastTarget = false;
        Color = new Color(0.196f, 0.196f, 0.196f, 1f);
    }

    public string Text
    {
        get => text;
        set => text = value ?? "";
    }

    public float FontSize { get; set; } = 14f;

    public TextAlignment Alignment { get; set; } = TextAlignment.UpperLeft;

    public bool Wrap { get; set; } = true;

    /// <summary>Draw a one-unit outline around the glyphs in <see cref="EffectColor"/>.</summary>
    public bool Outline { get; set; }

    /// <summary>Draw a drop shadow offset by one unit right and down in <see cref="EffectColor"/>.</summary>
    public bool Shadow { get; set; }

    public Color EffectColor { get; set; } = new(0, 0, 0, 0.5f);
}
