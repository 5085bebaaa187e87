using Engine.Core;
using Engine.Input;

namespace Game.Scenes;

/// <summary>
/// Frees the cursor while the player is on the heavy gun, so the pointer can aim it. The round keeps the
/// cursor locked for mouse look from its frame update; this runs after the frame updates, and the window
/// applies the cursor as it stands at the end of the frame.
/// </summary>
public sealed class GunCursor : Behaviour
{
    public GunController? Gun;

    protected override void OnLateUpdate()
    {
        if (!Gun || !Gun!.UsingGun) return;
        Cursor.Lock = CursorLock.Free;
        Cursor.Visible = true;
    }
}
