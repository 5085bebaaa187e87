using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>Opens an X display the way the window library will, to learn first whether it opens at all (the library
/// crashes the process when it does not) and how large its screen is.</summary>
internal static partial class X11Screen
{
    /// <summary>True with the default screen's size when the display opened; false when it did not; null when the X
    /// library itself is missing.</summary>
    public static bool? TryOpen(string name, out (int Width, int Height) screen)
    {
        screen = (0, 0);
        try
        {
            nint display = XOpenDisplay(name);
            if (display == 0) return false;
            int number = XDefaultScreen(display);
            screen = (XDisplayWidth(display, number), XDisplayHeight(display, number));
            XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultScreen(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XDisplayWidth(nint display, int screen);

    [LibraryImport("libX11.so.6")]
    private static partial int XDisplayHeight(nint display, int screen);
}
