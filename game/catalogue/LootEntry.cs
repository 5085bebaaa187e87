namespace Game.Catalogue;

/// <summary>A chance (0 to 1) of finding <paramref name="Min"/> to <paramref name="Max"/> units of the item titled <paramref name="Item"/>.</summary>
public readonly record struct LootEntry(string Item, float Chance, int Min = 1, int Max = 1);
