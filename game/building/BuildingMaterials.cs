using Engine.Templates;
using Stowgrid;
using Grid = Stowgrid.Stowgrid;

namespace Game.Building;

/// <summary>
/// Paying for a building by the units of each material, across as many stacks as it takes: whole entries in
/// inventory order, and from the last one only what is still owed. (Counting entries, as the recipe search does,
/// would let one stack of twenty planks pay for nothing, or take all twenty for a wall of four.)
/// </summary>
public static class BuildingMaterials
{
    /// <summary>Units of the template's kind (<c>id</c>) the inventory holds, over all its entries.</summary>
    public static int Held(Grid inventory, Template? material)
    {
        int kind = KindOf(material);
        if (!inventory || kind == int.MinValue) return 0;
        int units = 0;
        foreach (var entry in inventory.inventoryItems)
            if (entry && entry.item && entry.item.id == kind) units += Math.Max(1, entry.item.stackSize);
        return units;
    }

    /// <summary>
    /// Fills <paramref name="entries"/> and <paramref name="units"/> (parallel) with what pays for every requirement
    /// (template i, amount i; requirements of one kind add up); false, with both lists empty, when one is short.
    /// </summary>
    public static bool Find(Grid inventory, Template[] items, int[] amounts, List<InventoryItem> entries, List<int> units)
    {
        entries.Clear();
        units.Clear();
        if (!inventory || items.Length != amounts.Length) return false;
        var owed = new List<(int Kind, int Amount)>();
        for (int i = 0; i < items.Length; i++)
        {
            int kind = KindOf(items[i]);
            if (kind == int.MinValue) return false;
            owed.Add((kind, amounts[i]));
        }
        return Find(inventory, owed, entries, units);
    }

    /// <summary>The same search by item kind (<c>id</c>) and amount, over the entries <paramref name="counts"/> accepts
    /// (all when it is null).</summary>
    public static bool Find(Grid inventory, IReadOnlyList<(int Kind, int Amount)> required, List<InventoryItem> entries, List<int> units,
        Func<InventoryItem, bool>? counts = null)
    {
        entries.Clear();
        units.Clear();
        if (!inventory) return false;
        var owed = new List<(int Kind, int Amount)>();
        foreach (var (kind, amount) in required)
        {
            if (amount <= 0) continue;
            int at = owed.FindIndex(o => o.Kind == kind);
            if (at >= 0) owed[at] = (kind, owed[at].Amount + amount);
            else owed.Add((kind, amount));
        }
        foreach (var (kind, amount) in owed)
        {
            int left = amount;
            foreach (var entry in inventory.inventoryItems)
            {
                if (left <= 0) break;
                if (!entry || !entry.item || entry.item.id != kind || (counts is not null && !counts(entry))) continue;
                int take = Math.Min(left, Math.Max(1, entry.item.stackSize));
                entries.Add(entry);
                units.Add(take);
                left -= take;
            }
            if (left > 0)
            {
                entries.Clear();
                units.Clear();
                return false;
            }
        }
        return true;
    }

    /// <summary>True while every entry is still in the inventory with at least its units (nothing was dropped or used meanwhile).</summary>
    public static bool StillHeld(Grid inventory, List<InventoryItem> entries, List<int> units)
    {
        if (!inventory) return false;
        for (int i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            if (!entry || !entry.item || !inventory.inventoryItems.Contains(entry)) return false;
            if (i < units.Count && Math.Max(1, entry.item.stackSize) < units[i]) return false;
        }
        return true;
    }

    /// <summary>Takes the units: an entry paid in full leaves the inventory, a part payment lowers its stack.</summary>
    public static void Take(Grid inventory, List<InventoryItem> entries, List<int> units)
    {
        for (int i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            if (!entry) continue;
            var item = entry.item;
            if (i < units.Count && item && item.stackable && item.stackSize > units[i]) item.stackSize -= units[i];
            else inventory.RemoveItem(entry);
        }
    }

    private static int KindOf(Template? material)
    {
        var item = material == null ? null : material.Root.Get<Item>();
        return item ? item.id : int.MinValue;
    }
}
