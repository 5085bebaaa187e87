using Engine.Logging;

namespace Engine.Storage;

/// <summary>
/// Whole files in the persistent data directory, by relative name ("progress", "saves/slot1").
/// Names that would leave the directory (absolute paths, "..", or a symbolic link inside it that leads out) are
/// refused with a log line. Writes replace the file atomically. Only regular files up to
/// <see cref="StoredFile.DataLimit"/> are read. Failures are logged and reported by the return value, never thrown.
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
        if (!FolderPaths.Inside(full, Root)) return Refuse(name);
        // The text stays inside; a link on the way could still lead the file out (a folder linked to /etc).
        try
        {
            if (!FolderPaths.Inside(RealPaths.Of(full), RealPaths.Of(Root))) return Refuse(name, "a symbolic link inside the data directory leads out of it");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Refuse(name, e.Message);
        }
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
        return bytes is null ? null : new System.Text.UTF8Encoding(false).GetString(StoredFile.WithoutBom(bytes).Span);
    }

    public byte[]? ReadBytes(string name)
    {
        var path = PathOf(name);
        if (path is null) return null;
        if (StoredFile.TryRead(path, StoredFile.DataLimit, out var bytes, out var problem)) return bytes;
        if (problem is not null) Log.Warning($"Data file \"{name}\" could not be read: {problem}");
        return null;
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

    private static string? Refuse(string name, string why = "it must stay inside the data directory")
    {
        Log.Warning($"Data file name \"{LogText.Escape(name)}\" refused: {why}");
        return null;
    }
}
