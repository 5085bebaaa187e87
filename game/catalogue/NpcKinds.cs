using static Game.Catalogue.ModelPart;

namespace Game.Catalogue;

/// <summary>Every kind of NPC, one entry each. Database names are the keys saves keep for human NPCs.</summary>
public static class NpcKinds
{
    public static IReadOnlyList<NpcKindDefinition> All { get; } = new NpcKindDefinition[]
    {
        new()
        {
            DatabaseName = "Bandit", LootTable = LootTables.BanditBody,
            Model = Humanoid(Palette.Denim, Palette.Black),
        },
        new()
        {
            DatabaseName = "Soldier", LootTable = LootTables.SoldierBody,
            Model = Humanoid(Palette.Olive, Palette.Khaki),
        },
        new()
        {
            DatabaseName = "Zombie", LootTable = LootTables.ZombieBody, IsZombie = true,
            Model = Humanoid(Palette.Rotten, Palette.Rust),
        },
    };

    /// <summary>A standing figure 1.8 m tall, feet on the origin.</summary>
    private static ShapeModel Humanoid(Engine.Mathematics.Color clothes, Engine.Mathematics.Color trousers) => new(
        Box(0, 1.2f, 0, 0.46f, 0.62f, 0.26f, clothes),
        Ball(0, 1.65f, 0, 0.24f, 0.27f, 0.25f, Palette.Skin),
        Box(-0.12f, 0.45f, 0, 0.17f, 0.9f, 0.2f, trousers),
        Box(0.12f, 0.45f, 0, 0.17f, 0.9f, 0.2f, trousers),
        Box(-0.31f, 1.15f, 0, 0.13f, 0.62f, 0.14f, clothes),
        Box(0.31f, 1.15f, 0, 0.13f, 0.62f, 0.14f, clothes));
}
