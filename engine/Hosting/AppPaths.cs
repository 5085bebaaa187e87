namespace Engine.Hosting;

/// <summary>
/// Where the game keeps its files. Data (saves, the log): the option, else $IRONRAIL_DATA_DIR, else
/// $XDG_DATA_HOME/ironrail (~/.local/share/ironrail). Settings: the option, else $XDG_CONFIG_HOME/ironrail
/// (~/.config/ironrail).
/// </summary>
public sealed class AppPaths
{
    public const string AppFolder = "ironrail";
    public const string DataDirVariable = "IRONRAIL_DATA_DIR";

    public AppPaths(string? dataDirectory, string? configDirectory)
    {
        DataDirectory = Path.GetFullPath(dataDirectory ?? DefaultData());
        ConfigDirectory = Path.GetFullPath(configDirectory ?? DefaultConfig());
    }

    public string DataDirectory { get; }
    public string ConfigDirectory { get; }

    private static string Home() => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

    private static string DefaultData()
    {
        var env = Environment.GetEnvironmentVariable(DataDirVariable);
        if (!string.IsNullOrWhiteSpace(env)) return env;
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        return Path.Combine(string.IsNullOrWhiteSpace(xdg) ? Path.Combine(Home(), ".local", "share") : xdg, AppFolder);
    }

    private static string DefaultConfig()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        return Path.Combine(string.IsNullOrWhiteSpace(xdg) ? Path.Combine(Home(), ".config") : xdg, AppFolder);
    }
}
