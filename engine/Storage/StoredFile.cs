namespace Engine.Storage;

/// <summary>
/// Reads files that other programs or the player may have replaced: only regular files, and only up to a size
/// limit, so a named pipe cannot block the start and a device such as /dev/zero cannot fill the memory.
/// </summary>
public static class StoredFile
{
    /// <summary>Stored settings and similar small files of ours.</summary>
    public const long SettingsLimit = 4L << 20;

    /// <summary>Whole data files (saves).</summary>
    public const long DataLimit = 64L << 20;

    /// <summary>
    /// The file's bytes. False with a null problem when there is no file; false with the reason in words when the
    /// path is not a regular file, is larger than <paramref name="maxBytes"/> or could not be read.
    /// </summary>
    public static bool TryRead(string path, long maxBytes, out byte[] bytes, out string? problem)
    {
        bytes = Array.Empty<byte>();
        problem = null;
        try
        {
            if (!File.Exists(path) && !Directory.Exists(path)) return false;
            problem = NotRegular(path);
            if (problem is not null) return false;
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.SequentialScan);
            if (stream.CanSeek && stream.Length > maxBytes)
            {
                problem = $"it is larger than {Describe(maxBytes)}";
                return false;
            }
            // The length can change while we read; never take more than the limit.
            var buffer = new MemoryStream();
            var chunk = new byte[81920];
            int n;
            while ((n = stream.Read(chunk, 0, chunk.Length)) > 0)
            {
                if (buffer.Length + n > maxBytes)
                {
                    problem = $"it is larger than {Describe(maxBytes)}";
                    return false;
                }
                buffer.Write(chunk, 0, n);
            }
            bytes = buffer.ToArray();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            problem = e.Message;
            return false;
        }
    }

    /// <summary>Null when the path is missing or a regular file; else why a file of ours must not be opened there.</summary>
    public static string? NotRegular(string path)
    {
        if (Directory.Exists(path)) return "it is a folder, not a file";
        var kind = FileKind.NotRegular(path);
        return kind is null ? null : $"it is {kind}, not a regular file";
    }

    /// <summary>
    /// Moves a file that could not be read out of the way before a new one is written in its place, as "NAME.bad"
    /// (or "NAME.bad2", ... when that is taken), and gives the new path. Throws what the move throws.
    /// </summary>
    public static string SetAside(string path)
    {
        string target = path + ".bad";
        for (int i = 2; File.Exists(target) || Directory.Exists(target); i++)
        {
            if (i > 99) throw new IOException($"{path}.bad to {path}.bad99 are all taken");
            target = $"{path}.bad{i}";
        }
        if (Directory.Exists(path)) Directory.Move(path, target);
        else File.Move(path, target);
        return target;
    }

    public static string Describe(long bytes) => bytes % (1L << 20) == 0 ? $"{bytes >> 20} MB" : $"{bytes} bytes";

    /// <summary>The bytes without a leading UTF-8 byte-order mark, which editors on some systems add.</summary>
    public static ReadOnlyMemory<byte> WithoutBom(byte[] bytes) =>
        bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF ? bytes.AsMemory(3) : bytes;
}
