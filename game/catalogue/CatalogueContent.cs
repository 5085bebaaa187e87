/*
 * Gathers the definition lists into one immutable value, so that CatalogueLint and CatalogueAssets
 * can work on the game's catalogue or on any other. Sections left out stay empty rather than null,
 * which lets a small catalogue fill in only what it needs.
 */
namespace Game.Catalogue;

/// <summary>All authored definitions, section by section; <see cref="Game"/> is the game's own, tests make others to check the lint.</summary>
public sealed record CatalogueContent
{
    public IReadOnlyList<ItemDefinition> Items { get; init; } = Array.Empty<ItemDefinition>();
    public IReadOnlyList<NpcKindDefinition> Npcs { get; init; } = Array.Empty<NpcKindDefinition>();
    public IReadOnlyList<BuildableDefinition> Buildables { get; init; } = Array.Empty<BuildableDefinition>();
    public IReadOnlyList<LootTableDefinition> LootTables { get; init; } = Array.Empty<LootTableDefinition>();
    public IReadOnlyList<RecipeDefinition> Recipes { get; init; } = Array.Empty<RecipeDefinition>();
    public IReadOnlyList<PropDefinition> Props { get; init; } = Array.Empty<PropDefinition>();
    public IReadOnlyList<WeaponDefinition> Weapons { get; init; } = Array.Empty<WeaponDefinition>();

    /// <summary>
    /// The Catalogue prefix is needed where a section's property has the same name as the class
    /// holding its data; without it the name would mean the property.
    /// </summary>
    public static CatalogueContent Game { get; } = new()
    {
        Items = ItemKinds.All,
        Npcs = NpcKinds.All,
        Buildables = Catalogue.Buildables.All,
        LootTables = Catalogue.LootTables.All,
        Recipes = Catalogue.Recipes.All,
        Props = Catalogue.Props.All,
        Weapons = HeldWeapons.All,
    };

    /// <summary>
    /// Searches in list order and respects case; returns the first match, or null when there is
    /// none.
    /// </summary>
    public ItemDefinition? Item(string title) => Items.FirstOrDefault(i => string.Equals(i.Title, title, StringComparison.Ordinal));
}
