using Engine.Core;
using Engine.Input;
using Engine.Interface;
using Game.Platform.Host;

namespace Game.Flow;

/// <summary>
/// Escape in the menu steps back one level, as the panels' own buttons do: it closes the credits or the settings panel, or
/// leaves the new-game panel through its back button. A host card takes the key first.
/// </summary>
public sealed class MenuBackKey : Behaviour
{
    public SceneObject? SettingsPanel;
    public Button? CloseSettings;
    public Button? NewGameBack;
    public SceneObject? CreditsPanel;
    public Button? CloseCredits;

    protected override void OnUpdate()
    {
        if (!Input.GetKeyDown(Key.Escape) || HostOverlay.HoldsEscape || Game.Weapons.Controls.ControlsMenu.HoldsKeys) return;
        if (CreditsPanel != null && CreditsPanel.ActiveInHierarchy && CloseCredits != null) CloseCredits.Press();
        else if (SettingsPanel != null && SettingsPanel.ActiveInHierarchy && CloseSettings != null) CloseSettings.Press();
        else if (NewGameBack != null && NewGameBack.IsInteractive) NewGameBack.Press();
    }
}
