using Engine.Logging;
using Engine.Scenes;
using Engine.Serialization;
using Engine.Storage;

namespace Stowgrid;

public partial class SaveData
{
    public const string LoadingPersistenceLine = "Loading persistence data";
    public const string ClearFailedPrefix = "Attemp to clear persistence for scene ";
    public const string ClearFailedSuffix = " is failed. Probably, scene persistent data not exist";
    public const string ClearedLine = "Persistence for all levels in build was removed";

    /// <summary>Keeps the active level's lying items and container contents, written as one set.</summary>
    public void SaveLevelPeristence()
    {
        var scene = ScenePrefix;
        SaveSet.Write(scene + SaveFiles.PersistenceManifest, new[]
        {
            (scene + SaveFiles.PersistenceItems, RecordJson.Write(CollectLevelItems())),
            (scene + SaveFiles.PersistenceLoot, RecordJson.Write(CollectLoot())),
        });
    }

    /// <summary>Puts back what the active level kept when the player last left it. Not while a full load is pending,
    /// nor before a player is registered; a kept file that cannot be read whole leaves the level as authored.</summary>
    public void LoadLevelPersistence()
    {
        if (!instance || loadDataTrigger) return;
        Log.Info(LoadingPersistenceLine);
        var scene = ScenePrefix;
        var itemsName = scene + SaveFiles.PersistenceItems;
        var lootName = scene + SaveFiles.PersistenceLoot;
        bool hasItems = DataFiles.Exists(itemsName) || DataFiles.Exists(itemsName + SaveSet.StagedSuffix);
        bool hasLoot = DataFiles.Exists(lootName) || DataFiles.Exists(lootName + SaveSet.StagedSuffix);
        if (!hasItems && !hasLoot) return;
        var set = SaveSet.Read(scene + SaveFiles.PersistenceManifest, new[] { itemsName, lootName });
        if (!set.Ok)
        {
            Log.Warning(RefusedNoticePrefix + (set.Problem ?? itemsName + " is missing"));
            return;
        }
        var items = RecordCheck.Read<LevelData>(itemsName, set.Texts[itemsName], out var itemsProblem);
        var loot = RecordCheck.Read<LootBoxData>(lootName, set.Texts[lootName], out var lootProblem);
        if (items is null || loot is null || !assetsDatabase)
        {
            Log.Warning(RefusedNoticePrefix + (itemsProblem ?? lootProblem ?? "no asset database to restore from"));
            return;
        }
        foreach (var item in Find.All<Item>()) Destroy(item.SceneObject);
        RestoreLevelItems(items);
        RestoreLootByPosition(loot);
    }

    /// <summary>The i-th saved entry fills the i-th container of the scene query; a stack below 0 keeps the template's.</summary>
    private void RestoreLootByPosition(LootBoxData data)
    {
        var boxes = Find.All<LootBox>();
        foreach (var box in boxes) EmptyBox(box);
        for (int i = 0; i < boxes.Count && i < data.itemNames.Length && i < data.stackSize.Length; i++)
        {
            Log.Info(LootLists.Split(data.itemNames[i]).Length.ToString(System.Globalization.CultureInfo.InvariantCulture));
            boxes[i].lootBoxItems = new List<Item>();
            FillBox(boxes[i].lootBoxItems!, data.itemNames[i], data.stackSize[i], keepTemplateBelowZero: true);
        }
    }

    /// <summary>Forgets what every level of the build kept; the full saves stay.</summary>
    public void ClearScenePersistence()
    {
        foreach (var definition in SceneLoader.BuildList.OrderBy(d => d.BuildIndex))
        {
            var scene = Path.GetFileNameWithoutExtension(definition.Path);
            var names = SaveFiles.Named(scene, SaveFiles.PersistenceSuffixes);
            if (!SaveSet.Delete(scene + SaveFiles.PersistenceManifest, names))
                Log.Info(ClearFailedPrefix + scene + ClearFailedSuffix);
        }
        Log.Info(ClearedLine);
    }
}
