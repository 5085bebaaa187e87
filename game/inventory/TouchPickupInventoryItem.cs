using Engine.Core;
using Engine.Interface;
using Engine.Scenes;

namespace Stowgrid;

/// <summary>On a clickable element standing for an item in the world: a click or tap takes the item when the scene's
/// pickup works by clicking. The element clicked is the first hovered object; its item is on it or above it.</summary>
public class TouchPickupInventoryItem : Behaviour, IClickHandler
{
    private PickupItem? pickupItem;
    private Stowgrid? inventory;

    protected override void OnEnabled()
    {
        pickupItem = Find.First<PickupItem>();
        inventory = Find.First<Stowgrid>();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!pickupItem || pickupItem.interactionType != InteractionType.clickToPickup || !inventory) return;
        var item = GetInParents<Item>();
        if (item) inventory.AddItem(item);
    }
}
