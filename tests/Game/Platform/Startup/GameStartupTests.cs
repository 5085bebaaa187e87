/*
 * Starts the real build list at the main menu, then checks that the layer names resolve to the
 * GameLayers constants and that the menu's audio sources hold their clips.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Scenes;
using Game.Platform.Audio;
using Game.Platform.Startup;
using Game.Scenes;

namespace Tests.Game.Platform.Startup;

[Collection("Game")]
public class GameStartupTests
{
    [Fact]
    public void A_started_game_names_its_layers_and_its_scenes_find_their_sounds()
    {
        using var host = GameHost.Create(GameBuild.Scenes);
        host.Start(GameBuild.MainMenu);
        host.Frame();
        Assert.Equal((GameLayers.Dead, GameLayers.Player, GameLayers.Npc), (Layers.ByName("Dead"), Layers.ByName("Player"), Layers.ByName("NPC")));
        // Sources without a clip are skipped; the superset check lets other sounds be present too.
        var playing = Find.All<AudioSource>().Where(s => s.Clip != null).Select(s => s.Clip!.Name).ToHashSet();
        Assert.Superset(new HashSet<string> { GameSounds.MenuMusic, GameSounds.EngineHum }, playing);
    }
}
