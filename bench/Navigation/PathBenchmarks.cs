/*
 * Times path searches over a level drawn from a fixed seed, so runs on the same runtime meet the
 * same obstacles and queries. Setup marks blocked cells with NaN heights, builds the grid from
 * them and draws 64 pairs of end points; the benchmark takes these in turn.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Navigation;

namespace Bench.Navigation;

/// <summary>
/// Path queries across a 200 m x 200 m level at 0.5 m cells (160,000 cells) with 300 obstacles of up to
/// 8 m and six long walls with gaps, between far corners of the level.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class PathBenchmarks
{
    private NavGrid grid = null!;
    private readonly List<Vector3> corners = new();
    private (Vector3 From, Vector3 To)[] queries = null!;
    private int next;

    [GlobalSetup]
    public void Setup()
    {
        const int cells = 400;
        const float size = 0.5f;
        var heights = new float[cells * cells];
        var random = new Random(7);
        for (int i = 0; i < 300; i++)
        {
            // Obstacles are 2 to 17 cells a side, and the loops below clip them at the level's
            // edge.
            int x0 = random.Next(cells), z0 = random.Next(cells), w = 2 + random.Next(16), d = 2 + random.Next(16);
            for (int z = z0; z < Math.Min(cells, z0 + d); z++)
                for (int x = x0; x < Math.Min(cells, x0 + w); x++) heights[z * cells + x] = float.NaN;
        }
        for (int wall = 1; wall <= 6; wall++)
        {
            int z = wall * cells / 7;
            // The gap is 11 cells wide, both ends included. It starts at 379 at the latest, so it
            // ends inside the row.
            int gap = random.Next(cells - 20);
            for (int x = 0; x < cells; x++)
                if (x < gap || x > gap + 10) heights[z * cells + x] = float.NaN;
        }
        grid = new NavGrid(Vector2.Zero, cells, cells, size, 0.4f, heights);
        queries = new (Vector3, Vector3)[64];
        for (int i = 0; i < queries.Length; i++)
            queries[i] = (new Vector3((float)random.NextDouble() * 20f, 0, (float)random.NextDouble() * 20f),
                          new Vector3(180 + (float)random.NextDouble() * 20f, 0, 180 + (float)random.NextDouble() * 20f));
    }

    [Benchmark]
    public NavPathStatus PathAcrossTheLevel()
    {
        // The mask wraps the counter at 64 and stays in range even after it overflows to a
        // negative number; it must change together with the array's length.
        var (from, to) = queries[next++ & 63];
        return grid.FindPath(from, to, corners);
    }
}
