using Desktop;
using Engine.Hosting;
using Game.Scenes;

namespace Tests.Desktop;

public class JitWarmUpTests
{
    [Fact]
    public void The_program_s_own_assemblies_compile_without_a_failure_stopping_the_warm_up()
    {
        // Generic definitions, abstract and external methods are passed over; all else should compile.
        int prepared = JitWarmUp.Prepare([typeof(GameBuild).Assembly, typeof(EngineHost).Assembly, typeof(JitWarmUp).Assembly]);
        Assert.True(prepared > 2000, $"only {prepared} methods compiled");
    }

    [Fact]
    public void The_warm_up_thread_ends_on_its_own_and_never_holds_the_program_open()
    {
        var thread = JitWarmUp.Start(typeof(JitWarmUp).Assembly);
        Assert.True(thread.IsBackground);
        Assert.True(thread.Join(TimeSpan.FromSeconds(60)));
    }
}
