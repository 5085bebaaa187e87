namespace Game.Catalogue;

/// <summary>So many units of the item titled <paramref name="Item"/>.</summary>
public readonly record struct MaterialCost(string Item, int Amount);
