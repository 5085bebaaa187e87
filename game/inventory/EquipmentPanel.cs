using Engine.Core;
using Engine.Input;

namespace Stowgrid;

/// <summary>
/// One equipment area of the inventory window (a weapon slot): holds one equipped item and reports each change
/// from empty to holding and back with one event on its next frame update. A destroyed item reads as empty, so
/// using up or merging away an equipped item is reported like taking it out.
/// </summary>
public class EquipmentPanel : Behaviour
{
    public Item? equipedItem;
    public Item? lastItem;
    public GridSlot? mainSlot;
    public int width;
    public int height;
    public OnItemEquip OnItemEquip = new();
    public OnItemRemove OnItemRemove = new();
    public string allowedItemType = "";
    /// <summary>Authored; nothing reads it (panels accept by <see cref="allowedItemType"/> only).</summary>
    public int[] allowedIds = Array.Empty<int>();
    /// <summary>The key that makes the weapon in this panel the held one.</summary>
    public Key activateKey;

    // Whether lastItem holds a report, kept apart from the reference: an equipped item that is used up or merged
    // away reads as absent in both fields at once, and its removal must still be reported.
    private bool holdsLastItem;

    protected override void OnUpdate()
    {
        if (equipedItem != null && !holdsLastItem)
        {
            lastItem = equipedItem;
            holdsLastItem = true;
            OnItemEquip.Invoke();
        }
        if (equipedItem == null && holdsLastItem)
        {
            Local_EquipmentPanelDisableRemovedWeapon();
            OnItemRemove.Invoke();
            lastItem = null;
            holdsLastItem = false;
        }
    }

    /// <summary>Tells the weapon manager to put away the weapon of the item that left, when there is one to report
    /// (a destroyed item still counts: its title names the weapon).</summary>
    public void Local_EquipmentPanelDisableRemovedWeapon()
    {
        if (!holdsLastItem) return;
        var manager = Engine.Scenes.Find.First<Emberline.WeaponManager>();
        if (manager) manager.EquipmentPanelDisableRemovedWeapon(lastItem);
    }
}
