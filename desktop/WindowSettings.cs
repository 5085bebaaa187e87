using System.Text.Json;
using Engine.Logging;
using Engine.Storage;

namespace Desktop;

/// <summary>What the window must know before it opens (the anti-aliasing sample count), kept for the next start
/// in "window.json" next to the stored settings. Written atomically; a file that cannot be read is kept as
/// "window.json.bad" before a new one is written.</summary>
public sealed class WindowSettings
{
    public const string FileName = "window.json";

    public int AntiAliasing { get; set; }

    public static WindowSettings Load(string directory)
    {
        string path = Path.Combine(directory, FileName);
        var (settings, problem) = Read(path);
        if (problem is not null) Log.Warning($"Window settings {path} unreadable ({problem}); using defaults");
        return settings ?? new WindowSettings();
    }

    public void Save(string directory)
    {
        string path = Path.Combine(directory, FileName);
        try
        {
            if (Read(path).Problem is { } problem)
                Log.Warning($"Window settings {path} could not be read ({problem}); kept as {Path.GetFileName(StoredFile.SetAside(path))}");
            AtomicFile.WriteAllBytes(path, JsonSerializer.SerializeToUtf8Bytes(this));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Window settings not saved: {e.Message}");
        }
    }

    /// <summary>The settings in the file (null when there is none or it is unreadable) and what was wrong with it.</summary>
    private static (WindowSettings? Settings, string? Problem) Read(string path)
    {
        if (!StoredFile.TryRead(path, StoredFile.SettingsLimit, out var bytes, out var problem)) return (null, problem);
        try
        {
            return (JsonSerializer.Deserialize<WindowSettings>(StoredFile.WithoutBom(bytes).Span) ?? throw new JsonException("null"), null);
        }
        catch (JsonException e)
        {
            return (null, e.Message);
        }
    }
}
