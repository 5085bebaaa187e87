using Engine.Hosting;
using Game.Platform.Startup;
using Game.Scenes;
using Tests.Game.Host;

namespace Tests.Game.Scenes;

/// <summary>The game's own build list on a headless host, with a recording host activity behind the bridge.</summary>
public abstract class GameBuildRig : IDisposable
{
    protected GameBuildRig(int startScene)
    {
        Host = new HeadlessHost(GameBuild.Scenes);
        GameStartup.Install(Host.Runtime, _ => Activity);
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
