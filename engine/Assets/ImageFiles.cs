using Engine.Mathematics;
using Engine.Rendering;
using StbImageSharp;

namespace Engine.Assets;

/// <summary>PNG and JPG pictures into textures. A file that cannot be read or decoded gives one log line and the
/// stand-in texture (a loud magenta checker), never an exception.</summary>
public static class ImageFiles
{
    private static readonly Lazy<Texture2D> standIn = new(MakeStandIn);

    /// <summary>What stands in for a picture that could not be loaded.</summary>
    public static Texture2D StandIn => standIn.Value;

    public static Texture2D Load(string path, string? name = null)
    {
        name ??= Path.GetFileName(path);
        var bytes = AssetProblem.Read(path, "picture", name);
        return bytes is null ? StandIn : Decode(bytes, name);
    }

    /// <summary>Decodes a whole PNG or JPG file held in memory.</summary>
    public static Texture2D Decode(ReadOnlySpan<byte> bytes, string name)
    {
        if (!LooksLikePicture(bytes))
        {
            AssetProblem.Report("picture", name, "not a PNG or JPG file");
            return StandIn;
        }
        ImageResult image;
        try { image = ImageResult.FromMemory(bytes.ToArray(), ColorComponents.RedGreenBlueAlpha); }
        catch (Exception e)
        {
            AssetProblem.Report("picture", name, e.Message);
            return StandIn;
        }
        if (image.Width <= 0 || image.Height <= 0 || image.Data.Length < image.Width * image.Height * 4)
        {
            AssetProblem.Report("picture", name, "no pixels");
            return StandIn;
        }
        var texture = new Texture2D(name, image.Width, image.Height);
        Array.Copy(image.Data, texture.Pixels, texture.Pixels.Length);
        return texture;
    }

    private static bool LooksLikePicture(ReadOnlySpan<byte> b) =>
        (b.Length >= 8 && b[0] == 0x89 && b[1] == (byte)'P' && b[2] == (byte)'N' && b[3] == (byte)'G')
        || (b.Length >= 3 && b[0] == 0xFF && b[1] == 0xD8 && b[2] == 0xFF);

    private static Texture2D MakeStandIn()
    {
        var t = new Texture2D("missing picture", 8, 8) { Smooth = false };
        for (int y = 0; y < 8; y++)
            for (int x = 0; x < 8; x++)
                t.SetPixel(x, y, ((x ^ y) & 1) == 0 ? new Color(1f, 0f, 1f) : new Color(0.1f, 0.1f, 0.1f));
        return t;
    }
}
