using System.Text.Json;

namespace Desktop;

/// <summary>What the window must know before it opens (the anti-aliasing sample count), kept for the next start
/// in "window.json" next to the stored settings.</summary>
public sealed class WindowSettings
{
    public int AntiAliasing { get; set; }

    public static WindowSettings Load(string directory)
    {
        try
        {
            string path = Path.Combine(directory, "window.json");
            if (!File.Exists(path)) return new WindowSettings();
            return JsonSerializer.Deserialize<WindowSettings>(File.ReadAllText(path)) ?? new WindowSettings();
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Window settings unreadable ({e.Message}); using defaults");
            return new WindowSettings();
        }
    }

    public void Save(string directory)
    {
        try
        {
            Directory.CreateDirectory(directory);
            File.WriteAllText(Path.Combine(directory, "window.json"), JsonSerializer.Serialize(this));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Window settings not saved: {e.Message}");
        }
    }
}
