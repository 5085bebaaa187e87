namespace Engine.Storage;

/// <summary>Paths with every symbolic link on the way resolved, as the file system will follow them.</summary>
internal static class RealPaths
{
    private const int MaxLinks = 40;

    /// <summary>The real path of an absolute path; the part that does not exist yet is kept as written.</summary>
    public static string Of(string fullPath) => Resolve(Path.GetFullPath(fullPath), 0);

    private static string Resolve(string full, int links)
    {
        string root = Path.GetPathRoot(full) ?? "";
        var parts = full[root.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries);
        string current = root;
        for (int i = 0; i < parts.Length; i++)
        {
            string next = Path.Combine(current, parts[i]);
            var info = new FileInfo(next);
            if (info.LinkTarget is { } target)
            {
                if (++links > MaxLinks) throw new IOException($"too many symbolic links on the way to {full}");
                // A relative target is relative to the folder holding the link, which is already real here.
                next = Resolve(Path.GetFullPath(target, current), links);
            }
            else if (!info.Exists && !Directory.Exists(next))
            {
                return Path.Combine(next, string.Join(Path.DirectorySeparatorChar, parts[(i + 1)..]));
            }
            current = next;
        }
        return current;
    }
}
