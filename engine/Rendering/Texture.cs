namespace Engine.Rendering;

/// <summary>A picture the window can draw with: pixels made in code (<see cref="Texture2D"/>) or a camera's target (<see cref="RenderTexture"/>).</summary>
public abstract class Texture
{
    protected Texture(string name, int width, int height)
    {
        Name = name;
        Width = width;
        Height = height;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Smooth sampling between texels (off gives hard pixels).</summary>
    public bool Smooth { get; set; } = true;
}
