using Engine.Hosting;
using Engine.Scenes;

namespace Tests.Engine;

/// <summary>Headless hosts for engine tests: one scene built by the test, data in a temporary directory the rig owns.</summary>
internal static class EngineRig
{
    public static HeadlessHost Host(Action<Scene>? build = null, string? dataDirectory = null)
    {
        var host = new HeadlessHost(new[] { new SceneDefinition(0, "Test", "test", build ?? (_ => { })) }, dataDirectory);
        host.Start();
        return host;
    }

    public static string TempDirectory() => Directory.CreateTempSubdirectory("ironrail-test-").FullName;
}
