using System.Numerics;
using Engine.Core;
using Engine.Interface;
using Engine.Logging;
using Engine.Mathematics;
using Engine.Templates;

namespace Stowgrid;

public partial class Stowgrid
{
    public const string NoSpaceLine = "Not enough space to pickup item";
    public const string UseItemLine = "Use item ";

    /// <summary>How the latest successful add placed its entry: false for first fit, true for a given cell (loot fill,
    /// restore). Read by listeners of <see cref="OnInventoryItemAdd"/>, such as the pickup sound.</summary>
    internal bool LastAddWasPlaced { get; private set; }

    /// <summary>Puts the item into the first free place of the player grid (then into a free matching equipment panel
    /// when <see cref="autoEquipItems"/> is on). False, with a log line and no change, when it fits nowhere.</summary>
    public bool AddItem(Item item)
    {
        if (item == null) return false;
        var slot = CheckFreeSpaceForAllSlots(item.width, item.height);
        if (slot == null)
        {
            Log.Info(NoSpaceLine);
            return false;
        }
        var entry = CreateEntry(item, InterfaceRect.Of(SceneObject), slot.AnchoredPosition, slot.x, slot.y, whiteTint: true);
        if (entry == null) return false;
        FinishAdd(entry, item, slot.x, slot.y, placed: false);
        return true;
    }

    /// <summary>Puts the item with its anchor at (<paramref name="x"/>, <paramref name="y"/>), in whichever family that
    /// cell belongs to. Like the first-fit form it first asks whether the player grid has room for the item anywhere
    /// and returns false without a log line when it has none. It also refuses a target that is missing or already
    /// covered (in a panel, only the cells the panel has must be free), so entries never overlap.</summary>
    public bool AddItem(Item item, int x, int y)
    {
        if (item == null) return false;
        if (CheckFreeSpaceForAllSlots(item.width, item.height) == null) return false;
        var target = FindSlotByIndex(x, y);
        if (target == null || !TargetIsFree(target, item.width, item.height)) return false;
        var holder = HolderOf(target);
        var entry = CreateEntry(item, holder, target.AnchoredPosition, x, y, whiteTint: false);
        if (entry == null) return false;
        FinishAdd(entry, item, x, y, placed: true);
        return true;
    }

    /// <summary>The rectangle a cell sits in: the inventory's own, the loot holder or an equipment panel.</summary>
    internal InterfaceRect HolderOf(GridSlot slot)
    {
        var parent = slot.SceneObject.Parent;
        return InterfaceRect.Of(parent != null ? parent : SceneObject);
    }

    private bool TargetIsFree(GridSlot target, int width, int height)
    {
        if (target.equipmentPanel == null) return CheckFreeSpaceAtSlot(target.x, target.y, width, height) != null;
        for (int x = target.x; x < target.x + width; x++)
            for (int y = target.y; y < target.y + height; y++)
            {
                var slot = FindSlotByIndex(x, y);
                if (slot != null && !slot.free) return false;
            }
        return true;
    }

    private InventoryItem? CreateEntry(Item item, InterfaceRect holder, Vector2 position, int x, int y, bool whiteTint)
    {
        if (cell == null) return null;
        var image = Template.Spawn(cell, parent: holder.Transform);
        var entry = image.SceneObject.Add<InventoryItem>();
        image.SceneObject.Add<TooltipPointer>();
        image.SceneObject.Add<ContextPanelOpener>();
        var rect = image.Rect;
        rect.AnchorTopLeft();
        rect.SizeDelta = new Vector2(cellSize * item.width - padding, cellSize * item.height - padding);
        rect.AnchoredPosition = position;
        if (whiteTint) image.Color = Color.White;
        image.Sprite = item.icon;
        image.PreserveAspect = true;
        entry.item = item;
        entry.finalPosition = position;
        entry.x = x;
        entry.y = y;
        entry.width = item.width;
        entry.height = item.height;
        entry.inventory = this;
        return entry;
    }

