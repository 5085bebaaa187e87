namespace Game.Scenes;

/// <summary>
/// The set pieces of the game scene, built in this order after the player and the enemy, each with the
/// parts made so far. Add a kit's builder here to put it into the level.
/// </summary>
public static class GameSetPieces
{
    public static IReadOnlyList<Action<GameSceneParts>> Builders { get; } = new Action<GameSceneParts>[]
    {
        TrainSetPieces.Build, GunSetPieces.Build, SpiderSetPieces.Build, IntroSetPieces.Build, HelicopterSetPieces.Build,
        HazardSetPieces.Build,
    };
}
