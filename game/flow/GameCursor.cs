using Engine.Core;
using Engine.Input;
using Game.Platform.Host;
using Game.Platform.Player;

namespace Game.Flow;

/// <summary>
/// Holds the cursor for mouse look while the round is being played, and frees it whenever the player has
/// to point at something: the intro, the pause panel, the game-over screen (the main interface is gone then), a host card,
/// and the heavy gun, which the pointer aims (hidden then: the gun's reticle shows where it is).
/// </summary>
public sealed class GameCursor : Behaviour
{
    public SceneObject? GamePlay;
    public SceneObject? GamePanel;
    public SceneObject? MainInterface;
    public GunController? Gun;

    protected override void OnUpdate()
    {
        // The inventory window holds the cursor while it is wanted open (it frees it, and hides it during a drag).
        if (Stowgrid.InventoryManager.showInventory || Game.Platform.Building.BuildMenu.isOpen) return;
        bool onGun = Gun != null && Gun.UsingGun;
        bool playing = Shown(GamePlay) && Shown(GamePanel) && Shown(MainInterface) && !PlayerVitals.isPlayerDead && !HostOverlay.CardShown;
        bool look = playing && !onGun;
        var wanted = look ? CursorLock.Locked : CursorLock.Free;
        if (Cursor.Lock != wanted) Cursor.Lock = wanted;
        // Aiming the gun, the gun's reticle stands in for the cursor.
        bool visible = !look && !(playing && onGun);
        if (Cursor.Visible != visible) Cursor.Visible = visible;
    }

    private static bool Shown(SceneObject? obj) => obj != null && obj.ActiveInHierarchy;

    protected override void OnDestroyed()
    {
        Cursor.Lock = CursorLock.Free;
        Cursor.Visible = true;
    }
}
