using Desktop.PlayThrough;
using Game.Scenes;
using Tests.Game;
using Tests.Game.Host;

namespace Tests.Desktop.PlayThrough;

/// <summary>The whole game played by itself, headless, from the menu to the end screen: every stage reached, every
/// check held, no error in the log. The program runs the same with --play-through (windowed: --play-shots DIR).</summary>
[Collection("Game")]
public sealed class PlayThroughTests
{
    [Fact]
    public void The_game_plays_from_the_menu_through_every_system_to_the_end_screen()
    {
        using var host = GameHost.Create(GameBuild.Scenes, new RecordingActivity());
        var play = global::Desktop.PlayThrough.PlayThrough.Attach(host);
        host.Start(GameBuild.MainMenu);
        for (int i = 0; i < 6000 && !play.Finished; i++) host.Frame(1f / 60f);
        Assert.True(play.Finished, $"cut short after {string.Join(", ", play.Reached)}");
        Assert.True(play.Failure is null, play.Failure);
        Assert.Equal(new[]
        {
            "menu", "new game", "loading", "intro", "round", "item picked up", "inventory", "weapon equipped", "NPC shot",
            "body searched", "village house searched", "building menu", "wall built", "radiation zone", "water", "saved", "loaded", "station by train", "depot", "back up the line",
            "helicopter coming", "helicopter landed", "end screen",
        }, play.Reached);
        Assert.Empty(host.Runtime.Logger.Errors);
    }
}
