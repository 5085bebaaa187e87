using Engine.Logging;

namespace Engine.Storage;

/// <summary>
/// Whole files in the persistent data directory, by relative name ("Game_playerData", "saves/slot1").
/// Names that would leave the directory (absolute paths, "..") are refused with a log line. Writes replace the
/// file atomically. Failures are logged and reported by the return value, never thrown.
/// </summary>
public sealed class DataDirectory
{
    public DataDirectory(string root) => Root = Path.GetFullPath(root);

    public string Root { get; }

    /// <summary>The full path of a file name, or null (with a log line) when the name leaves the directory.</summary>
    public string? PathOf(string name)
    {
        if (string.IsNullOrWhiteSpace(name) || name.Contains('\0') || Path.IsPathRooted(name))
            return Refuse(name);
        var full = Path.GetFullPath(Path.Combine(Root, name));
        var rootWithSeparator = Path.EndsInDirectorySeparator(Root) ? Root : Root + Path.DirectorySeparatorChar;
        if (!full.StartsWith(rootWithSeparator, StringComparison.Ordinal)) return Refuse(name);
        return full;
    }

    public bool Exists(string name)
    {
        var path = PathOf(name);
        return path is not null && File.Exists(path);
    }

    /// <summary>The file's text, or null when it is missing, unreadable or the name is refused.</summary>
    public string? ReadText(string name)
    {
        var bytes = ReadBytes(name);
        return bytes is null ? null : new System.Text.UTF8Encoding(false).GetString(StripBom(bytes));
    }

    public byte[]? ReadBytes(string name)
    {
        var path = PathOf(name);
        if (path is null || !File.Exists(path)) return null;
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Data file \"{name}\" could not be read: {e.Message}");
            return null;
        }
    }

    /// <summary>Replaces the file with <paramref name="text"/> (UTF-8); false when it could not be written.</summary>
    public bool WriteText(string name, string text) => WriteBytes(name, System.Text.Encoding.UTF8.GetBytes(text ?? ""));

    public bool WriteBytes(string name, ReadOnlySpan<byte> bytes)
    {
        var path = PathOf(name);
        if (path is null) return false;
        try
        {
            AtomicFile.WriteAllBytes(path, bytes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Data file \"{name}\" could not be written: {e.Message}");
            return false;
        }
    }

    /// <summary>Deletes the file; false when there was none or it could not be deleted.</summary>
    public bool Delete(string name)
    {
        var path = PathOf(name);
        if (path is null || !File.Exists(path)) return false;
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Data file \"{name}\" could not be deleted: {e.Message}");
            return false;
        }
    }

    private static ReadOnlySpan<byte> StripBom(byte[] bytes) =>
        bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF ? bytes.AsSpan(3) : bytes;

    private static string? Refuse(string name)
    {
        Log.Warning($"Data file name \"{name}\" refused: it must stay inside the data directory");
        return null;
    }
}
