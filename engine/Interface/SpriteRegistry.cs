using Engine.Mathematics;

namespace Engine.Interface;

/// <summary>
/// The game's pictures by name, filled by the game (generated or shipped) and turned into textures by the desktop.
/// Shared by the whole process; <see cref="Version"/> grows with every change so the desktop can refresh.
/// </summary>
public static class SpriteRegistry
{
    private static readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);

    public static int Version { get; private set; }

    public static IReadOnlyCollection<Sprite> All => sprites.Values;

    /// <summary>Adds the sprite, replacing one of the same name.</summary>
    public static Sprite Register(Sprite sprite)
    {
        sprites[sprite.Name] = sprite;
        Version++;
        return sprite;
    }

    /// <summary>Generates a sprite pixel by pixel (x right, y down from the top-left) and registers it.</summary>
    public static Sprite Generate(string name, int width, int height, Func<int, int, Color> pixel)
    {
        var bytes = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                var (r, g, b, a) = pixel(x, y).ToBytes();
                int i = (y * width + x) * 4;
                bytes[i] = r;
                bytes[i + 1] = g;
                bytes[i + 2] = b;
                bytes[i + 3] = a;
            }
        return Register(Sprite.FromPixels(name, width, height, bytes));
    }

    public static Sprite RegisterFile(string name, string filePath, int width, int height) =>
        Register(Sprite.FromFile(name, filePath, width, height));

    public static Sprite? Get(string name) => sprites.TryGetValue(name, out var s) ? s : null;

    public static bool TryGet(string name, out Sprite sprite) => sprites.TryGetValue(name, out sprite!);

    public static bool Remove(string name)
    {
        if (!sprites.Remove(name)) return false;
        Version++;
        return true;
    }
}
