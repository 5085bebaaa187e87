/*
 * Covers the frame-time percentiles, the parsing of the cube-count option and the scene built from
 * that count.
 */
using Desktop;

namespace Tests.Desktop;

public class FrameStatsTests
{
    [Theory]
    [InlineData(0.5, 50)]
    [InlineData(0.95, 95)]
    [InlineData(0.99, 99)]
    [InlineData(1.0, 100)]
    [InlineData(0.0, 1)]
    public void Percentiles_are_nearest_rank(double p, double expected)
    {
        // With the values 1 to 100 each value equals its rank: 0.95 of 100 is rank 95, while 0.0
        // gives rank 0, which is raised to 1.
        var sorted = Enumerable.Range(1, 100).Select(i => (double)i).ToArray();
        Assert.Equal(expected, FrameStats.Percentile(sorted, p));
    }

    /// <summary>
    /// 0.99 of one value rounds up to rank 1, the only one.
    /// </summary>
    [Fact]
    public void A_single_frame_is_every_percentile() => Assert.Equal(7, FrameStats.Percentile([7], 0.99));

    [Theory]
    [InlineData(new[] { "--bench-scene", "1000" }, 1000, null)]
    [InlineData(new[] { "--bench-scene", "-1" }, null, "--bench-scene takes a number of cubes")]
    [InlineData(new[] { "--bench-scene" }, null, "--bench-scene takes a number of cubes")]
    public void Bench_scene_takes_a_cube_count(string[] args, int? cubes, string? error)
    {
        var (options, problem) = ProgramOptions.Parse(args);
        Assert.Equal(error, problem);
        Assert.Equal(cubes, options?.BenchCubes);
    }

    [Fact]
    public void Bench_scene_builds_the_asked_number_of_cubes()
    {
        // The global prefix is needed because Engine alone would resolve to Tests.Engine inside
        // this namespace.
        using var host = new global::Engine.Hosting.HeadlessHost(BenchCubes.Build(27));
        host.Start();
        host.Frame();
        var world = host.Runtime.System<global::Engine.Rendering.RenderWorld>();
        Assert.Equal(27, world.Renderers.Count);
        // As many distinct colours as cubes means no two cubes share one.
        Assert.Equal(27, world.Renderers.Select(r => r.Material!.Color).Distinct().Count());
    }
}
