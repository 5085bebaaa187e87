namespace Engine.Rendering.Effects;

/// <summary>Softens the whole image (a Gaussian blur); <see cref="Radius"/> in pixels at 720 lines, scaled with the window.</summary>
public sealed class BlurEffect : PostEffect
{
    public float Radius { get; set; } = 4f;
}
