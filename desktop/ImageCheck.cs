/*
 * Loads an image file and scans its pixels for distinct colours, giving exit code 0 when there is
 * more than one and 1 when the file is missing, unreadable or of a single colour.
 */
using Raylib_cs;

namespace Desktop;

/// <summary>Tells a real screenshot from a blank one: it must hold more than one colour.</summary>
internal static class ImageCheck
{
    public static int Run(string path)
    {
        if (!File.Exists(path))
        {
            Console.Error.WriteLine($"No image at {path}");
            return 1;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var image = Raylib.LoadImage(path);
        // LoadImage does not throw on a file it can't decode; it hands back an image of zero size.
        if (image.Width == 0 || image.Height == 0)
        {
            Console.Error.WriteLine($"{path} is not a readable image");
            return 1;
        }
        try
        {
            // Only one colour against several matters, so the scan gives up at the third and a
            // varied picture is settled early.
            int colours = CountColours(image, 3);
            Console.WriteLine(colours > 1 ? $"{path}: {image.Width}x{image.Height}, more than one colour" : $"{path}: a single colour, the frame was blank");
            return colours > 1 ? 0 : 1;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Distinct colours found, counting stops at <paramref name="enough"/>.</summary>
    private static unsafe int CountColours(Image image, int enough)
    {
        var colours = Raylib.LoadImageColors(image);
        try
        {
            var seen = new HashSet<uint>();
            int n = image.Width * image.Height;
            for (int i = 0; i < n && seen.Count < enough; i++)
            {
                var c = colours[i];
                // Alpha is left out, so pixels that differ only in transparency count as one. Red
                // 1, green 2, blue 3 packs to 0x030201.
                seen.Add((uint)(c.R | c.G << 8 | c.B << 16));
            }
            return seen.Count;
        }
        finally
        {
            Raylib.UnloadImageColors(colours);
        }
    }
}
