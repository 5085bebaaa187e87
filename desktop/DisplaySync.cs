using Engine.Logging;
using Engine.Rendering;
using Raylib_cs;

namespace Desktop;

/// <summary>Keeps the engine's screen model and the window in step: the monitor's modes at start, requested sizes
/// and full-screen changes before each frame, the real window size after it.</summary>
internal sealed class DisplaySync
{
    private static readonly (int W, int H)[] CommonSizes =
    {
        (640, 480), (800, 600), (1024, 768), (1280, 720), (1280, 800), (1366, 768), (1440, 900),
        (1600, 900), (1680, 1050), (1920, 1080), (1920, 1200), (2560, 1440), (3840, 2160),
    };

    private readonly int antiAliasingAtStart;
    private int antiAliasingNoted;
    private readonly string configDirectory;

    public DisplaySync(string configDirectory, int antiAliasingAtStart)
    {
        this.configDirectory = configDirectory;
        this.antiAliasingAtStart = antiAliasingNoted = antiAliasingAtStart;
    }

    /// <summary>Raylib reports the monitor's size only: the list is the usual sizes that fit it, and the monitor's own.</summary>
    public static void ReadMonitor(GraphicsState g)
    {
        int monitor = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(monitor), mh = Raylib.GetMonitorHeight(monitor);
        int hz = Raylib.GetMonitorRefreshRate(monitor);
        g.RefreshRate = hz;
        g.Resolutions.Clear();
        foreach (var (w, h) in CommonSizes)
            if (w <= mw && h <= mh && (w, h) != (mw, mh)) g.Resolutions.Add(new Resolution(w, h, hz));
        if (mw > 0 && mh > 0) g.Resolutions.Add(new Resolution(mw, mh, hz));
        if (g.Resolutions.Count == 0) g.Resolutions.Add(new Resolution(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), hz));
        g.Resolutions.Sort((a, b) => a.Width != b.Width ? a.Width.CompareTo(b.Width) : a.Height.CompareTo(b.Height));
    }

    public void BeforeFrame(GraphicsState g)
    {
        if (g.PendingResolution is { } p)
        {
            g.PendingResolution = null;
            if (p.FullScreen != Raylib.IsWindowFullscreen()) Raylib.ToggleFullscreen();
            Raylib.SetWindowSize(p.Width, p.Height);
        }
        // Game code this frame sees the window as it is now (it may have been resized by the user).
        AfterFrame(g);
        if (g.AntiAliasing != antiAliasingNoted)
        {
            antiAliasingNoted = g.AntiAliasing;
            new WindowSettings { AntiAliasing = g.AntiAliasing }.Save(configDirectory);
            if (g.AntiAliasing != antiAliasingAtStart)
                Log.Info($"Anti-aliasing {Describe(g.AntiAliasing)} applies at the next start (the window keeps {Describe(antiAliasingAtStart)} until then)");
        }
    }

    public static void AfterFrame(GraphicsState g)
    {
        g.ScreenWidth = Raylib.GetScreenWidth();
        g.ScreenHeight = Raylib.GetScreenHeight();
        g.FullScreen = Raylib.IsWindowFullscreen();
    }

    /// <summary>Raylib offers one multisample mode, 4x: any count above 0 opens the window with it.</summary>
    public static string Describe(int samples) => samples <= 0 ? "off" : $"{samples}x (drawn as 4x)";
}
