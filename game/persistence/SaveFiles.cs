namespace Stowgrid;

/// <summary>The suffixes of a scene's save and level files; each file is the scene's name followed by one.</summary>
public static class SaveFiles
{
    public const string Player = "_playerData";
    public const string Characters = "_charactersData";
    public const string Inventory = "_inventoryData";
    public const string LevelItems = "_itemsLevelData";
    public const string Loot = "_lootboxData";
    public const string PersistenceItems = "_persistenceItems";
    public const string PersistenceLoot = "_persistenceLoot";

    /// <summary>The manifests that make each group one set (our own addition beside the files).</summary>
    public const string SaveManifest = "_saveSet";
    public const string PersistenceManifest = "_persistenceSet";

    public static readonly string[] SaveSuffixes = { Player, Characters, Inventory, LevelItems, Loot };
    public static readonly string[] PersistenceSuffixes = { PersistenceItems, PersistenceLoot };

    /// <summary>The records these files hold, whose JSON contracts the program prepares ahead of the first save or load.</summary>
    public static readonly Type[] RecordTypes =
    {
        typeof(SaveSetManifest), typeof(PlayerStatsData), typeof(CharactersData), typeof(InventoryData), typeof(LevelData), typeof(LootBoxData),
    };

    public static string[] Named(string scene, IEnumerable<string> suffixes) => suffixes.Select(s => scene + s).ToArray();
}
