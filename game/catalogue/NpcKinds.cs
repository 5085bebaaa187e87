using Game.Platform.Npc;

namespace Game.Catalogue;

/// <summary>
/// Every kind of NPC, one entry each. Database names are the keys saves keep for human NPCs. Two human fractions,
/// hostile to each other and to the player (bandits 1, soldiers 2), and the zombie, hostile to all.
/// </summary>
public static class NpcKinds
{
    public const int Bandits = 1, Soldiers = 2;

    public static readonly NpcKindDefinition Bandit = new()
    {
        DatabaseName = "Bandit", LootTable = LootTables.BanditBody, Fraction = Bandits, TargetFraction = Soldiers,
        Look = new NpcLook(Palette.Denim, Palette.Black, Palette.Skin, Palette.Black),
        Health = 100, Damage = 8, FireInterval = 0.12f, MagazineSize = 30, Weapon = "Rifle",
    };

    public static readonly NpcKindDefinition Soldier = new()
    {
        DatabaseName = "Soldier", LootTable = LootTables.SoldierBody, Fraction = Soldiers, TargetFraction = Bandits,
        Look = new NpcLook(Palette.Olive, Palette.Khaki, Palette.Skin, Palette.Olive),
        Health = 110, Damage = 9, FireInterval = 0.14f, MagazineSize = 24, Weapon = "Rifle",
    };

    public static readonly NpcKindDefinition Zombie = new()
    {
        DatabaseName = "Zombie", LootTable = LootTables.ZombieBody, IsZombie = true,
        Look = new NpcLook(Palette.Cloth with { R = 0.4f, G = 0.4f, B = 0.36f }, Palette.Rust, Palette.Rotten, default),
        Health = 80, Damage = 14, FireInterval = 1.3f, MagazineSize = 0,
    };

    public static IReadOnlyList<NpcKindDefinition> All { get; } = new[] { Bandit, Soldier, Zombie };
}
