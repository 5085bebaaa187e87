/*
 * Follows whole rounds of the game scene, stepping the host through the intro and then ending play
 * by spider bites, by health set to zero or by the clock running out. What was shown, hidden,
 * stored or asked of the host is read after a few more frames. Some tests look at static flags
 * such as isPlayerDead and canMove, which are not tied to one scene instance.
 */
using Engine.Hosting;
using Engine.Interface;
using Engine.Scenes;
using Engine.Storage;
using Game.Flow;
using Game.Platform.Host;
using Game.Platform.Player;
using Game.Scenes;
using Tests.Game.Host;

namespace Tests.Game.Scenes;

/// <summary>The authored game scene played through headlessly: intro, gameplay, defeat, respawn.</summary>
[Collection("Game")]
public class GameSceneTests : GameBuildRig
{
    public GameSceneTests() : base(GameBuild.GameScene)
    {
    }

    private static GameManager Session => Find.First<GameManager>()!;

    [Fact]
    public void The_intro_hands_over_to_a_round_that_the_enemy_can_end()
    {
        Host.Frame();
        Assert.NotNull(Find.ByName("IntroGamePlay"));
        // The lookup finds no vitals during the intro, so nothing can hurt the player before
        // gameplay starts.
        Assert.Null(Find.First<PlayerVitals>());
        Host.RunFor(GameManager.IntroSeconds + 0.1f, 0.05f);
        Assert.Null(Find.ByName("IntroGamePlay"));
        var vitals = Find.First<PlayerVitals>();
        Assert.NotNull(vitals);

        // The spider hunts the player down and bites once on reaching them; each new touch bites again.
        for (int i = 0; i < 1200 && vitals.health == 100; i++) Host.Frame(0.05f);
        // One bite costs 30. The wait before this is capped at 1200 frames of 0.05 s, or 60 s of
        // game time.
        Assert.Equal(70, vitals.health);
        var spider = Find.First<SpiderController>()!;
        // Moving 30 units off ends the touch and moving back starts a new one. Health goes from 70
        // to 40 to 10, and the third bite kills.
        for (int bite = 0; bite < 3; bite++)
        {
            vitals.Transform.Position = spider.Transform.Position + new System.Numerics.Vector3(30, 0, 0);
            Host.Frames(4, 0.05f);
            vitals.Transform.Position = spider.Transform.Position;
            Host.Frames(4, 0.05f);
        }
        Assert.True(PlayerVitals.isPlayerDead, $"health {vitals.health}");
        Assert.NotNull(Find.ByName("UIGameOver"));
        Assert.Null(Find.ByName("IUPrincepal"));
        Assert.Equal(1, Activity.Count("ChaPing()"));
    }

    [Fact]
    public void A_watched_video_after_defeat_brings_a_fresh_round()
    {
        Host.RunFor(GameManager.IntroSeconds + 0.1f, 0.05f);
        Find.First<PlayerVitals>()!.health = 0;
        Host.Frames(3);
        var before = Session;
        before.Respawn();
        HostMessages.Of(Runtime.Require()).Send("AndroidObj", "AdSuccessCallBack", "0");
        Host.Frames(2);
        // The reference was usable a moment ago, so it can equal null only through the engine's
        // own equality for destroyed objects. Assert.Null would compare the bare reference and
        // fail.
        Assert.True(before == null);
        // Being static, the flag would carry the old death into the new round unless it were
        // reset.
        Assert.False(PlayerVitals.isPlayerDead);
        Assert.NotNull(Find.ByName("IntroGamePlay"));
        Assert.Equal(0, StoredSettings.GetInt("shibai"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_round_clock_starts_with_the_gameplay_whether_the_intro_is_watched_or_skipped(bool skip)
    {
        if (skip)
        {
            Host.RunFor(3f, 0.05f);
            Find.ByName("SkipButton")!.Get<Button>()!.Press();
        }
        else Host.RunFor(GameManager.IntroSeconds, 0.05f);
        Host.Frame(0.05f);
        var timer = Find.First<Timer>()!;
        Host.RunFor(0.5f, 0.05f);
        // About 0.5 s of play should be gone, with some frames of slack either way. Had the clock
        // also run during the intro, even the skipped case would be some 3 s lower and out of
        // range.
        Assert.InRange(timer.timeRemaining, GameSceneBuilder.RoundSeconds - 0.7f, GameSceneBuilder.RoundSeconds - 0.4f);
        Assert.Equal("15:00", timer.timeText!.Text);
    }

    [Theory]
    [InlineData(true, GameOverScreen.DefeatHeading)]
    [InlineData(false, GameOverScreen.TimeUpHeading)]
    public void The_game_over_screen_says_why_the_round_ended_and_stops_the_player(bool defeated, string heading)
    {
        Host.RunFor(GameManager.IntroSeconds + 0.1f, 0.05f);
        Assert.True(PlayerMotor.canMove);
        if (defeated) Find.First<PlayerVitals>()!.health = 0;
        else Find.First<Timer>()!.timeRemaining = 0.01f;
        Host.Frames(3, 0.05f);
        Assert.NotNull(Find.ByName("UIGameOver"));
        // Searched for under the screen itself, so a "Heading" elsewhere in the scene cannot be
        // picked up instead.
        var label = Find.ByName("UIGameOver")!.Transform.Find("Heading")!.SceneObject.Get<Label>()!;
        Assert.Equal(heading, label.Text);
        Assert.Equal(defeated ? GameOverScreen.DefeatColor : GameOverScreen.TimeUpColor, label.Color);
        Assert.Null(Find.ByName("GamePanel"));
        Assert.False(PlayerMotor.canMove);
    }
}
