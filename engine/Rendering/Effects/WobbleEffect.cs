namespace Engine.Rendering.Effects;

/// <summary>A gentle wave distortion of the image (under water): <see cref="Amplitude"/> as a fraction of the screen, waves per screen, waves per second.</summary>
public sealed class WobbleEffect : PostEffect
{
    public float Amplitude { get; set; } = 0.004f;
    public float Frequency { get; set; } = 6f;
    public float Speed { get; set; } = 1.2f;
}
