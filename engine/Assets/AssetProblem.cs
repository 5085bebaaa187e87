using Engine.Logging;

namespace Engine.Assets;

/// <summary>The one log line a bad or missing asset file gives; what stands in for it is the caller's business.</summary>
internal static class AssetProblem
{
    public static void Report(string kind, string name, string reason) =>
        Log.Warning($"Asset {kind} \"{LogText.Escape(name)}\" could not be loaded ({LogText.Escape(reason)}): a stand-in is used");

    /// <summary>The whole file, or null after reporting why it could not be read.</summary>
    public static byte[]? Read(string path, string kind, string name)
    {
        try { return File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Report(kind, name, e is FileNotFoundException or DirectoryNotFoundException ? "no such file" : e.Message);
            return null;
        }
    }
}
