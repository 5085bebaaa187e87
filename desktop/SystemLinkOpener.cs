using System.Diagnostics;
using Engine.Logging;

namespace Desktop;

/// <summary>
/// Opens web links the engine has checked with the system's opener (xdg-open on Linux, open on macOS): the link is
/// one argument to that program, never text for a shell. Mail links are only logged on the desktop.
/// </summary>
public static class SystemLinkOpener
{
    /// <summary>The program and its arguments for a link, or null when this link is not opened here.</summary>
    public static ProcessStartInfo? StartInfo(string link)
    {
        if (!Uri.TryCreate(link, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https")) return null;
        string? program = OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD() ? "xdg-open"
            : OperatingSystem.IsMacOS() ? "open"
            : null;
        if (program is null) return new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true };
        var info = new ProcessStartInfo(program) { UseShellExecute = false };
        info.ArgumentList.Add(uri.AbsoluteUri);
        return info;
    }

    public static void Open(string link)
    {
        var info = StartInfo(link);
        if (info is null)
        {
            Log.Info($"Not opened on the desktop (only web links are): {LogText.Escape(link)}");
            return;
        }
        // Not waited for: the browser lives on after the game.
        using var process = Process.Start(info);
    }
}
