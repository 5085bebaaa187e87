/*
 * Builds display lines from the manifest's "files" array in one pass: Lines reads the fields
 * through Text, gathers file names by author, package and licence, then has What count each group
 * by kind. Nothing is cached, so a call reads the manifest again. Entries are not checked here; an
 * absent field shows as an empty string.
 */
using System.Text.Json;

namespace Game.Platform.Assets;

/// <summary>The credits screen's lines, one per author and licence, from the shipped manifest (so the screen and the
/// files cannot disagree): who made what, from which package, under which licence.</summary>
public static class AssetCredits
{
    public static IReadOnlyList<string> Lines(string folder)
    {
        var path = Path.Combine(folder, AssetManifest.FileName);
        var groups = new List<(string Key, string Author, string Package, string Licence, List<string> Files)>();
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            foreach (var e in doc.RootElement.GetProperty("files").EnumerateArray())
            {
                string author = Text(e, "author"), package = Text(e, "package"), licence = Text(e, "licence");
                string key = author + "|" + package + "|" + licence;
                // Searching a list keeps groups in the order the manifest first names them; one
                // author with two packages gets two lines.
                int at = groups.FindIndex(g => g.Key == key);
                if (at < 0) groups.Add((key, author, package, licence, new List<string> { Text(e, "file") }));
                else groups[at].Files.Add(Text(e, "file"));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or KeyNotFoundException or InvalidOperationException)
        {
            // Groups gathered before the failure are dropped. A missing "files" raises
            // KeyNotFoundException, a non-array one InvalidOperationException.
            return new[] { "The list of credits could not be read: see CREDITS.md beside the game." };
        }
        return groups.Select(g => $"{g.Author}: {What(g.Files)} (Debian {g.Package}, {g.Licence})").ToArray();
    }

    private static string What(List<string> files)
    {
        int sounds = files.Count(f => f.StartsWith("sounds/", StringComparison.Ordinal));
        int models = files.Count(f => f.EndsWith(".glb", StringComparison.Ordinal));
        // Pictures are the remainder: 6 files with 2 sounds and 1 model give 3, whatever their
        // extensions.
        int pictures = files.Count - sounds - models;
        var parts = new List<string>();
        if (models > 0) parts.Add(models == 1 ? "1 model" : $"{models} models");
        if (pictures > 0) parts.Add(pictures == 1 ? "1 picture" : $"{pictures} pictures");
        if (sounds > 0) parts.Add(sounds == 1 ? "1 sound" : $"{sounds} sounds");
        return string.Join(", ", parts);
    }

    /// <summary>
    /// Values are not trimmed, so stray spaces split a group.
    /// </summary>
    private static string Text(JsonElement e, string name) =>
        e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? "" : "";
}
