/*
 * Times 200 m ray casts through a world that PhysicsWorld has built and stepped before measuring
 * starts. Setup prepares the boxes and 1,024 rays from fixed seeds, so the timed methods spend
 * nothing on random numbers and runs are comparable. RayCast and RawTree take their rays from the
 * same array through one shared counter.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using PhysicsQueries = Engine.Physics.Physics;

namespace Bench.Physics;

/// <summary>Ray casts of 200 m among static boxes at a constant density (one per 100 m^2).</summary>
[MemoryDiagnoser]
[MedianColumn]
public class RayCastBenchmarks
{
    private PhysicsWorld world = null!;
    private (Vector3 Origin, Vector3 Direction)[] rays = null!;
    private int next;

    [Params(1_000, 10_000, 100_000)]
    public int Boxes;

    [GlobalSetup]
    public void Setup()
    {
        // The side grows with the square root of the count: 10,000 boxes give 1,000 m, which is
        // 100 m² for each box.
        float side = MathF.Sqrt(Boxes) * 10f;
        world = new PhysicsWorld(s => PhysicsWorld.ScatterBoxes(s, Boxes, side, 1));
        var random = new Random(2);
        rays = new (Vector3, Vector3)[1024];
        for (int i = 0; i < rays.Length; i++)
        {
            var origin = new Vector3((float)random.NextDouble() * side, 1 + (float)random.NextDouble() * 18f, (float)random.NextDouble() * side);
            float angle = (float)random.NextDouble() * MathF.Tau;
            rays[i] = (origin, new Vector3(MathF.Cos(angle), (float)random.NextDouble() * 0.2f - 0.1f, MathF.Sin(angle)));
        }
    }

    [Benchmark]
    public bool RayCast()
    {
        // The mask works because the ray count is a power of two, and it still yields 0 to 1023
        // after the counter overflows to negative.
        var (o, d) = rays[next++ & 1023];
        return PhysicsQueries.RayCast(o, d, out _, 200f);
    }

    /// <summary>Jitter's tree alone, without our filters: the floor under <see cref="RayCast"/>.</summary>
    [Benchmark]
    public bool RawTree()
    {
        var (o, d) = rays[next++ & 1023];
        return world.System.World.DynamicTree.RayCast(o, d, 200f, null, null, out _, out _, out _);
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();
}
