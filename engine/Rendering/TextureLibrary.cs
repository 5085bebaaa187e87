namespace Engine.Rendering;

/// <summary>Textures by name for <see cref="Material.TextureName"/>: the built-in ones ("checker", "noise", "grass",
/// "gravel", "planks", "metal", "water") are made in code on first use; games register their own.</summary>
public static class TextureLibrary
{
    private static readonly Dictionary<string, Texture> textures = new(StringComparer.Ordinal);
    private static readonly Lock gate = new();

    public static IReadOnlyList<string> BuiltInNames { get; } = new[] { "checker", "noise", "grass", "gravel", "planks", "metal", "water" };

    public static void Register(Texture texture)
    {
        lock (gate) textures[texture.Name] = texture;
    }

    /// <summary>The texture of that name, or null.</summary>
    public static Texture? Find(string name)
    {
        lock (gate)
        {
            if (textures.TryGetValue(name, out var t)) return t;
            var made = ProceduralTextures.Make(name);
            if (made is not null) textures[name] = made;
            return made;
        }
    }
}
