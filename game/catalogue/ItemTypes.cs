namespace Game.Catalogue;

/// <summary>The item categories the catalogue uses; equipment panels accept items by these exact strings.</summary>
public static class ItemTypes
{
    public const string Primary = "Primary";
    public const string Secondary = "Secondary";
    public const string Melee = "Melee";
    /// <summary>Puts the item into the shared ammunition list.</summary>
    public const string Ammo = "Ammo";
    public const string Throwable = "Throwable";
    public const string Consumable = "Consumable";
    public const string Material = "Material";
    public const string Loot = "Loot";
    public const string Gear = "Gear";
}
