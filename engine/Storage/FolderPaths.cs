namespace Engine.Storage;

/// <summary>Whether a full path lies below a folder, by its text (links on the way are for <see cref="RealPaths"/>).</summary>
internal static class FolderPaths
{
    public static bool Inside(string path, string folder)
    {
        var withSeparator = Path.EndsInDirectorySeparator(folder) ? folder : folder + Path.DirectorySeparatorChar;
        return path.StartsWith(withSeparator, StringComparison.Ordinal);
    }
}
