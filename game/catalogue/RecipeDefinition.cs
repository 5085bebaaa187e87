namespace Game.Catalogue;

/// <summary>Makes <paramref name="Count"/> units of the item titled <paramref name="Output"/> from the materials listed.</summary>
public sealed record RecipeDefinition(string Output, int Count, IReadOnlyList<MaterialCost> Inputs);
