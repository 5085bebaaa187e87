using Raylib_cs;

namespace Desktop;

/// <summary>Saves what the window shows as a PNG at exactly the path given (raylib's own screenshot drops the directory).</summary>
internal static class Screenshot
{
    public static void Save(string path)
    {
        string full = Path.GetFullPath(path);
        string? dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        Console.WriteLine(ok ? $"Screenshot saved to {full}" : $"Screenshot could not be written to {full}");
    }
}
