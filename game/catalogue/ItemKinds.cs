namespace Game.Catalogue;

/// <summary>
/// Every kind of item in the game, one entry each, grouped by what they are for (weapons, ammunition,
/// supplies, building materials, loot). Titles are the keys saves keep: never rename one that has shipped.
/// </summary>
public static partial class ItemKinds
{
    public static IReadOnlyList<ItemDefinition> All { get; } = Weapons().Concat(Ammunition()).Concat(Supplies()).Concat(Materials()).Concat(Loot()).ToArray();
}
