namespace Desktop;

/// <summary>Whether a window can open here; raylib crashes the process when it cannot, so we ask first.</summary>
public static class DisplayCheck
{
    public const string NoDisplay =
        "No display found (DISPLAY is not set): run with --headless, or start an X server, e.g. " +
        "xvfb-run -s \"-screen 0 1280x720x24\" bash scripts/play.sh";

    /// <summary>Null when a display is there, else the line to print.</summary>
    public static string? Problem(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        if (!string.IsNullOrEmpty(environment("DISPLAY"))) return null;
        return NoDisplay;
    }
}
