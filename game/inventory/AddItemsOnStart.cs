using Engine.Core;
using Engine.Scenes;
using Engine.Templates;

namespace Stowgrid;

/// <summary>Fills the inventory with the starting items, once, on the component's first frame update.</summary>
public class AddItemsOnStart : Behaviour
{
    public List<Item>? items = new();
    private bool spawned;

    // A scene reloaded for a load gets its inventory from the save, a level entered from another what the player carried.
    protected override void OnStart() => spawned |= SaveData.loadDataTrigger || PlayerCarry.Arriving;

    protected override void OnUpdate()
    {
        if (items == null || spawned) return;
        var grid = Find.First<Stowgrid>();
        foreach (var template in items)
        {
            if (template == null) continue;
            var copy = Template.Spawn(template);
            // A starting item that does not fit stays where its template placed it, in the world.
            if (grid != null) grid.AddItem(copy);
        }
        spawned = true;
    }
}
