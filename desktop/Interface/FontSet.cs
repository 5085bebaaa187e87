using Raylib_cs;

namespace Desktop.Interface;

/// <summary>
/// The shipped interface font (Latin and the game's Chinese) at two atlas sizes, small text from the small one so
/// it stays crisp. Only the characters listed next to the font are loaded; without the file raylib's own font is used.
/// </summary>
internal sealed class FontSet : IDisposable
{
    private const int SmallSize = 22, LargeSize = 56;
    private readonly Font small, large;
    private readonly bool owned;

    public FontSet(string directory)
    {
        string ttf = Path.Combine(directory, "interface.ttf");
        string chars = Path.Combine(directory, "interface-chars.txt");
        if (!File.Exists(ttf) || !File.Exists(chars))
        {
            Console.Error.WriteLine($"Interface font not found in {directory}; texts use the built-in font");
            small = large = Raylib.GetFontDefault();
            return;
        }
        var codepoints = ReadCodepoints(File.ReadAllText(chars));
        small = Load(ttf, SmallSize, codepoints);
        large = Load(ttf, LargeSize, codepoints);
        owned = true;
    }

    private static Font Load(string path, int size, int[] codepoints)
    {
        var font = Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }

    private static int[] ReadCodepoints(string text)
    {
        var set = new SortedSet<int> { '?', ' ' };
        for (int i = 0; i < text.Length; i++)
        {
            int cp = char.ConvertToUtf32(text, i);
            if (char.IsHighSurrogate(text[i])) i++;
            if (cp >= 32) set.Add(cp);
        }
        return set.ToArray();
    }

    /// <summary>The atlas to draw <paramref name="pixelSize"/> text from.</summary>
    public Font For(float pixelSize) => pixelSize <= SmallSize * 1.2f ? small : large;

    public void Dispose()
    {
        if (!owned) return;
        Raylib.UnloadFont(small);
        Raylib.UnloadFont(large);
    }
}
