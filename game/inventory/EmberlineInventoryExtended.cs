namespace Stowgrid;

/// <summary>Inventory helpers for the weapon kit and the building code.</summary>
public static class EmberlineInventoryExtended
{
    /// <summary>The inventory's entries of type "Ammo", in inventory order. Replaced (never edited) by the inventory's
    /// frame update whenever the entries change, so a list a reader holds stays as it was.</summary>
    public static List<InventoryItem> ammoItems = new();

    internal static void ResetClassWide() => ammoItems = new List<InventoryItem>();
}
