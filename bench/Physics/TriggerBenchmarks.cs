/*
 * Times the trigger update alone, against a scene of fixed trigger boxes and drifting spheres.
 * Setup lets PhysicsWorld run the scene callback, which also collects the rigid bodies, and then
 * gives each body a heading at the same index. The benchmark moves the bodies by hand and calls
 * the trigger update directly, without running a frame of the host, so the solver's work stays out
 * of the figure.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Physics;

namespace Bench.Physics;

/// <summary>
/// Trigger bookkeeping of one physics step: 1,000 trigger volumes over 200 m x 200 m and 100 rigid bodies
/// that move through them (each step every body moves 0.3 m), with a handler on every volume.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class TriggerBenchmarks
{
    private sealed class Counter : Component, ITriggerHandler
    {
        public int Events;
        public void OnTriggerEntered(Collider other) => Events++;
        public void OnTriggerStaying(Collider other) => Events++;
        public void OnTriggerExited(Collider other) => Events++;
    }

    private PhysicsWorld world = null!;
    private RigidBody[] bodies = null!;
    private Vector3[] headings = null!;

    [GlobalSetup]
    public void Setup()
    {
        // Filled by the scene callback while the PhysicsWorld constructor runs, so it may be
        // copied to the array only after that.
        var list = new List<RigidBody>();
        world = new PhysicsWorld(s =>
        {
            var random = new Random(5);
            for (int i = 0; i < 1000; i++)
            {
                var o = s.CreateObject("zone");
                o.Transform.Position = new Vector3((float)random.NextDouble() * 200f, 1, (float)random.NextDouble() * 200f);
                var box = o.Add<BoxCollider>();
                box.Size = new Vector3(4, 3, 4);
                box.IsTrigger = true;
                o.Add<Counter>();
            }
            for (int i = 0; i < 100; i++)
            {
                var o = s.CreateObject("mover");
                o.Transform.Position = new Vector3((float)random.NextDouble() * 200f, 1, (float)random.NextDouble() * 200f);
                o.Add<SphereCollider>().Radius = 0.5f;
                var rb = o.Add<RigidBody>();
                // Without gravity the bodies keep their height of 1 m, level with the volumes,
                // during the frames PhysicsWorld runs first.
                rb.UseGravity = false;
                list.Add(rb);
            }
        });
        bodies = list.ToArray();
        var r = new Random(6);
        headings = bodies.Select(_ => { float a = (float)r.NextDouble() * MathF.Tau; return new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * 0.3f; }).ToArray();
    }

    [Benchmark]
    public void TriggerBookkeepingPerStep()
    {
        var sys = world.System;
        for (int i = 0; i < bodies.Length; i++)
        {
            var body = bodies[i].Body!;
            var p = (Vector3)body.Position + headings[i];
            // The whole heading reverses, but the body still takes the outside position for one
            // step: from X 199.9 it goes to 200.2, then back to 199.9.
            if (p.X < 0 || p.X > 200 || p.Z < 0 || p.Z > 200) headings[i] = -headings[i];
            body.Position = p;
        }
        sys.Triggers.Update();
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();
}
