using Engine.Templates;

namespace Stowgrid;

public partial class Stowgrid
{
    /// <summary>Splits a stack of 2 or more into two entries when the player grid has room for another: the entry keeps
    /// the smaller half and a copy of the item with the larger half is added (5 gives 2 and 3).</summary>
    public void SubstractStack(InventoryItem entry)
    {
        if (entry == null || entry.item == null) return;
        var item = entry.item;
        if (!item.stackable || item.stackSize < 2) return;
        if (CheckFreeSpaceForAllSlots(entry.width, entry.height) == null) return;
        int n = item.stackSize;
        var obj = item.SceneObject;
        obj.SetActive(true);
        var copy = Template.Spawn(item);
        int kept = n % 2 == 1 ? (n - 1) / 2 : n / 2;
        item.stackSize = kept;
        copy.stackSize = n - kept;
        AddItem(copy);
        copy.SceneObject.Name = obj.Name;
        obj.SetActive(false);
    }

    /// <summary>Merges entries of the same kind into this one while the sum stays within its maximum. The entry itself is
    /// passed over (merging it into itself would destroy it).</summary>
    public void AutoStack(InventoryItem entry)
    {
        if (entry == null || entry.item == null) return;
        var item = entry.item;
        var candidates = new List<InventoryItem>();
        foreach (var other in inventoryItems)
            if (other != null && other.item != null && other.item.id == item.id && !ReferenceEquals(other, entry)) candidates.Add(other);
        foreach (var other in candidates)
        {
            var more = other.item;
            if (more == null) continue;
            if ((long)item.stackSize + more.stackSize <= item.maxStackSize)
            {
                item.stackSize += more.stackSize;
                RemoveItem(other);
            }
            if (item.stackSize == item.maxStackSize) break;
        }
    }
}
