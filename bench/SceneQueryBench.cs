/*
 * Builds one scene of 10,000 named objects and times a search by component type and a search by
 * name over it. Setup runs a frame before measuring. Both benchmarks make their runtime current
 * first, because the Find calls are static and are given no runtime.
 */
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;

namespace Bench;

/// <summary>Scene queries among 10,000 objects, one in ten of them holding the component asked for.</summary>
[MemoryDiagnoser]
public class SceneQueryBench
{
    public sealed class Crate : Component { }
    public sealed class Rock : Component { }

    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = BenchScene.Start(s =>
        {
            for (int i = 0; i < 10_000; i++)
            {
                var o = s.CreateObject($"object {i}");
                // Multiples of ten get a Crate, so the type search has 1,000 matches.
                if (i % 10 == 0) o.Add<Crate>(); else o.Add<Rock>();
            }
        });
        host.Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int AllOfType()
    {
        host.Runtime.MakeCurrent();
        return Find.All<Crate>().Count;
    }

    [Benchmark]
    public SceneObject? ByNameLast()
    {
        host.Runtime.MakeCurrent();
        return Find.ByName("object 9999");
    }
}
