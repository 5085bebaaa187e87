namespace Stowgrid;

/// <summary>The five records of a save, read and checked, ready to be put into the scene.</summary>
public sealed class LoadedSave
{
    public required PlayerStatsData Player { get; init; }
    public required CharactersData Characters { get; init; }
    public required InventoryData Inventory { get; init; }
    public required LevelData LevelItems { get; init; }
    public required LootBoxData Loot { get; init; }
}
