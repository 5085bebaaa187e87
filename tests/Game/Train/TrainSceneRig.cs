using Engine.Hosting;
using Engine.Scenes;

namespace Tests.Game.Train;

/// <summary>A headless host on one scene authored by the test, with a 0.02 s physics step.</summary>
internal static class TrainSceneRig
{
    public static HeadlessHost Start(Action<Scene> build)
    {
        var host = GameHost.Create(new[] { new SceneDefinition(0, "Test", "test", build) });
        host.Start();
        host.Runtime.Clock.FixedStep = 0.02f;
        return host;
    }
}
