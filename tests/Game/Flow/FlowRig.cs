using Engine.Hosting;
using Engine.Scenes;
using Tests.Game.Host;

namespace Tests.Game.Flow;

/// <summary>
/// A three-scene build (menu, loading, game) whose scenes the test authors, a recording host activity
/// behind the bridge, and a manual clock.
/// </summary>
internal sealed class FlowRig : IDisposable
{
    public FlowRig(Action<Scene>? menu = null, Action<Scene>? loading = null, Action<Scene>? game = null)
    {
        Host = GameHost.Create(new[]
        {
            new SceneDefinition(0, "MainMenu", "scenes/MainMenu", menu ?? Empty),
            new SceneDefinition(1, "Loading", "scenes/Loading", loading ?? Empty),
            new SceneDefinition(2, "Game", "scenes/Game", game ?? Empty),
        }, Activity);
    }

    public RecordingActivity Activity { get; } = new();
    public HeadlessHost Host { get; }

    public string ActiveName => Host.ActiveScene?.Name ?? "";

    public bool Logged(string text) => Host.LogLines.Any(l => l.Contains(text, StringComparison.Ordinal));

    public int LogCount(string line) => Host.LogLines.Count(l => l == line);

    private static void Empty(Scene scene) => scene.CreateObject("Empty");

    public void Dispose()
    {
        Host.Dispose();
    }
}
