using Engine.Core;
using Engine.Input;
using Engine.Interface;
using Game.Platform.Host;

namespace Game.Flow;

/// <summary>
/// Escape presses the pause button (or the resume button while paused), so the key and the buttons take one
/// path: it works whenever one of them can be clicked, the intro included, and never while a host card takes the key.
/// Once the round is over neither is showing and the key does nothing.
/// </summary>
public sealed class PauseKey : Behaviour
{
    public Button? PauseButton;
    public Button? ResumeButton;

    protected override void OnUpdate()
    {
        if (!Input.GetKeyDown(Key.Escape) || HostOverlay.HoldsEscape || Stowgrid.InventoryManager.HoldsEscape) return;
        if (PauseButton != null && PauseButton.IsInteractive) PauseButton.Press();
        else if (ResumeButton != null && ResumeButton.IsInteractive) ResumeButton.Press();
    }
}
