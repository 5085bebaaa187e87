namespace Engine.Storage;

/// <summary>Whole-file reads, writes, existence tests and deletion in the current runtime's persistent data directory.</summary>
public static class DataFiles
{
    private static DataDirectory Directory
    {
        get
        {
            var rt = Hosting.Runtime.Require();
            return rt.System<DataFilesSystem>().Directory;
        }
    }

    /// <summary>The persistent data directory's full path.</summary>
    public static string Root => Directory.Root;

    public static string? PathOf(string name) => Directory.PathOf(name);

    public static bool Exists(string name) => Directory.Exists(name);

    /// <summary>The file's text, or null when it is missing or unreadable.</summary>
    public static string? ReadText(string name) => Directory.ReadText(name);

    public static byte[]? ReadBytes(string name) => Directory.ReadBytes(name);

    public static bool WriteText(string name, string text) => Directory.WriteText(name, text);

    public static bool WriteBytes(string name, ReadOnlySpan<byte> bytes) => Directory.WriteBytes(name, bytes);

    public static bool Delete(string name) => Directory.Delete(name);
}
