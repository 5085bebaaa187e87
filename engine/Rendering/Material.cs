using System.Numerics;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>How a surface looks: a colour (alpha below 1 draws it see-through), an optional texture, and the emissive
/// flag for surfaces that shine by themselves (lamps, screens, muzzle flashes: drawn without light or shadow).
/// Materials are shared by reference; renderers with the same mesh and material are drawn together.</summary>
public sealed class Material
{
    public Material(string name, Color color)
    {
        Name = name;
        Color = color;
    }

    public Material(Color color) : this("Material", color) { }

    public string Name { get; set; }
    public Color Color { get; set; }

    /// <summary>A texture by name (see <see cref="TextureLibrary"/>), used when <see cref="Texture"/> is not set.</summary>
    public string? TextureName { get; set; }

    public Texture? Texture { get; set; }

    /// <summary>How often the texture repeats across the mesh's texture coordinates.</summary>
    public Vector2 TextureScale { get; set; } = Vector2.One;

    public bool Emissive { get; set; }

    public bool IsTransparent => Color.A < 0.999f;

    /// <summary>The texture to draw with: the set one, else the named one, else none.</summary>
    public Texture? ResolveTexture() => Texture ?? (TextureName is { Length: > 0 } n ? TextureLibrary.Find(n) : null);
}
