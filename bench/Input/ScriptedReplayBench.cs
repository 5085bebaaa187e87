using System.Text;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Engine.Hosting;
using Engine.Input;

namespace Bench.Input;

/// <summary>Replaying a script whose steps all fall in one frame: the frame's cost must grow in step with the steps,
/// not with their square (200,000 taps in one frame once took over a minute).</summary>
[SimpleJob(RunStrategy.Monitoring, warmupCount: 1, iterationCount: 5, invocationCount: 1)]
[MemoryDiagnoser]
public class ScriptedReplayBench
{
    [Params(20_000, 200_000)]
    public int Taps;

    private InputScript script = null!;
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        var text = new StringBuilder();
        for (int i = 0; i < Taps; i++) text.Append("at 1 key ").Append(i % 2 == 0 ? "A" : "B").Append(" tap\n");
        script = InputScript.Parse(text.ToString());
        host = BenchScene.Start(_ => { });
    }

    [IterationSetup]
    public void Attach()
    {
        new ScriptedInputPlayer(script).Attach(host.Runtime);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void FrameOfTaps() => host.Runtime.Tick(1f / 60f);
}
