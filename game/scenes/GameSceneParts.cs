using Engine.Core;
using Engine.Scenes;

namespace Game.Scenes;

/// <summary>
/// What the game scene's builder has made so far, handed to each set-piece builder: the scene, the
/// gameplay root (active once the intro is over), the intro root, the player's body and head, and the
/// session, countdown and interface roots.
/// </summary>
public sealed class GameSceneParts
{
    public required Scene Scene { get; init; }
    public required SceneObject GamePlay { get; init; }
    public required SceneObject Intro { get; init; }
    public required GameManager Session { get; init; }
    public required Timer Countdown { get; init; }
    public SceneObject Player { get; set; } = null!;
    public SceneObject CameraHolder { get; set; } = null!;
    public SceneObject Enemy { get; set; } = null!;
    public SceneObject MainInterface { get; set; } = null!;
    public SceneObject GameOver { get; set; } = null!;
}
