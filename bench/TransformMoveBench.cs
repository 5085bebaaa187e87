using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;

namespace Bench;

/// <summary>Moving 1,000 root objects with three children each: the cost every transform change pays (versions, dirty flags, the runtime's change count).</summary>
public class TransformMoveBench
{
    private HeadlessHost host = null!;
    private readonly List<Transform> roots = new();
    private float offset;

    [GlobalSetup]
    public void Setup()
    {
        host = BenchScene.Start(s =>
        {
            for (int i = 0; i < 1_000; i++)
            {
                var root = s.CreateObject($"root {i}");
                for (int c = 0; c < 3; c++) s.CreateObject($"child {c}").Transform.SetParent(root.Transform, keepWorld: false);
                roots.Add(root.Transform);
            }
        });
        host.Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void MoveAll()
    {
        offset += 0.01f;
        for (int i = 0; i < roots.Count; i++) roots[i].Position = new Vector3(i, offset, 0);
    }
}
