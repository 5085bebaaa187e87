using Engine.Core;
using Engine.Input;
using Engine.Interface;

namespace Game.Scenes;

/// <summary>Escape presses the pause button (or the resume button while paused), so the key and the buttons take one path.</summary>
public sealed class PauseKey : Behaviour
{
    public Button? PauseButton;
    public Button? ResumeButton;

    protected override void OnUpdate()
    {
        if (!Input.GetKeyDown(Key.Escape)) return;
        if (PauseButton != null && PauseButton!.IsInteractive) PauseButton.Press();
        else if (ResumeButton != null && ResumeButton!.IsInteractive) ResumeButton.Press();
    }
}
