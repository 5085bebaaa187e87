namespace Engine.Rendering;

public enum LightType
{
    /// <summary>Parallel rays along the light's forward direction (the sun).</summary>
    Directional,
    /// <summary>Shines in all directions from its position, fading out at <see cref="Light.Range"/>.</summary>
    Point,
}
