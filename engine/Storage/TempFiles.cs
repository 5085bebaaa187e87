using System.Text.RegularExpressions;

namespace Engine.Storage;

/// <summary>
/// The temporary files of our atomic writes (".NAME.32-hex-digits.tmp" beside the target). A write that was killed
/// leaves one behind; the next start removes those old enough that no write of a running game can own them.
/// </summary>
public static partial class TempFiles
{
    /// <summary>A write takes milliseconds; a temp file this old belongs to no live write (a second game included).</summary>
    public static readonly TimeSpan StaleAfter = TimeSpan.FromMinutes(2);

    /// <summary>Folders below the data directory looked into (saves sit one or two levels down).</summary>
    public const int SearchDepth = 3;

    public static string NameFor(string fileName) => $".{fileName}.{Guid.NewGuid():N}.tmp";

    public static bool IsOurs(string fileName) => OurName().IsMatch(fileName);

    /// <summary>Deletes our stale temp files in the folder and its subfolders (links not followed); gives how many went.</summary>
    public static int CleanStale(string directory, DateTime nowUtc, int depth = SearchDepth)
    {
        int removed = 0;
        try
        {
            var folder = new DirectoryInfo(directory);
            if (!folder.Exists) return 0;
            foreach (var entry in folder.EnumerateFileSystemInfos())
            {
                if (entry.LinkTarget is not null) continue;
                if (entry is DirectoryInfo sub)
                {
                    if (depth > 0) removed += CleanStale(sub.FullName, nowUtc, depth - 1);
                }
                else if (IsOurs(entry.Name) && nowUtc - entry.LastWriteTimeUtc >= StaleAfter)
                {
                    entry.Delete();
                    removed++;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Cleaning is a courtesy: a folder we cannot list or a file we cannot delete is left alone.
        }
        return removed;
    }

    [GeneratedRegex("^\\..+\\.[0-9a-f]{32}\\.tmp$", RegexOptions.CultureInvariant)]
    private static partial Regex OurName();
}
