using System.Numerics;

namespace Stowgrid;

/// <summary>The "_inventoryData" file: one entry per inventory element (title, stack, anchor cell) and the active weapon's panel.</summary>
public class InventoryData
{
    public string[] itemNames = Array.Empty<string>();
    public int[] stackSize = Array.Empty<int>();
    public Vector2[] itemGridPos = Array.Empty<Vector2>();
    public int activeWeaponIndex = -1;

    public InventoryData() { }

    public InventoryData(string[] itemNames, int[] stackSize, Vector2[] itemGridPos, int activeWeaponIndex)
    {
        this.itemNames = itemNames;
        this.stackSize = stackSize;
        this.itemGridPos = itemGridPos;
        this.activeWeaponIndex = activeWeaponIndex;
    }
}
