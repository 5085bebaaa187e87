namespace Engine.Rendering.Effects;

/// <summary>Darkens the corners: 0 none, 1 strong.</summary>
public sealed class VignetteEffect : PostEffect
{
    public float Intensity { get; set; } = 0.35f;
}
