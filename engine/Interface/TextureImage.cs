using Engine.Rendering;

namespace Engine.Interface;

/// <summary>Shows a texture over the rectangle, tinted by its colour: a camera's render texture (a minimap) or a texture made in code.</summary>
public sealed class TextureImage : Visual
{
    public Texture? Texture { get; set; }
}
