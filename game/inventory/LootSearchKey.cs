using Engine.Core;
using Engine.Input;
using Engine.Scenes;

namespace Stowgrid;

/// <summary>
/// Searches the nearest loot container within reach when the search key goes down and the window is closed. It
/// stands in for the pickup ray, which is to come: a player standing by a crate and pressing F sees its contents.
/// </summary>
public class LootSearchKey : Behaviour
{
    public Key searchKey = Key.F;
    public float reach = 2.5f;

    protected override void OnUpdate()
    {
        if (!Input.GetKeyDown(searchKey) || InventoryManager.showInventory) return;
        var grid = Find.First<Stowgrid>();
        if (grid == null) return;
        LootBox? nearest = null;
        float best = reach;
        foreach (var box in Find.All<LootBox>())
        {
            float d = System.Numerics.Vector3.Distance(box.Transform.Position, Transform.Position);
            if (d <= best)
            {
                best = d;
                nearest = box;
            }
        }
        if (nearest != null) grid.SearchLootBox(nearest);
    }
}
