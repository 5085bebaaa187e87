using Engine.Core;
using Engine.Input;
using Engine.Interface;

namespace Game.Scenes;

/// <summary>Escape presses the pause button (or the resume button while paused), so the key and the buttons take one path.</summary>
public sealed class PauseKey : Behaviour
{
    public Button? PauseButton;
    public Button? ResumeButton;

    /// <summary>While it is hidden (the round is over) the key does nothing.</summary>
    public SceneObject? MainInterface;

    protected override void OnUpdate()
    {
        if (!Input.GetKeyDown(Key.Escape) || MainInterface == null || !MainInterface!.ActiveInHierarchy) return;
        if (PauseButton != null && PauseButton!.IsInteractive) PauseButton.Press();
        else if (ResumeButton != null && ResumeButton!.IsInteractive) ResumeButton.Press();
    }
}
