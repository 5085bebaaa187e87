namespace Game.Catalogue;

/// <summary>What using one unit of a consumable gives the player, and the timed action it takes.</summary>
public sealed record ConsumableDefinition(int Health, int Hydration, int Satiety, string ActionText, float Duration);
