namespace Engine.Rendering;

/// <summary>A texture a camera draws into; an interface image can show it (a minimap).</summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(int width, int height, string name = "RenderTexture") : base(name, Math.Max(1, width), Math.Max(1, height)) { }
}
