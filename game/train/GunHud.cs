using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Interface;
using Engine.Rendering;
using Engine.Scenes;

namespace Game.Train;

/// <summary>
/// What the screen says about the heavy gun: the mount button reads "Leave the gun" while the player is on it, and
/// an aim reticle takes the pointer's place (the system cursor is hidden then), with a dot where the barrel points
/// (it follows the pointer a little behind, as the gun does), while the centre crosshair, which no longer means
/// anything in the gun's view, is put away.
/// </summary>
public sealed class GunHud : Behaviour
{
    public const string MountCaption = "Man the gun";
    public const string LeaveCaption = "Leave the gun";
    public const string CrosshairName = "Crosshair";

    public GunController? Gun;
    public Label? Caption;
    public InterfaceRect? Reticle;

    /// <summary>The dot on the barrel's line, <see cref="AimDistance"/> ahead of the muzzle, seen through <see cref="View"/>.</summary>
    public InterfaceRect? BarrelDot;
    public Transform? Muzzle;
    public Camera? View;
    public float AimDistance = 50f;

    /// <summary>The main interface's crosshair, found by name when the round starts.</summary>
    public SceneObject? Crosshair;

    protected override void OnStart()
    {
        if (!Crosshair) Crosshair = Find.ByName(CrosshairName);
    }

    protected override void OnLateUpdate()
    {
        bool mounted = Gun && Gun.UsingGun;
        string caption = mounted ? LeaveCaption : MountCaption;
        if (Caption && !ReferenceEquals(Caption.Text, caption)) Caption.Text = caption;
        if (Crosshair && Crosshair.ActiveSelf == mounted) Crosshair.SetActive(!mounted);
        if (!Reticle) return;
        // The reticle stands in for the cursor, so it shows exactly when the cursor is hidden for aiming.
        bool aiming = mounted && Cursor.Lock == CursorLock.Free && !Cursor.Visible;
        if (Reticle.SceneObject.ActiveSelf != aiming) Reticle.SceneObject.SetActive(aiming);
        if (aiming) Reticle.ScreenPosition = Input.PointerPosition;
        if (!BarrelDot) return;
        var onScreen = Vector3.Zero;
        if (aiming && Muzzle && View) onScreen = View.WorldToScreenPoint(Muzzle.Position + Muzzle.Forward * AimDistance);
        bool dot = aiming && onScreen.Z > 0;
        if (BarrelDot.SceneObject.ActiveSelf != dot) BarrelDot.SceneObject.SetActive(dot);
        if (dot) BarrelDot.ScreenPosition = new Vector2(onScreen.X, onScreen.Y);
    }
}
