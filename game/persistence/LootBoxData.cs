namespace Stowgrid;

/// <summary>Loot-box contents ("_lootboxData", "_persistenceLoot"): "|"-terminated lists, one entry per box.</summary>
public class LootBoxData
{
    public string lootBoxSceneNames = "";
    public string[] itemNames = Array.Empty<string>();
    public string[] stackSize = Array.Empty<string>();
}
