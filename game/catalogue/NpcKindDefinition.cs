namespace Game.Catalogue;

/// <summary>A kind of NPC: the database name saves keep for it, its look, and the loot table its body is searched with.</summary>
public sealed record NpcKindDefinition
{
    public required string DatabaseName { get; init; }
    public required ShapeModel Model { get; init; }
    /// <summary>Name of a loot table, or empty for a body with nothing on it.</summary>
    public string LootTable { get; init; } = "";
    /// <summary>The one kind used for every zombie.</summary>
    public bool IsZombie { get; init; }
}
