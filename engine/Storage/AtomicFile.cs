namespace Engine.Storage;

/// <summary>Whole-file writes that never leave half a file behind: write a temporary file beside the target, then rename it over.</summary>
public static class AtomicFile
{
    /// <summary>Writes the bytes, flushed to disk, then renames them over <paramref name="path"/>. Throws what the
    /// file system throws (a full disk, a folder that cannot be made); the old file is then left as it was.</summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var directory = Path.GetDirectoryName(path)!;
        Directory.CreateDirectory(directory);
        // Same directory, so the rename stays on one file system and is atomic.
        var temp = Path.Combine(directory, TempFiles.NameFor(Path.GetFileName(path)));
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
