using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Interface;
using Engine.Scenes;
using Engine.Timing;
using Game.Building;
using Game.Catalogue;

namespace Stowgrid;

/// <summary>
/// The item context panel: its buttons act on the selected entry and then hide the panel. The window opens it on a
/// single right click on an entry (see <see cref="ContextPanelOpener"/>), which selects that entry.
/// </summary>
public class InventoryInteraction : Behaviour
{
    public InventoryItem? InventoryItem;
    private Stowgrid? inventory;

    /// <summary>Shown only when using makes sense: the item is consumable (using anything else would only destroy it).</summary>
    public SceneObject? useButton;
    /// <summary>Shown only for a stack that can be split.</summary>
    public SceneObject? splitButton;
    /// <summary>Shown when the item is a material of a recipe the player can pay for; its caption names what it makes.</summary>
    public Button? makeButton;

    private AssetsDatabase? database;
    private SoundManager? sounds;
    private RecipeDefinition? recipe;

    protected override void OnStart() => FindPartners();

    // Also on the first opening, which comes before the panel (made hidden) has started.
    private void FindPartners()
    {
        if (inventory == null) inventory = Find.First<Stowgrid>();
        if (database == null) database = Find.First<AssetsDatabase>();
        if (sounds == null) sounds = Find.First<SoundManager>();
    }

    private int openedFrame = -1;

    /// <summary>Hides the panel once its entry is gone, being dragged, the window is closing, or a press lands elsewhere.</summary>
    protected override void OnUpdate()
    {
        if (InventoryItem == null || InventoryItem.IsDragged || !InventoryManager.showInventory) Hide();
        else if (Time.FrameCount != openedFrame && (Input.GetMouseButtonDown(0) || Input.GetMouseButtonDown(1))
            && !InterfaceRect.Of(SceneObject).ContainsScreenPoint(Input.PointerPosition)) Hide();
    }

    /// <summary>Selects the entry and shows the panel with its top-left corner at a screen point.</summary>
    public void Open(InventoryItem entry, Vector2 screenPoint)
    {
        InventoryItem = entry;
        openedFrame = Time.FrameCount;
        var item = entry.item;
        if (useButton != null) useButton.SetActive(item != null && InventoryFeedback.IsConsumable(item));
        if (splitButton != null) splitButton.SetActive(item != null && item.stackable && item.stackSize >= 2);
        FindPartners();
        recipe = item != null && inventory != null && database != null ? ItemCrafting.RecipeUsing(inventory, database, item) : null;
        if (makeButton != null)
        {
            makeButton.SceneObject.SetActive(recipe is not null);
            if (recipe is not null && makeButton.Caption != null) makeButton.Caption.Text = ItemCrafting.Caption(recipe);
        }
        SceneObject.SetActive(true);
        Transform.SetAsLastSibling();
        var rect = InterfaceRect.Of(SceneObject);
        StackShownButtons(rect);
        rect.Pivot = new Vector2(0, 1);
        rect.ScreenPosition = screenPoint;
    }

    /// <summary>Drops the selected item into the world.</summary>
    public void RemoveItem()
    {
        if (inventory != null && InventoryItem != null) inventory.DropItem(InventoryItem);
        Hide();
    }

    public void Useitem()
    {
        if (inventory != null && InventoryItem != null) inventory.UseItem(InventoryItem, false);
        Hide();
    }

    /// <summary>Makes what the recipe shown makes, paid from what the player carries.</summary>
    public void MakeItem()
    {
        if (recipe is not null && inventory != null && database != null && ItemCrafting.Make(inventory, database, recipe) && sounds != null)
            sounds.Click();
        Hide();
    }

    public void UnstackItem()
    {
        if (inventory != null && InventoryItem != null) inventory.SubstractStack(InventoryItem);
        Hide();
    }

    private void Hide() => SceneObject.SetActive(false);

    /// <summary>Closes the gaps of hidden buttons: the shown ones stand one under another and the panel fits them.</summary>
    private void StackShownButtons(InterfaceRect panel)
    {
        const float margin = 6;
        float top = margin;
        foreach (var child in Transform.Children)
        {
            if (!child.SceneObject.ActiveSelf || child.SceneObject.Get<Button>() == null) continue;
            var button = InterfaceRect.Of(child.SceneObject);
            button.AnchoredPosition = new Vector2(button.AnchoredPosition.X, -top);
            top += button.SizeDelta.Y + margin;
        }
        panel.SizeDelta = new Vector2(panel.SizeDelta.X, top);
    }
}
