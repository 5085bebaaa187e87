using Engine.Core;

namespace Game.Train;

/// <summary>
/// Keeps set-piece displays (the spider arrow, the minimap) off the screen while the pause panel, the
/// game-over screen or the inventory window is up, so they do not cross those screens' texts. Only what is drawn is switched:
/// objects are deactivated, cameras disabled, so the components that steer them keep their own rules.
/// </summary>
public sealed class HiddenUnderOverlays : Behaviour
{
    public SceneObject? PausePanel;
    public SceneObject? GameOver;
    public List<SceneObject> Objects { get; } = new();
    public List<Behaviour> Views { get; } = new();

    public bool Covered => (PausePanel && PausePanel.ActiveInHierarchy) || (GameOver && GameOver.ActiveInHierarchy) || Stowgrid.InventoryManager.showInventory;

    // After the frame updates, where the pause toggle and the end of the round switch their screens.
    protected override void OnLateUpdate()
    {
        bool shown = !Covered;
        foreach (var target in Objects)
            if (target && target.ActiveSelf != shown) target.SetActive(shown);
        foreach (var view in Views)
            if (view && view.Enabled != shown) view.Enabled = shown;
    }
}
