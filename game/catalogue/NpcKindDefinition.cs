using Game.Platform.Npc;

namespace Game.Catalogue;

/// <summary>
/// A kind of NPC: the database name saves keep for it, its look, the loot table its body is searched with, and for
/// human kinds its fraction, the fraction it fights, its health and the figures of the weapon (an item title) its
/// body leaves behind.
/// </summary>
public sealed record NpcKindDefinition
{
    public required string DatabaseName { get; init; }
    public required NpcLook Look { get; init; }
    /// <summary>Name of a loot table, or empty for a body with nothing on it.</summary>
    public string LootTable { get; init; } = "";
    /// <summary>The one kind used for every zombie.</summary>
    public bool IsZombie { get; init; }
    public int Fraction { get; init; }
    public int TargetFraction { get; init; }
    public float Health { get; init; } = 100f;
    /// <summary>Damage of one shot (of one blow for the zombie).</summary>
    public float Damage { get; init; } = 8f;
    /// <summary>Seconds between shots of a burst (between blows for the zombie).</summary>
    public float FireInterval { get; init; } = 0.13f;
    public int MagazineSize { get; init; } = 24;
    /// <summary>Title of the weapon item its body leaves, or empty.</summary>
    public string Weapon { get; init; } = "";
}
