using Engine.Core;
using Engine.Scenes;
using Game.Platform.Player;

namespace Game.Scenes;

/// <summary>
/// What the game scene's builder has made before the set pieces, handed to each set-piece builder complete:
/// the scene, the gameplay root (active once the intro is over), the intro root, the session and countdown,
/// the player's body, head and vitals, and the enemy. The interface is made after the set pieces; a set piece
/// that needs a part of it asks for the link with <see cref="Connect"/>, made once the interface exists.
/// </summary>
public sealed class GameSceneParts
{
    private readonly List<Action<GameScreens>> links = new();
    private GameScreens? screens;

    public GameSceneParts() => Hud = new SetPieceHud(this);

    public required Scene Scene { get; init; }
    public required SceneObject GamePlay { get; init; }
    public required SceneObject Intro { get; init; }
    public required GameManager Session { get; init; }
    public required Timer Countdown { get; init; }
    public required SceneObject Player { get; init; }
    public required SceneObject CameraHolder { get; init; }
    public required PlayerVitals Vitals { get; init; }
    public required SceneObject Enemy { get; init; }

    /// <summary>The set pieces' share of the screen (their canvas, the context key, the overlay keeper).</summary>
    public SetPieceHud Hud { get; }

    /// <summary>Runs <paramref name="link"/> with the interface once it is built (at once when it is connected already).</summary>
    public void Connect(Action<GameScreens> link)
    {
        if (screens is not null) link(screens);
        else links.Add(link);
    }

    internal void ConnectScreens(GameScreens built)
    {
        screens = built;
        foreach (var link in links) link(built);
        links.Clear();
    }
}
