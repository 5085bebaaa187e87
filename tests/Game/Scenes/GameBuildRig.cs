using Engine.Hosting;
using Game.Scenes;
using Tests.Game.Host;

namespace Tests.Game.Scenes;

/// <summary>The game's own build list on a headless host, with a recording host activity behind the bridge.</summary>
public abstract class GameBuildRig : IDisposable
{
    protected GameBuildRig(int startScene)
    {
        Host = GameHost.Create(GameBuild.Scenes, Activity);
        Host.Start(startScene);
    }

    internal RecordingActivity Activity { get; } = new();
    protected HeadlessHost Host { get; }

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
