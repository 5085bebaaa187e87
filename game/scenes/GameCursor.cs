using Engine.Core;
using Engine.Input;
using Game.Platform.Host;
using Game.Platform.Player;

namespace Game.Scenes;

/// <summary>
/// Holds the cursor for mouse look while the round is being played, and frees it whenever the player has
/// to point at something: the intro, the pause panel, the game-over screen, a host card.
/// </summary>
public sealed class GameCursor : Behaviour
{
    public SceneObject? GamePlay;
    public SceneObject? GamePanel;

    protected override void OnUpdate()
    {
        bool look = GamePlay != null && GamePlay!.ActiveInHierarchy && GamePanel != null && GamePanel!.ActiveInHierarchy
            && !PlayerVitals.isPlayerDead && !HostOverlay.CardShown;
        var wanted = look ? CursorLock.Locked : CursorLock.Free;
        if (Cursor.Lock != wanted) Cursor.Lock = wanted;
        if (Cursor.Visible == look) Cursor.Visible = !look;
    }

    protected override void OnDestroyed()
    {
        Cursor.Lock = CursorLock.Free;
        Cursor.Visible = true;
    }
}
