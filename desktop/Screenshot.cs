using Raylib_cs;

namespace Desktop;

/// <summary>Saves what the window shows as a PNG at exactly the path given (raylib's own screenshot drops the directory).</summary>
internal static class Screenshot
{
    /// <summary>Null when a screenshot can be written at the path, else why not: checked before the window opens,
    /// so a long run does not end in a failure it could have told at once.</summary>
    public static string? Problem(string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"Screenshot path {path} is not usable: {e.Message}";
        }
        if (!full.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) return $"Screenshot path {full} must end in .png";
        if (Directory.Exists(full)) return $"Screenshot path {full} is a folder";
        // The nearest part of the path that exists must be a folder, or the folder cannot be made.
        for (var dir = Path.GetDirectoryName(full); !string.IsNullOrEmpty(dir); dir = Path.GetDirectoryName(dir))
        {
            if (Directory.Exists(dir)) return null;
            if (File.Exists(dir)) return $"Screenshot {full} cannot be saved: {dir} is a file, not a folder";
        }
        return null;
    }

    /// <summary>Writes the screenshot; false (with the message printed) when it could not be written.</summary>
    public static bool Save(string path)
    {
        string full = Path.GetFullPath(path);
        try
        {
            string? dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Screenshot could not be written to {full}: {e.Message}");
            return false;
        }
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (ok) Console.WriteLine($"Screenshot saved to {full}");
        else Console.Error.WriteLine($"Screenshot could not be written to {full}");
        return ok;
    }
}
