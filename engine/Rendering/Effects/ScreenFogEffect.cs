using Engine.Mathematics;

namespace Engine.Rendering.Effects;

/// <summary>Fog over the image by depth, on top of the scene fog (murky water): full colour at <see cref="Density"/> 1 per 10 world units.</summary>
public sealed class ScreenFogEffect : PostEffect
{
    public Color Color { get; set; } = new(0.1f, 0.3f, 0.35f);
    public float Density { get; set; } = 0.15f;
}
