using Engine.Hosting;
using Engine.Scenes;

namespace Tests.Game.Platform.Player;

/// <summary>One scene authored by the rig itself, started and run for one frame.</summary>
internal abstract class PlayerRig : IDisposable
{
    protected PlayerRig()
    {
        Host = GameHost.Create(new[] { new SceneDefinition(0, "Game", "game", Build) });
        Host.Start(0);
        Host.Frame();
    }

    public HeadlessHost Host { get; }

    protected abstract void Build(Scene scene);

    public void Dispose() => Host.Dispose();
}
