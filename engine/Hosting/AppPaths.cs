namespace Engine.Hosting;

/// <summary>
/// Where a program keeps its files, by its folder name (say "app"). Data (saves, the log): the option, else
/// $APP_DATA_DIR, else $XDG_DATA_HOME/app (~/.local/share/app). Settings: the option, else $XDG_CONFIG_HOME/app
/// (~/.config/app). Without a home folder (HOME unset and no account home, or a relative one) "~" stands for
/// "app-home-USER" in the temporary folder, never the working directory, and <see cref="Notes"/> says so.
/// </summary>
public sealed class AppPaths
{
    private readonly List<string> notes = new();

    public AppPaths(string? dataDirectory, string? configDirectory, string appFolder)
        : this(dataDirectory, configDirectory, appFolder, Environment.GetEnvironmentVariable,
            () => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile))
    {
    }

    /// <summary>With the environment and the home folder given, for tests.</summary>
    public AppPaths(string? dataDirectory, string? configDirectory, string appFolder, Func<string, string?> environment, Func<string> home)
    {
        AppFolder = appFolder;
        var homeFolder = new Lazy<string>(() => HomeOrFallback(home(), environment));
        DataDirectory = Path.GetFullPath(dataDirectory ?? DefaultData(environment, homeFolder));
        ConfigDirectory = Path.GetFullPath(configDirectory ?? DefaultConfig(environment, homeFolder));
    }

    public string AppFolder { get; }

    /// <summary>The environment variable that moves the data directory: the folder name in capitals and "_DATA_DIR".</summary>
    public string DataDirVariable => AppFolder.ToUpperInvariant() + "_DATA_DIR";

    public string DataDirectory { get; }
    public string ConfigDirectory { get; }

    /// <summary>What the log should tell about how these were chosen (a missing home folder).</summary>
    public IReadOnlyList<string> Notes => notes;

    /// <summary>The folder used as home when there is none: in the temporary folder, per user.</summary>
    public static string FallbackHome(string appFolder, Func<string, string?> environment)
    {
        var user = environment("USER");
        if (string.IsNullOrWhiteSpace(user) || user.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 || user.Contains(".."))
            user = "user";
        return Path.Combine(Path.GetTempPath(), $"{appFolder}-home-{user}");
    }

    private string HomeOrFallback(string home, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(home) && Path.IsPathRooted(home)) return home;
        var fallback = FallbackHome(AppFolder, environment);
        notes.Add($"No home folder (HOME is not set or not an absolute path): data and settings are kept under {fallback}; " +
            $"set {DataDirVariable}, XDG_DATA_HOME and XDG_CONFIG_HOME to keep them elsewhere");
        return fallback;
    }

    private string DefaultData(Func<string, string?> environment, Lazy<string> home)
    {
        var env = environment(DataDirVariable);
        if (!string.IsNullOrWhiteSpace(env)) return env;
        return Path.Combine(XdgOr(environment("XDG_DATA_HOME"), () => Path.Combine(home.Value, ".local", "share")), AppFolder);
    }

    private string DefaultConfig(Func<string, string?> environment, Lazy<string> home) =>
        Path.Combine(XdgOr(environment("XDG_CONFIG_HOME"), () => Path.Combine(home.Value, ".config")), AppFolder);

    // The XDG rules ignore relative paths in these variables.
    private static string XdgOr(string? xdg, Func<string> fallback) =>
        !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg) ? xdg : fallback();
}
