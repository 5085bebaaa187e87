using Engine.Core;
using Engine.Input;

/// <summary>Tab hides the buttons, the next Tab shows them again, and so on.</summary>
public sealed class HideShowButtons : Behaviour
{
    public SceneObject? buttons;
    internal bool areVisible;

    protected override void OnUpdate()
    {
        if (!Input.GetKeyDown(Key.Tab)) return;
        if (buttons) buttons.SetActive(areVisible);
        areVisible = !areVisible;
    }
}
