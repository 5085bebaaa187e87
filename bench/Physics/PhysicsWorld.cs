using System.Numerics;
using Engine.Hosting;
using Engine.Physics;
using Engine.Scenes;

namespace Bench.Physics;

/// <summary>A headless runtime whose only scene is filled by the benchmark, one physics step per frame.</summary>
internal sealed class PhysicsWorld : IDisposable
{
    public PhysicsWorld(Action<Scene> build)
    {
        Host = new HeadlessHost(new[] { new SceneDefinition(0, "Bench", "bench", build) });
        Host.Start();
        Host.Runtime.Clock.FixedStep = 0.02f;
        Host.Frame(0.02f);
        // Measure the tree a running game has, once the refinement after the load has finished.
        while (System.TreeSettling) Host.Frame(0.02f);
        Host.Runtime.MakeCurrent();
    }

    public HeadlessHost Host { get; }
    public PhysicsSystem System => Host.Runtime.System<PhysicsSystem>();

    /// <summary>Boxes of 1 to 3 m scattered over a square of <paramref name="side"/> metres, up to 20 m high.</summary>
    public static void ScatterBoxes(Scene scene, int count, float side, int seed)
    {
        var random = new Random(seed);
        for (int i = 0; i < count; i++)
        {
            var o = scene.CreateObject("box");
            o.Transform.Position = new Vector3((float)random.NextDouble() * side, (float)random.NextDouble() * 20f, (float)random.NextDouble() * side);
            o.Add<BoxCollider>().Size = new Vector3(1 + 2 * (float)random.NextDouble(), 1 + 2 * (float)random.NextDouble(), 1 + 2 * (float)random.NextDouble());
        }
    }

    public void Dispose() => Host.Dispose();
}
