/*
 * Checks that JitWarmUp compiles the methods of given assemblies ahead of use, and that its thread
 * ends by itself even when the extra preparation step throws.
 */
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
        // The floor catches a warm-up that skips nearly everything yet reports no failure.
        Assert.True(prepared > 2000, $"only {prepared} methods compiled");
    }

    [Fact]
    public void The_warm_up_thread_ends_on_its_own_and_never_holds_the_program_open()
    {
        var thread = JitWarmUp.Start(typeof(JitWarmUp).Assembly);
        Assert.True(thread.IsBackground);
        // Join returns false after the timeout, so a stuck thread fails the test instead of
        // hanging it.
        Assert.True(thread.Join(TimeSpan.FromSeconds(60)));
    }

    [Fact]
    public void A_preparation_that_throws_neither_kills_the_thread_nor_stops_the_compiling()
    {
        // An exception escaping a background thread would end the whole program.
        var thread = JitWarmUp.Start([typeof(JitWarmUp).Assembly], () => throw new InvalidOperationException("no crypto library"));
        Assert.True(thread.Join(TimeSpan.FromSeconds(60)));
        // RunGuarded reports a throwing action as false and a completed one as true.
        Assert.False(JitWarmUp.RunGuarded(() => throw new InvalidOperationException()));
        Assert.True(JitWarmUp.RunGuarded(() => { }));
    }
}
