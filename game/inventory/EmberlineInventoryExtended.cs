using Engine.Templates;

namespace Stowgrid;

/// <summary>Inventory helpers for the weapon kit and the building code: the shared ammunition list, counting entries
/// for a recipe, and using up a grenade.</summary>
public static class EmberlineInventoryExtended
{
    /// <summary>The inventory's entries of type "Ammo", in inventory order. Replaced (never edited) by the inventory's
    /// frame update whenever the entries change, so a list a reader holds stays as it was.</summary>
    public static List<InventoryItem> ammoItems = new();

    internal static void ResetClassWide() => ammoItems = new List<InventoryItem>();

    /// <summary>The first <paramref name="itemsValue"/> entries of the template's kind (<c>id</c>), in inventory order; none
    /// when there are fewer. It counts entries, not units. With 0 it gives an empty list once the inventory has any entry.</summary>
    public static List<InventoryItem>? SearchItemWithCount(Stowgrid inventory, Template itemToFind, int itemsValue)
    {
        if (!inventory || itemToFind == null) return null;
        var wanted = itemToFind.Root.Get<Item>();
        if (!wanted) return null;
        int kind = wanted.id;
        // Nothing wanted is met by any inventory with an entry, even when that entry is of the kind.
        if (itemsValue <= 0) return inventory.inventoryItems.Count > 0 ? new List<InventoryItem>() : null;
        var found = new List<InventoryItem>();
        foreach (var entry in inventory.inventoryItems)
        {
            if (entry && entry.item && entry.item.id == kind) found.Add(entry);
            if (found.Count == itemsValue) return found;
        }
        return null;
    }

    /// <summary>The entries that meet every requirement (template i, count i), requirement by requirement; none when one is
    /// not met. Two requirements of one kind are each checked against all its entries, so the same entries can appear twice.</summary>
    public static List<InventoryItem>? SearchItemsForBuilding(Stowgrid inventory, Template[] itemsToFind, int[] itemsValue)
    {
        int met = 0;
        for (int i = 0; i < itemsValue.Length; i++)
            if (i < itemsToFind.Length && SearchItemWithCount(inventory, itemsToFind[i], itemsValue[i]) != null) met++;
        if (met != itemsToFind.Length) return null;
        var all = new List<InventoryItem>();
        for (int i = 0; i < itemsValue.Length; i++) all.AddRange(SearchItemWithCount(inventory, itemsToFind[i], itemsValue[i])!);
        return all;
    }

    /// <summary>Uses up one grenade: its use event, then one fewer in its stack or the entry removed. Silent, and the window is left alone.</summary>
    public static void UseGrenade(Stowgrid inventory)
    {
        if (!inventory) return;
        InventoryItem? grenade = null;
        foreach (var entry in inventory.inventoryItems)
            if (entry && entry.item && string.Equals(entry.item.title, "Grenade", StringComparison.Ordinal)) { grenade = entry; break; }
        if (grenade == null || !grenade.item) return;
        var item = grenade.item;
        item.onUseEvent.Invoke();
        if (item.stackable && item.stackSize > 1) item.stackSize -= 1;
        else inventory.RemoveItem(grenade);
    }
}
