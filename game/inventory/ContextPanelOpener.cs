using Engine.Core;
using Engine.Interface;

namespace Stowgrid;

/// <summary>On an inventory entry: a single right click selects the entry in the item context panel and opens the panel
/// by the pointer. (A second right click soon after is the double click that drops the item.)</summary>
public class ContextPanelOpener : Behaviour, IClickHandler
{
    public void OnPointerClick(PointerEventData eventData)
    {
        var entry = Get<InventoryItem>();
        if (entry == null || entry.inventory == null) return;
        var panel = entry.inventory.inventoryInteractionPanel;
        if (panel == null) return;
        if (eventData.Button != PointerButton.Secondary || eventData.ClickCount != 1)
        {
            // Any other click on an entry closes a panel left open.
            panel.SceneObject.SetActive(false);
            return;
        }
        panel.Open(entry, eventData.Position);
    }
}
