namespace Stowgrid;

public partial class Stowgrid
{
    /// <summary>Repaints every cell in its resting tint: free normal, occupied hovered.</summary>
    public void DrawRegularSlotsColors()
    {
        foreach (var slot in slots)
            if (slot != null && slot.image != null) slot.image.Color = slot.free ? normalCellColor : hoveredCellColor;
    }

    /// <summary>Paints the footprint a dragged entry would cover: free cells hovered, occupied cells blocked.</summary>
    public void DrawColorsForHoveredSlots(int startSlot_x, int startSlot_y, int width, int height)
    {
        for (int x = startSlot_x; x < startSlot_x + width; x++)
            for (int y = startSlot_y; y < startSlot_y + height; y++)
            {
                var slot = FindSlotByIndex(x, y);
                if (slot == null || slot.image == null) continue;
                slot.image.Color = slot.free ? hoveredCellColor : blockedCellColor;
            }
    }

    /// <summary>Paints a merge target's cells hovered.</summary>
    public void DrawColorForStackableHoveredSlots(int startSlot_x, int startSlot_y, int width, int height)
    {
        for (int x = startSlot_x; x < startSlot_x + width; x++)
            for (int y = startSlot_y; y < startSlot_y + height; y++)
            {
                var slot = FindSlotByIndex(x, y);
                if (slot == null || slot.image == null) continue;
                slot.image.Color = hoveredCellColor;
            }
    }
}
