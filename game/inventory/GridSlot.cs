using Engine.Core;
using Engine.Interface;

namespace Stowgrid;

/// <summary>One cell of the grid inventory: the player grid, the loot grid or an equipment panel. Only the
/// <see cref="free"/> flags link entries to cells; a cell does not know which entry covers it.</summary>
public class GridSlot : Behaviour
{
    public bool free;
    public int x;
    public int y;
    public Image? image;
    public EquipmentPanel? equipmentPanel;
    public bool isLoot;

    /// <summary>The cell's anchored position in its holder (top-left reference).</summary>
    internal System.Numerics.Vector2 AnchoredPosition => InterfaceRect.Of(SceneObject).AnchoredPosition;

    protected override void OnEnabled()
    {
        if (image == null) image = Get<Image>();
    }
}
