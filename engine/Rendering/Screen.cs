using Engine.Logging;

namespace Engine.Rendering;

/// <summary>The window the game draws into: its size, the monitor's modes and the full-screen flag.</summary>
public static class Screen
{
    private static GraphicsState G => RenderWorld.Current.Graphics;

    public static int Width => G.ScreenWidth;
    public static int Height => G.ScreenHeight;
    public static bool FullScreen { get => G.FullScreen; set => SetResolution(G.ScreenWidth, G.ScreenHeight, value); }

    /// <summary>The screen's size and refresh rate now.</summary>
    public static Resolution CurrentResolution => new(G.ScreenWidth, G.ScreenHeight, G.RefreshRate);

    /// <summary>The monitor's modes, smallest first (the window reports them; headless it is the default size alone).</summary>
    public static IReadOnlyList<Resolution> Resolutions => G.Resolutions;

    /// <summary>Asks for a new size and full-screen flag; the window applies it before its next frame.
    /// A size below one pixel is logged as an error and changes nothing.</summary>
    public static void SetResolution(int width, int height, bool fullScreen)
    {
        if (width < 1 || height < 1)
        {
            Log.Error($"Screen size {width}x{height} is not possible");
            return;
        }
        G.PendingResolution = (width, height, fullScreen);
        G.ScreenWidth = width;
        G.ScreenHeight = height;
        G.FullScreen = fullScreen;
    }
}
