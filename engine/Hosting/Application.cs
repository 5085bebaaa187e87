using Engine.Logging;

namespace Engine.Hosting;

/// <summary>The application as components see it: quitting, opening links, the platform.</summary>
public static class Application
{
    private static readonly string[] allowedSchemes = { "http", "https", "mailto" };

    /// <summary>Asks the host to stop after this frame.</summary>
    public static void Quit() => Runtime.Require().RequestQuit();

    /// <summary>"Linux", "Windows", "macOS" or the operating system's own description.</summary>
    public static string PlatformName =>
        OperatingSystem.IsLinux() ? "Linux"
        : OperatingSystem.IsWindows() ? "Windows"
        : OperatingSystem.IsMacOS() ? "macOS"
        : System.Runtime.InteropServices.RuntimeInformation.OSDescription;

    /// <summary>Always false on the desktop; touch-screen code paths key off it.</summary>
    public static bool IsMobilePlatform => false;

    /// <summary>
    /// Opens a web or mail link with the host's opener. An empty link opens nothing. Only absolute http, https and
    /// mailto links are handed on, so text from outside can never make the host start a program or open a local file.
    /// </summary>
    public static void OpenLink(string? link)
    {
        if (string.IsNullOrWhiteSpace(link)) return;
        if (!Uri.TryCreate(link.Trim(), UriKind.Absolute, out var uri) || Array.IndexOf(allowedSchemes, uri.Scheme) < 0)
        {
            Log.Warning($"Link refused (only http, https and mailto links open): {link}");
            return;
        }
        Log.Info($"Opening link {uri.AbsoluteUri}");
        var opener = Runtime.Require().LinkOpener;
        if (opener is null) return;
        try
        {
            opener(uri.AbsoluteUri);
        }
        catch (Exception e)
        {
            Log.Warning($"Link could not be opened: {e.Message}");
        }
    }
}
