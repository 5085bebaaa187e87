using Engine.Hosting;
using Engine.Scenes;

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
}
