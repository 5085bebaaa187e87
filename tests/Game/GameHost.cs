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
}
