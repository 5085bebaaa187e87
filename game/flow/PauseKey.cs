using Engine.Core;
using Engine.Input;
using Engine.Interface;
using Game.Platform.Host;

namespace Game.Flow;

/// <summary>
/// The pause key (the scene's binding, Escape by default) presses the pause button (or the resume button while paused), so the key and the buttons take one
/// path: it works whenever one of them can be clicked, the intro included, and never while a host card takes the key.
/// Once the round is over neither is showing and the key does nothing.
/// </summary>
public sealed class PauseKey : Behaviour
{
    public Button? PauseButton;
    public Button? ResumeButton;

    private InputManager? bindings;

    protected override void OnStart() => bindings = Engine.Scenes.Find.First<InputManager>();

    protected override void OnUpdate()
    {
        var key = bindings != null ? bindings.Pause : Key.Escape;
        if (!Input.GetKeyDown(key) || HostOverlay.HoldsEscape || Stowgrid.InventoryManager.HoldsEscape || Game.Weapons.Controls.ControlsMenu.HoldsKeys
            || Game.Platform.Building.BuildMenu.HoldsEscape || Emberline.ObjectPlacement.HoldsEscape) return;
        if (PauseButton != null && PauseButton.IsInteractive) PauseButton.Press();
        else if (ResumeButton != null && ResumeButton.IsInteractive) ResumeButton.Press();
    }
}
