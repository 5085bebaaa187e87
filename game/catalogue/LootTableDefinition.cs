namespace Game.Catalogue;

/// <summary>What a container or a body may hold, rolled entry by entry.</summary>
public sealed record LootTableDefinition(string Name, IReadOnlyList<LootEntry> Entries);
