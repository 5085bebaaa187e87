using Engine.Core;
using Game.Flow;

namespace Game.Scenes;

/// <summary>
/// The game scene's interface as built: the main interface (under the gameplay set), the controls panel, the
/// pause panel, the game-over screen and the cursor keeper.
/// </summary>
public sealed record GameScreens(SceneObject MainInterface, SceneObject GamePanel, SceneObject PausePanel, SceneObject GameOver, GameCursor Cursor);
