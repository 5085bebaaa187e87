namespace Engine.Hosting;

/// <summary>
/// Where the game keeps its files. Data (saves, the log): the option, else $IRONRAIL_DATA_DIR, else
/// $XDG_DATA_HOME/ironrail (~/.local/share/ironrail). Settings: the option, else $XDG_CONFIG_HOME/ironrail
/// (~/.config/ironrail). Without a home folder (HOME unset and no account home, or a relative one) "~" stands for
/// "ironrail-home-USER" in the temporary folder, never the working directory, and <see cref="Notes"/> says so.
/// </summary>
public sealed class AppPaths
{
    public const string AppFolder = "ironrail";
    public const string DataDirVariable = "IRONRAIL_DATA_DIR";

    private readonly List<string> notes = new();

    public AppPaths(string? dataDirectory, string? configDirectory)
        : this(dataDirectory, configDirectory, Environment.GetEnvironmentVariable,
            () => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile))
    {
    }

    /// <summary>With the environment and the home folder given, for tests.</summary>
    public AppPaths(string? dataDirectory, string? configDirectory, Func<string, string?> environment, Func<string> home)
    {
        var homeFolder = new Lazy<string>(() => HomeOrFallback(home(), environment));
        DataDirectory = Path.GetFullPath(dataDirectory ?? DefaultData(environment, homeFolder));
        ConfigDirectory = Path.GetFullPath(configDirectory ?? DefaultConfig(environment, homeFolder));
    }

    public string DataDirectory { get; }
    public string ConfigDirectory { get; }

    /// <summary>What the log should tell about how these were chosen (a missing home folder).</summary>
    public IReadOnlyList<string> Notes => notes;

    /// <summary>The folder used as home when there is none: in the temporary folder, per user.</summary>
    public static string FallbackHome(Func<string, string?> environment)
    {
        var user = environment("USER");
        if (string.IsNullOrWhiteSpace(user) || user.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 || user.Contains(".."))
            user = "user";
        return Path.Combine(Path.GetTempPath(), $"ironrail-home-{user}");
    }

    private string HomeOrFallback(string home, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(home) && Path.IsPathRooted(home)) return home;
        var fallback = FallbackHome(environment);
        notes.Add($"No home folder (HOME is not set or not an absolute path): data and settings are kept under {fallback}; " +
            $"set {DataDirVariable}, XDG_DATA_HOME and XDG_CONFIG_HOME to keep them elsewhere");
        return fallback;
    }

    private static string DefaultData(Func<string, string?> environment, Lazy<string> home)
    {
        var env = environment(DataDirVariable);
        if (!string.IsNullOrWhiteSpace(env)) return env;
        return Path.Combine(XdgOr(environment("XDG_DATA_HOME"), () => Path.Combine(home.Value, ".local", "share")), AppFolder);
    }

    private static string DefaultConfig(Func<string, string?> environment, Lazy<string> home) =>
        Path.Combine(XdgOr(environment("XDG_CONFIG_HOME"), () => Path.Combine(home.Value, ".config")), AppFolder);

    // The XDG rules ignore relative paths in these variables.
    private static string XdgOr(string? xdg, Func<string> fallback) =>
        !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg) ? xdg : fallback();
}
