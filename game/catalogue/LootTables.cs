/*
 * Lists the possible contents of crates, rooms' furniture and dead NPCs, as tables of item titles
 * with a chance and a range of amounts. The constants name the tables, so that NpcKinds and the
 * list below use the same strings. For a body, NpcTemplates.AddLoot finds the table by name, looks
 * up each entry's item by title and hands the found ones to a LootTableContents to be rolled.
 */
namespace Game.Catalogue;

/// <summary>What containers and bodies may hold, one table each.</summary>
public static class LootTables
{
    public const string SupplyCrate = "Supply Crate";
    public const string MilitaryBox = "Military Box";
    /// <summary>
    /// NpcKinds refers to the three body tables through these constants. AddLoot compares names
    /// exactly and takes the first match; with no match the body keeps only its weapon, if it has
    /// one.
    /// </summary>
    public const string BanditBody = "Bandit Body";
    public const string SoldierBody = "Soldier Body";
    public const string ZombieBody = "Zombie Body";
    public const string Kitchen = "Kitchen";
    public const string Wardrobe = "Wardrobe";
    public const string Workshop = "Workshop";
    public const string Barn = "Barn";

    /// <summary>
    /// Chances belong to single entries and need not add up to 1: those of the Military Box come to
    /// 2.55. An entry without amounts, such as Battery at 0.2, means exactly one unit, since Min
    /// and Max default to 1.
    /// </summary>
    public static IReadOnlyList<LootTableDefinition> All { get; } = new LootTableDefinition[]
    {
        new(SupplyCrate, new LootEntry[]
        {
            new("Canned Food", 0.6f), new("Water Bottle", 0.6f), new("Bread", 0.4f), new("Bandage", 0.5f, 1, 3),
            new("Planks", 0.5f, 2, 6), new("Nails", 0.5f, 10, 30), new("Battery", 0.2f),
        }),
        new(MilitaryBox, new LootEntry[]
        {
            new("9mm Rounds", 0.7f, 10, 30), new("7.62mm Rounds", 0.5f, 10, 30), new("12 Gauge Shells", 0.4f, 4, 12),
            new("Grenade", 0.3f, 1, 2), new("Medkit", 0.3f), new("Documents", 0.2f), new("Gas Mask", 0.15f),
        }),
        new(BanditBody, new LootEntry[]
        {
            new("9mm Rounds", 0.6f, 5, 15), new("Money", 0.7f, 20, 200), new("Painkillers", 0.3f, 1, 2), new("Knife", 0.2f),
        }),
        new(SoldierBody, new LootEntry[]
        {
            new("7.62mm Rounds", 0.7f, 10, 20), new("Bandage", 0.5f, 1, 2), new("Radio", 0.15f), new("Grenade", 0.2f),
        }),
        new(ZombieBody, new LootEntry[] { new("Money", 0.2f, 5, 40), new("Cloth", 0.3f, 1, 2) }),
        // The village's houses and the farm: what people kept at home.
        new(Kitchen, new LootEntry[]
        {
            new("Canned Food", 0.7f), new("Bread", 0.5f), new("Water Bottle", 0.6f), new("Energy Drink", 0.3f),
            new("Knife", 0.15f), new("Painkillers", 0.2f),
        }),
        new(Wardrobe, new LootEntry[]
        {
            new("Cloth", 0.7f, 1, 3), new("Money", 0.4f, 10, 120), new("Documents", 0.3f), new("Bandage", 0.4f, 1, 2),
            new("Flashlight", 0.2f), new("Pistol", 0.08f), new("9mm Rounds", 0.2f, 6, 14),
        }),
        new(Workshop, new LootEntry[]
        {
            new("Nails", 0.6f, 10, 30), new("Planks", 0.5f, 2, 6), new("Scrap Metal", 0.6f, 1, 3), new("Rope", 0.4f),
            new("Fuel Can", 0.3f), new("Battery", 0.3f), new("Axe", 0.15f),
        }),
        new(Barn, new LootEntry[]
        {
            new("Fuel Can", 0.4f), new("Rope", 0.5f), new("Planks", 0.5f, 2, 8), new("Scrap Metal", 0.4f, 1, 2),
            new("Shotgun", 0.25f), new("12 Gauge Shells", 0.5f, 4, 12), new("Canned Food", 0.3f),
        }),
    };
}
