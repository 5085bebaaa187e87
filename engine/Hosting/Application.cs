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
    /// mailto links are handed on, so text from outside can never make the host start a program or open a local file;
    /// web links carrying a user name or password and mail links asking to attach a file are refused too.
    /// </summary>
    public static void OpenLink(string? link)
    {
        if (string.IsNullOrWhiteSpace(link)) return;
        if (!Uri.TryCreate(link.Trim(), UriKind.Absolute, out var uri) || Array.IndexOf(allowedSchemes, uri.Scheme) < 0)
        {
            Refuse(link, "only http, https and mailto links open");
            return;
        }
        if (uri.Scheme != "mailto" && uri.UserInfo.Length > 0)
        {
            // "https://bank.example@evil.example" reads as the bank; a password in a link is a secret in the clear.
            Refuse(link, "web links with a user name or password do not open");
            return;
        }
        if (uri.Scheme == "mailto" && AsksForAttachment(uri))
        {
            // Mail programs attach local files named this way, which would send them off.
            Refuse(link, "mail links that attach files do not open");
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

    // The link is outside text: escaped, so a newline in it cannot forge a log line.
    private static void Refuse(string link, string why) => Log.Warning($"Link refused ({why}): {LogText.Escape(link)}");

    private static bool AsksForAttachment(Uri mail)
    {
        foreach (var pair in mail.Query.TrimStart('?').Split('&'))
        {
            string name = Uri.UnescapeDataString(pair.Split('=')[0]).Trim();
            if (name.Equals("attach", StringComparison.OrdinalIgnoreCase) || name.Equals("attachment", StringComparison.OrdinalIgnoreCase))
                return true;
        }
        return false;
    }
}
