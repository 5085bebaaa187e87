using Engine.Hosting;
using Engine.Mathematics;

namespace Engine.Interface;

/// <summary>
/// The game's pictures by name, filled by the game (generated or shipped) and turned into textures by the desktop.
/// One per runtime (created on first use); <see cref="Version"/> grows with every change so the desktop can refresh.
/// </summary>
public sealed class SpriteRegistry : EngineSystem
{
    private readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);

    /// <summary>The registry of the runtime running on this thread.</summary>
    public static SpriteRegistry Current => Runtime.Require().System<SpriteRegistry>();

    public int Version { get; private set; }

    public IReadOnlyCollection<Sprite> All => sprites.Values;

    /// <summary>Adds the sprite, replacing one of the same name.</summary>
    public Sprite Register(Sprite sprite)
    {
        sprites[sprite.Name] = sprite;
        Version++;
        return sprite;
    }

    /// <summary>Generates a sprite pixel by pixel (x right, y down from the top-left) and registers it.</summary>
    public Sprite Generate(string name, int width, int height, Func<int, int, Color> pixel)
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

    public Sprite RegisterFile(string name, string filePath, int width, int height) =>
        Register(Sprite.FromFile(name, filePath, width, height));

    public Sprite? Get(string name) => sprites.TryGetValue(name, out var s) ? s : null;

    public bool TryGet(string name, out Sprite sprite) => sprites.TryGetValue(name, out sprite!);

    public bool Remove(string name)
    {
        if (!sprites.Remove(name)) return false;
        Version++;
        return true;
    }
}
