using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;

namespace Bench;

/// <summary>One frame over 10,000 components whose update does almost nothing: the cost of dispatch itself.
/// Divide the mean by 10,000 for the cost per component; the frame must not allocate.</summary>
[MemoryDiagnoser]
public class FrameDispatchBench
{
    public const int Components = 10_000;

    public sealed class Spinner : Behaviour
    {
        public int Turns;
        protected override void OnUpdate() => Turns++;
    }

    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = BenchScene.Start(s =>
        {
            for (int i = 0; i < Components; i++) s.CreateObject($"spinner {i}").Add<Spinner>();
        });
        host.Frames(3);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => host.Runtime.Tick(1f / 60f);
}
