using Engine.Scenes;

namespace Game.Scenes;

/// <summary>The scenes of the game by build index: 0 the main menu, 1 the loading scene, 2 the game scene, 3 the depot down the line.</summary>
public static class GameBuild
{
    public const int MainMenu = 0;
    public const int Loading = 1;
    public const int GameScene = 2;
    public const int Depot = 3;

    /// <summary>The folder of the game's saves and settings (~/.local/share/ironrail, ~/.config/ironrail; $IRONRAIL_DATA_DIR).</summary>
    public const string AppFolder = "ironrail";

    public static IReadOnlyList<SceneDefinition> Scenes { get; } = new[]
    {
        new SceneDefinition(MainMenu, "MainMenu", "scenes/MainMenu", MenuSceneBuilder.Build),
        new SceneDefinition(Loading, "Loading", "scenes/Loading", LoadingSceneBuilder.Build),
        new SceneDefinition(GameScene, "Game", "scenes/Game", GameSceneBuilder.Build),
        new SceneDefinition(Depot, "Depot", "scenes/Depot", DepotSceneBuilder.Build),
    };
}
