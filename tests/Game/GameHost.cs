using Engine.Hosting;
using Engine.Scenes;
using Game.Platform.Host;
using Game.Platform.Startup;

namespace Tests.Game;

/// <summary>Headless hosts set up as the program sets up the game: class-wide channels reset, a host activity if given.</summary>
internal static class GameHost
{
    public static HeadlessHost Create(IReadOnlyList<SceneDefinition> build, IHostActivity? activity = null)
    {
        var host = new HeadlessHost(build);
        GameStartup.Install(host.Runtime, activity is null ? null : _ => activity);
        return host;
    }

    /// <summary>A host with the desktop program's own host activity (its cards and adverts), handed back to drive.</summary>
    public static HeadlessHost WithDesktopActivity(IReadOnlyList<SceneDefinition> build, out DesktopHostActivity activity)
    {
        var host = new HeadlessHost(build);
        var desktop = new DesktopHostActivity(HostMessages.Of(host.Runtime));
        GameStartup.Install(host.Runtime, _ => desktop);
        activity = desktop;
        return host;
    }
}
