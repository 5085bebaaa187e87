/*
 * Plays the game scene past its intro and checks how a round ends and what the end screen says
 * about it. The tests don't wait out the fifteen minutes: they write to the timer, the player's
 * position or the health, then run a few frames so the scene's own behaviours react. The result is
 * read from the summary label, looked up by object name on each read.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Interface;
using Engine.Navigation;
using Engine.Scenes;
using Game.Flow;
using Game.Platform.Player;
using Game.Scenes;

namespace Tests.Game.Flow;

/// <summary>The round as a wait for the helicopter with the spider's hunt at its end, and the end screen's account.</summary>
[Collection("Game")]
public sealed class RoundPurposeTests : IDisposable
{
    private readonly HeadlessHost host;

    public RoundPurposeTests()
    {
        host = GameHost.Create(GameBuild.Scenes);
        host.Start(GameBuild.GameScene);
        host.RunFor(GameManager.IntroSeconds + 0.2f, 0.05f);
    }

    public void Dispose() => host.Dispose();

    private static string Summary => Find.ByName("Round Summary")!.Get<Label>()!.Text;

    [Fact]
    public void The_last_minutes_are_the_spiders_hunt_and_outlasting_them_is_told_as_reaching_the_helicopter()
    {
        var timer = Find.First<Timer>()!;
        var wait = Find.First<HelicopterWait>()!;
        var spider = Find.First<SpiderController>()!.Get<NavAgent>()!;
        Assert.InRange(timer.timeRemaining, 890f, 900f);
        Assert.Equal(HelicopterWait.WaitingText, wait.Status!.Text);
        float walk = spider.Speed;

        // Half a second above the threshold: four frames of 0.05 s leave 0.3 s to go, so no hunt
        // yet, and eight more take the clock 0.1 s below it.
        timer.timeRemaining = wait.HuntSeconds + 0.5f;
        host.Frames(4, 0.05f);
        Assert.False(wait.Hunting);
        host.Frames(8, 0.05f);
        Assert.True(wait.Hunting);
        Assert.Equal(HelicopterWait.HuntText, wait.Status.Text);
        Assert.Equal(walk * wait.HuntSpeedFactor, spider.Speed, 3);

        // Out of the spider's way until the clock runs out.
        Find.First<PlayerVitals>()!.Transform.Position = spider.Transform.Position + new System.Numerics.Vector3(400, 0, 0);
        timer.timeRemaining = 0.1f;
        host.Frames(5, 0.05f);
        Assert.False(PlayerVitals.isPlayerDead);
        Assert.StartsWith("You held out until the helicopter came.", Summary);
        Assert.Matches(@"Items carried: [1-9]\d*   Enemies down: 0\.$", Summary);
    }

    [Fact]
    public void A_death_by_the_spider_names_it()
    {
        var vitals = Find.First<PlayerVitals>()!;
        var spider = Find.First<SpiderController>()!;
        vitals.Transform.Position = spider.Transform.Position + new System.Numerics.Vector3(3, 0, 0);
        // Health is emptied by hand, three units from the spider, and the summary still has to
        // name it.
        vitals.health = 0;
        host.Frames(3, 0.05f);
        Assert.True(PlayerVitals.isPlayerDead);
        Assert.StartsWith("Killed by the spider.", Summary);
    }
}
