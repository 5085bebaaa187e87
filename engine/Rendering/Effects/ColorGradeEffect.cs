using Engine.Mathematics;

namespace Engine.Rendering.Effects;

/// <summary>Colour correction: a multiplied tint, saturation (0 grey, 1 unchanged), contrast and brightness (1 unchanged).</summary>
public sealed class ColorGradeEffect : PostEffect
{
    public Color Tint { get; set; } = Color.White;
    public float Saturation { get; set; } = 1f;
    public float Contrast { get; set; } = 1f;
    public float Brightness { get; set; } = 1f;
}
