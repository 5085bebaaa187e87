using Engine.Hosting;
using Engine.Scenes;
using Game.Platform.Startup;

namespace Bench;

/// <summary>A headless host with one scene built by the benchmark.</summary>
internal static class BenchScene
{
    public static HeadlessHost Start(Action<Scene> build)
    {
        var host = new HeadlessHost(new[] { new SceneDefinition(0, "Bench", "bench", build) });
        host.Start();
        return host;
    }

    /// <summary>A headless host with the game's content installed (layers, sounds, class-wide channels) and one scene.</summary>
    public static HeadlessHost StartGame(string name, Action<Scene> build)
    {
        var host = new HeadlessHost(new[] { new SceneDefinition(0, name, name.ToLowerInvariant(), build) });
        GameStartup.Install(host.Runtime);
        host.Start();
        return host;
    }
}
