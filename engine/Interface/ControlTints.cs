using Engine.Mathematics;

namespace Engine.Interface;

/// <summary>The tints a control puts on its visual in each state (multiplied with the visual's own colour).</summary>
public readonly record struct ControlTints(Color Normal, Color Hovered, Color Pressed, Color Disabled)
{
    public static ControlTints Default => new(
        Color.White,
        new Color(0.96f, 0.96f, 0.96f, 1f),
        new Color(0.78f, 0.78f, 0.78f, 1f),
        new Color(0.78f, 0.78f, 0.78f, 0.5f));

    public Color For(ControlState state) => state switch
    {
        ControlState.Hovered => Hovered,
        ControlState.Pressed => Pressed,
        ControlState.Disabled => Disabled,
        _ => Normal,
    };
}
