namespace Game.Catalogue;

/// <summary>What can be made from what, one entry each.</summary>
public static class Recipes
{
    public static IReadOnlyList<RecipeDefinition> All { get; } = new RecipeDefinition[]
    {
        new("Bandage", 1, new MaterialCost[] { new("Cloth", 2) }),
        new("Nails", 10, new MaterialCost[] { new("Scrap Metal", 1) }),
        new("Medkit", 1, new MaterialCost[] { new("Bandage", 2), new("Painkillers", 1) }),
    };
}
