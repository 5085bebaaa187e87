using Engine.Core;
using Engine.Interface;

namespace Stowgrid;

/// <summary>Shows the tooltip for its item while the pointer is over it. On an inventory entry's element, which
/// carries no item of its own, the item is the entry's.</summary>
public class TooltipPointer : Behaviour, IPointerEnterHandler, IPointerExitHandler
{
    private Item? item;

    protected override void OnEnabled() => item = Get<Item>();

    public void OnPointerEnter(PointerEventData eventData)
    {
        if (item == null)
        {
            var entry = Get<InventoryItem>();
            if (entry != null) item = entry.item;
        }
        Tooltip.showTooltip = true;
        Tooltip.hoveredItem = item;
    }

    public void OnPointerExit(PointerEventData eventData) => Tooltip.showTooltip = false;
}
