/*
 * Fixed body texts that DesktopHostActivity passes to ShowPage for the calls "KeFu", "YinSi" and
 * "MoreGame". HostOverlay copies the text unchanged into a body label of 592 by 200 units.
 */
namespace Game.Platform.Host;

/// <summary>The texts of the desktop host's service pages (the card wraps them; blank lines part paragraphs).</summary>
public static class HostPages
{
    public const string Contact =
        "Questions, bugs or ideas? Write to the studio at support@ironrail.example.\n\n" +
        "Tell us what you did and what you saw; the log file in the game's data folder helps.";

    /// <summary>
    /// The distribution channel named here is the setting read under
    /// DesktopHostActivity.ChannelKey; keep this text in step with what the build stores.
    /// </summary>
    public const string Privacy =
        "What this game stores: your settings (volume, graphics choices, the scene to open next, a failure " +
        "counter and the distribution channel), your save files and a log file.\n\n" +
        "All of it stays on this computer, in your user folders. Nothing is sent anywhere: the adverts in this " +
        "build are cards drawn by the game itself, with no network and no tracking.";

    public const string MoreGames =
        "More games from the studio are on the way.\n\n" +
        "Until then: the line is long, the night is longer. Good luck out there.";
}
