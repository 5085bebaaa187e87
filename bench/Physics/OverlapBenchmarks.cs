/*
 * Times a sphere overlap in a world of scattered boxes next to the bare tree query for the box
 * around that sphere, so the gap between them is what the overlap adds. Both step through one
 * table of seeded centres with a shared counter.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Physics;
using PhysicsQueries = Engine.Physics.Physics;

namespace Bench.Physics;

/// <summary>A sphere of radius 30 among 10,000 boxes spread over 1 km^2.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class OverlapBenchmarks
{
    private PhysicsWorld world = null!;
    private Vector3[] centers = null!;
    private readonly List<Collider> found = new();
    private int next;

    [GlobalSetup]
    public void Setup()
    {
        world = new PhysicsWorld(s => PhysicsWorld.ScatterBoxes(s, 10_000, 1000f, 3));
        var random = new Random(4);
        centers = new Vector3[1024];
        for (int i = 0; i < centers.Length; i++)
            centers[i] = new Vector3((float)random.NextDouble() * 1000f, (float)random.NextDouble() * 20f, (float)random.NextDouble() * 1000f);
    }

    /// <summary>
    /// Masking with 1023 wraps the counter over the 1024 centres, also once it has overflowed.
    /// </summary>
    [Benchmark]
    public int OverlapSphereRadius30() => PhysicsQueries.OverlapSphere(centers[next++ & 1023], 30f, found);

    private readonly List<Jitter2.Collision.IDynamicTreeProxy> raw = new();

    /// <summary>Jitter's bounding-box query alone: the floor under the overlap.</summary>
    [Benchmark]
    public int RawTreeQuery()
    {
        var c = centers[next++ & 1023];
        // Cleared first, so the count returned is this query's alone.
        raw.Clear();
        // Reaches 30 each way from the centre, just enclosing the sphere.
        var box = new Jitter2.LinearMath.JBoundingBox(c - new Vector3(30), c + new Vector3(30));
        world.System.World.DynamicTree.Query(raw, box);
        return raw.Count;
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();
}
