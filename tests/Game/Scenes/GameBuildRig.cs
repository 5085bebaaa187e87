using Engine.Core;
using Engine.Hosting;
using Engine.Interface;
using Engine.Scenes;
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

    /// <summary>Lets the intro play for a moment, presses its Skip button and runs the round's first frames.</summary>
    protected void SkipIntro(float watchSeconds = 3f)
    {
        Host.RunFor(watchSeconds, 0.05f);
        Find.ByName("SkipButton")!.Get<Button>()!.Press();
        Host.Frames(3, 0.05f);
    }
    protected HeadlessHost Host { get; }

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