    private void FinishAdd(InventoryItem entry, Item item, int x, int y, bool placed)
    {
        MarkSlots(x, y, item.width, item.height, false);
        entry.SceneObject.Remove<GridSlot>();
        inventoryItems.Add(entry);
        item.Transform.SetParent(Transform);
        item.SceneObject.SetActive(false);
        if (autoEquipItems)
        {
            foreach (var panel in equipmentPanels)
            {
                if (panel == null || panel.allowedItemType != item.type || panel.equipedItem != null) continue;
                EquipItem(panel, entry);
                entry.myEquipmentPanel = panel;
                MarkSlots(x, y, item.width, item.height, true);
                break;
            }
        }
        LastAddWasPlaced = placed;
        OnInventoryItemAdd.Invoke();
    }

    /// <summary>Moves an existing entry into a panel's main cell and marks the cells there. Checks neither the panel's
    /// size nor its type, frees nothing and leaves <see cref="InventoryItem.myEquipmentPanel"/> to the caller.</summary>
    public void EquipItem(EquipmentPanel panel, InventoryItem item)
    {
        if (panel == null || item == null || panel.mainSlot == null) return;
        var main = panel.mainSlot;
        item.Transform.SetParent(HolderOf(main).Transform, keepWorld: false);
        item.finalPosition = main.AnchoredPosition;
        item.x = main.x;
        item.y = main.y;
        MarkSlots(main.x, main.y, item.width, item.height, false);
        panel.equipedItem = item.item;
    }

    /// <summary>Removes the entry and destroys its item (used up, merged away, spent).</summary>
    public void RemoveItem(InventoryItem entry)
    {
        if (entry == null) return;
        int x = entry.x, y = entry.y, w = entry.width, h = entry.height;
        inventoryItems.Remove(entry);
        Destroy(entry.SceneObject);
        if (entry.item != null) Destroy(entry.item.SceneObject);
        OnInventoryItemRemove.Invoke();
        MarkSlots(x, y, w, h, true);
    }

    /// <summary>Takes the entry out of the grid and keeps its item, inactive under the inventory (loot hand-back).</summary>
    public void RemoveInventoryItem(InventoryItem entry)
    {
        if (entry == null) return;
        int x = entry.x, y = entry.y, w = entry.width, h = entry.height;
        inventoryItems.Remove(entry);
        Destroy(entry.SceneObject);
        MarkSlots(x, y, w, h, true);
    }

    /// <summary>Puts the item back into the world, active, <see cref="distanceAwayFromPlayerToDrop"/> ahead of the player, as
    /// a top-level object of the level that holds the level point. Equipment panels are the caller's business.</summary>
    public void DropItem(InventoryItem entry)
    {
        if (entry == null) return;
        int x = entry.x, y = entry.y, w = entry.width, h = entry.height;
        if (entry.item != null) PutInWorld(entry.item);
        inventoryItems.Remove(entry);
        Destroy(entry.SceneObject);
        OnInventoryItemDrop.Invoke();
        MarkSlots(x, y, w, h, true);
    }

    /// <summary>Makes the item's object active ahead of the player, as a top-level object of the level point's scene.</summary>
    internal void PutInWorld(Item item)
    {
        var obj = item.SceneObject;
        obj.SetActive(true);
        if (player != null) obj.Transform.Position = player.Position + player.Forward * distanceAwayFromPlayerToDrop;
        var levelParent = levelPoint != null ? levelPoint.Parent : null;
        obj.Transform.SetParent(levelParent);
        obj.Transform.SetParent(null);
    }

    /// <summary>Uses one unit: the use event, then one fewer in a stack, or the entry removed and the item destroyed.</summary>
    public void UseItem(InventoryItem entry, bool closeInventory)
    {
        if (entry == null || entry.item == null) return;
        var item = entry.item;
        Log.Info(UseItemLine + item.title);
        if (item.stackable && item.stackSize > 1)
        {
            item.onUseEvent.Invoke();
            item.stackSize -= 1;
        }
        else
        {
            item.onUseEvent.Invoke();
            RemoveItem(entry);
        }
        if (closeInventory) InventoryManager.showInventory = false;
    }

    /// <summary>Whether an entry carries an item with exactly this title (the loot grid's entries count while shown).</summary>
    public bool CheckIfItemExist(string itemTitle)
    {
        foreach (var entry in inventoryItems)
            if (entry != null && entry.item != null && string.Equals(entry.item.title, itemTitle, StringComparison.Ordinal)) return true;
        return false;
    }
}
