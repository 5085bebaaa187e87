using Desktop;
using Engine.Hosting;
using Game.Scenes;

namespace Tests.Game.Scenes;

/// <summary>A steady frame allocates nothing on the main thread once warm: garbage made every frame comes back as
/// collection pauses, the worst frames of all on a busy machine. (The window's drawing is counted by --stats.)</summary>
[Collection("Game")]
public class SteadyFrameAllocationTests : GameBuildRig
{
    public SteadyFrameAllocationTests() : base(GameBuild.GameScene)
    {
    }

    private static long BytesOver(HeadlessHost host, int frames, float step)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Frames(frames, step);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void The_game_scene_in_play_allocates_nothing_per_frame()
    {
        Host.RunFor(GameManager.IntroSeconds + 1f, 1f / 30f);
        Host.Frames(120, 1f / 60f);
        Assert.Equal(0, BytesOver(Host, 120, 1f / 60f));
    }

    [Fact]
    public void The_cube_workload_allocates_nothing_per_frame()
    {
        using var host = new HeadlessHost(BenchCubes.Build(500));
        host.Start();
        host.Frames(60);
        Assert.Equal(0, BytesOver(host, 120, 1f / 60f));
    }
}
