using Engine.Mathematics;

namespace Engine.Rendering.Effects;

/// <summary>Fog by distance on top of the scene fog (murky water): a fraction 1 - e^(-density x distance) of its colour,
/// also over the sky. Applied while drawing the screen cameras, not as a pass.</summary>
public sealed class ScreenFogEffect : PostEffect
{
    public Color Color { get; set; } = new(0.1f, 0.3f, 0.35f);
    public float Density { get; set; } = 0.15f;
}
