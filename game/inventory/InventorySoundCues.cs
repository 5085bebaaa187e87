using Engine.Core;
using Engine.Scenes;

namespace Stowgrid;

/// <summary>
/// The window's sounds beyond the opening one: a container's lid when the window opens on a searched container (a body
/// is searched in silence), a soft click on closing, the pickup sound when an item arrives in the
/// backpack or a panel (picked up into the grid, or taken out of the loot grid), a click when one is put into the loot
/// grid, and a thud when one is dropped into the world. Items placed by a loot fill or a restore make no sound.
/// </summary>
public class InventorySoundCues : Behaviour
{
    private Stowgrid? grid;
    private InventoryManager? window;
    // Whether each entry was in the loot grid when last seen; entries seen for the first time make no sound.
    private readonly Dictionary<InventoryItem, bool> inLoot = new(ReferenceEqualityComparer.Instance);
    private readonly List<InventoryItem> gone = new();

    protected override void OnStart()
    {
        window = Get<InventoryManager>();
        if (window == null) window = Find.First<InventoryManager>();
        grid = Find.First<Stowgrid>();
        if (window != null)
        {
            window.OnClose.AddListener(InventoryFeedback.InventoryClose);
            window.OnOpen.AddListener(OnOpened);
        }
        if (grid == null) return;
        grid.OnInventoryItemDrop.AddListener(InventoryFeedback.Drop);
        grid.OnInventoryItemAdd.AddListener(OnAdded);
    }

    private void OnOpened()
    {
        if (window == null || grid == null || window.mode != InventoryManager.ActiveMode.loot) return;
        var box = grid.activeLootBox;
        if (box && box.CompareTag(LootBox.LootBoxTag)) InventoryFeedback.ChestOpen();
    }

    private void OnAdded()
    {
        if (grid != null && !grid.LastAddWasPlaced) InventoryFeedback.Pickup();
    }

    protected override void OnUpdate()
    {
        if (grid == null) return;
        foreach (var entry in grid.inventoryItems)
        {
            if (entry == null) continue;
            var anchor = grid.FindSlotByIndex(entry.x, entry.y);
            bool loot = anchor != null && anchor.isLoot;
            if (inLoot.TryGetValue(entry, out bool was))
            {
                if (was == loot) continue;
                if (loot) InventoryFeedback.PutInLoot();
                else InventoryFeedback.Pickup();
            }
            inLoot[entry] = loot;
        }
        if (inLoot.Count == grid.inventoryItems.Count) return;
        gone.Clear();
        foreach (var known in inLoot.Keys)
            if (known == null || !grid.inventoryItems.Contains(known)) gone.Add(known!);
        foreach (var entry in gone) inLoot.Remove(entry);
    }
}
