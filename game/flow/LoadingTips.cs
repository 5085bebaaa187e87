using Engine.Hosting;

namespace Game.Flow;

/// <summary>Counts a run's loading screens so each shows the next tip; every run starts at the first.</summary>
public sealed class LoadingTips : EngineSystem
{
    private int shown;

    /// <summary>The tip for the loading screen being built, out of <paramref name="count"/>.</summary>
    public int Next(int count) => count <= 0 ? 0 : shown++ % count;
}
