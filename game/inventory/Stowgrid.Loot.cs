namespace Stowgrid;

public partial class Stowgrid
{
    // Items of the shown container that the loot grid could not show (no room there, or the player grid too full for
    // the placing form of AddItem). The container keeps them when the window closes: nothing in it is lost unseen.
    private readonly List<Item> unshownLoot = new();
    // Whether a container is being shown, kept apart from activeLootBox, which reads as absent once the container
    // is destroyed (a body that despawns while searched).
    private bool showingLoot;

    /// <summary>Shows a container's contents in the loot grid and opens the window in loot mode. A container still shown
    /// from an earlier search keeps only what it could not show: what it showed stays in the loot grid and goes to
    /// the container searched last, so no item is listed by two containers.</summary>
    public void SearchLootBox(LootBox lootBox)
    {
        if (inventoryManager != null) inventoryManager.mode = InventoryManager.ActiveMode.loot;
        InventoryManager.showInventory = true;
        if (activeLootBox != null)
        {
            activeLootBox.lootBoxItems = new List<Item>(unshownLoot);
            unshownLoot.Clear();
        }
        activeLootBox = lootBox;
        showingLoot = lootBox != null;
        if (lootBox == null || lootBox.lootBoxItems == null) return;
        foreach (var item in lootBox.lootBoxItems)
            if (item != null && !PlaceInLoot(item)) unshownLoot.Add(item);
    }

    /// <summary>Places the listed items into the loot grid, first fit, in order; an item that fits nowhere is skipped.</summary>
    public void AddItemsToLoot(List<Item> items)
    {
        if (items == null) return;
        foreach (var item in items)
            if (item != null) PlaceInLoot(item);
    }

    // Automatic equipping is held off while the loot grid fills (as a restore does): a weapon in a searched container
    // is shown there, not taken into an empty panel before the player has chosen it.
    private bool PlaceInLoot(Item item)
    {
        var slot = CheckFreeSpaceForAllSlotsLoot(item.width, item.height);
        if (slot == null) return false;
        bool autoEquip = autoEquipItems;
        autoEquipItems = false;
        try { return AddItem(item, slot.x, slot.y); }
        finally { autoEquipItems = autoEquip; }
    }

    /// <summary>First fit in the loot grid (column by column, like the player grid).</summary>
    public GridSlot? CheckFreeSpaceForAllSlotsLoot(int width, int height)
    {
        foreach (var slot in slots)
        {
            if (slot == null || !slot.isLoot || slot.equipmentPanel != null) continue;
            if (CheckFreeSpaceAtSlot(slot.x, slot.y, width, height) != null) return slot;
        }
        return null;
    }

    /// <summary>The entries anchored in the loot grid, in inventory order.</summary>
    public List<InventoryItem> FindItemsLeftInLoot()
    {
        var left = new List<InventoryItem>();
        foreach (var entry in inventoryItems)
        {
            if (entry == null || left.Contains(entry)) continue;
            var anchor = FindSlotByIndex(entry.x, entry.y);
            if (anchor != null && anchor.isLoot) left.Add(entry);
        }
        return left;
    }

    /// <summary>The container being shown and what it holds at this moment (the loot grid's items, then those it could
    /// not show); none while no container is shown. A save records these instead of the container's stale list.</summary>
    internal (LootBox? Box, List<Item> Contents) ShownLoot()
    {
        if (!showingLoot || activeLootBox == null) return (null, new List<Item>());
        var contents = new List<Item>();
        foreach (var entry in FindItemsLeftInLoot())
            if (entry.item != null) contents.Add(entry.item);
        contents.AddRange(unshownLoot);
        return (activeLootBox, contents);
    }

    private void HandBackLootIfClosed()
    {
        if (InventoryManager.showInventory || !showingLoot) return;
        showingLoot = false;
        var box = activeLootBox;
        if (box == null)
        {
            // The container is gone: what it still held goes into the world by the player rather than nowhere.
            foreach (var entry in FindItemsLeftInLoot()) DropItem(entry);
            foreach (var item in unshownLoot)
                if (item != null) PutInWorld(item);
            unshownLoot.Clear();
            activeLootBox = null;
            return;
        }
        box.lootBoxItems = new List<Item>();
        foreach (var entry in FindItemsLeftInLoot())
        {
            if (entry.item != null) box.lootBoxItems.Add(entry.item);
            RemoveInventoryItem(entry);
        }
        foreach (var item in unshownLoot)
            if (item != null) box.lootBoxItems.Add(item);
        unshownLoot.Clear();
        activeLootBox = null;
    }
}
