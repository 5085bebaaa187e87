using System.Text.Json;

namespace Game.Platform.Assets;

/// <summary>
/// The list of shipped files in assets/manifest.json, each with its source package, licence and author.
/// <see cref="Check"/> names every problem in one line: a shipped file the manifest does not list, an entry whose file
/// is not there, an entry without a licence or author, a licence we may not ship, and a folder over the size budget.
/// </summary>
public static class AssetManifest
{
    public const string FileName = "manifest.json";
    public const long MaxBytes = 60L * 1024 * 1024;

    /// <summary>Licences whose files may ship: no share-alike, no GPL.</summary>
    public static readonly IReadOnlyList<string> AllowedLicences = new[]
    {
        "CC0-1.0", "CC-BY-3.0", "CC-BY-4.0", "ISC", "BSD-2-Clause", "BSD-3-Clause", "MIT", "Zlib", "public-domain",
    };

    public static IReadOnlyList<string> Check(string folder)
    {
        var problems = new List<string>();
        var manifestPath = Path.Combine(folder, FileName);
        if (!File.Exists(manifestPath)) return new[] { $"{FileName} is missing from {folder}" };
        var listed = new HashSet<string>(StringComparer.Ordinal);
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(manifestPath));
            foreach (var entry in doc.RootElement.GetProperty("files").EnumerateArray())
            {
                string file = Text(entry, "file");
                if (file.Length == 0) { problems.Add("a manifest entry has no file"); continue; }
                if (!listed.Add(file)) problems.Add($"{file}: listed twice");
                string licence = Text(entry, "licence");
                if (licence.Length == 0) problems.Add($"{file}: no licence");
                else if (!AllowedLicences.Contains(licence)) problems.Add($"{file}: licence {licence} may not ship");
                if (Text(entry, "author").Length == 0) problems.Add($"{file}: no author");
                if (Text(entry, "package").Length == 0) problems.Add($"{file}: no source package");
                if (!File.Exists(Path.Combine(folder, file))) problems.Add($"{file}: listed but not shipped");
            }
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            return new[] { $"{FileName} cannot be read: {e.Message}" };
        }
        long bytes = 0;
        foreach (var path in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
        {
            bytes += new FileInfo(path).Length;
            var relative = Path.GetRelativePath(folder, path).Replace(Path.DirectorySeparatorChar, '/');
            if (relative != FileName && !listed.Contains(relative)) problems.Add($"{relative}: shipped but not in the manifest");
        }
        if (bytes > MaxBytes) problems.Add($"the shipped files take {bytes / (1024 * 1024)} MB, over the {MaxBytes / (1024 * 1024)} MB budget");
        return problems;
    }

    private static string Text(JsonElement entry, string name) =>
        entry.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()!.Trim() : "";
}
