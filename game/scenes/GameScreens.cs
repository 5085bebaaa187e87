using Engine.Core;
using Game.Flow;

namespace Game.Scenes;

/// <summary>
/// The game scene's interface as built, what other parts connect to: the main interface (under the gameplay
/// set), the pause panel, the game-over screen and the cursor keeper.
/// </summary>
public sealed record GameScreens(SceneObject MainInterface, SceneObject PausePanel, SceneObject GameOver, GameCursor Cursor);
