namespace Desktop;

/// <summary>Whether a window can open here; raylib crashes the process when it cannot, so we ask first, by opening
/// the display ourselves, and learn the screen's size on the way.</summary>
public static class DisplayCheck
{
    private const string HowToRun =
        "run with --headless, or start an X server, e.g. xvfb-run -s \"-screen 0 1280x720x24\" bash scripts/play.sh";

    public const string NoDisplay = "No display found (DISPLAY is not set): " + HowToRun;

    public const string NoX11 = "The X11 library (libX11.so.6) is not installed, so no window can open: " + HowToRun;

    /// <summary>Two programs starting at once on one X server can be turned away once in a while: try a few times.</summary>
    private const int Attempts = 3;

    public static string CannotOpen(string display) =>
        $"The display {display} cannot be opened (no X server answers there, or it refuses us): " + HowToRun;

    /// <summary>Null when a display is there and opens, else the line to print.</summary>
    public static string? Problem(Func<string, string?> environment) => Problem(environment, out _);

    /// <summary>As <see cref="Problem(Func{string, string?})"/>, with the screen's size in pixels when the display
    /// opened ((0, 0) where that is not known).</summary>
    public static string? Problem(Func<string, string?> environment, out (int Width, int Height) screen)
    {
        screen = (0, 0);
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var name = environment("DISPLAY");
        if (string.IsNullOrEmpty(name)) return NoDisplay;
        for (int attempt = 1; ; attempt++)
        {
            switch (X11Screen.TryOpen(name, out screen))
            {
                case true: return null;
                case null: return NoX11;
            }
            if (attempt == Attempts) return CannotOpen(name);
            Thread.Sleep(100 * attempt);
        }
    }

    /// <summary>Null when the window size asked for fits the screen (or the screen's size is not known), else the line to print.</summary>
    public static string? SizeProblem(ProgramOptions options, (int Width, int Height) screen)
    {
        if (!options.SizeGiven || screen.Width <= 0 || screen.Height <= 0) return null;
        if (options.Width <= screen.Width && options.Height <= screen.Height) return null;
        return $"--size {options.Width}x{options.Height} is larger than the screen ({screen.Width}x{screen.Height}); ask for at most that";
    }
}
