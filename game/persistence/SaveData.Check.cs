/*
 * Turns the active scene's save files into one checked LoadedSave, changing nothing in the scene.
 * ReadSave takes the texts from SaveSet, parses each with RecordCheck, then has SaveContents judge
 * the records together; a failing stage ends the read. The result pair means a save, no save (both
 * null), or a refusal with its reason, which Refuse logs and shows.
 */
using Engine.Logging;

namespace Stowgrid;

public partial class SaveData
{
    public const string RefusedNoticePrefix = "Save not loaded: ";

    /// <summary>Reads and checks the active scene's save: the records, or no save, or why it is refused.</summary>
    internal (LoadedSave? Save, string? Refusal) ReadSave()
    {
        var names = SaveFiles.Named(ScenePrefix, SaveFiles.SaveSuffixes);
        // No player file (or an empty one) is no save at all; the other files alone do not make one.
        var playerText = Engine.Storage.DataFiles.ReadText(names[0]) ?? Engine.Storage.DataFiles.ReadText(names[0] + SaveSet.StagedSuffix);
        // The staged copy is read only when the first read gives null; an empty text stops here.
        if (string.IsNullOrEmpty(playerText)) return (null, null);
        var set = SaveSet.Read(ScenePrefix + SaveFiles.SaveManifest, names);
        if (set.Missing) return (null, null);
        if (!set.Ok) return (null, set.Problem);
        string? problem = null;
        // All five records are read even after a failure, and ??= keeps the earliest reason: with
        // names[1] and names[3] both bad, p1 is reported. The indexes depend on the order of
        // SaveFiles.SaveSuffixes.
        var player = RecordCheck.Read<PlayerStatsData>(names[0], set.Texts[names[0]], out var p0); problem ??= p0;
        var characters = RecordCheck.Read<CharactersData>(names[1], set.Texts[names[1]], out var p1); problem ??= p1;
        var inventory = RecordCheck.Read<InventoryData>(names[2], set.Texts[names[2]], out var p2); problem ??= p2;
        var level = RecordCheck.Read<LevelData>(names[3], set.Texts[names[3]], out var p3); problem ??= p3;
        var loot = RecordCheck.Read<LootBoxData>(names[4], set.Texts[names[4]], out var p4); problem ??= p4;
        if (problem is not null || player is null || characters is null || inventory is null || level is null || loot is null)
            return (null, problem ?? "the save is damaged");
        var save = new LoadedSave { Player = player, Characters = characters, Inventory = inventory, LevelItems = level, Loot = loot };
        // Needs all five records non-null, so it runs last; a missing assetsDatabase also becomes
        // a refusal.
        problem = SaveContents.Problem(save, assetsDatabase);
        return problem is null ? (save, null) : (null, problem);
    }

    private static void Refuse(string reason)
    {
        Log.Warning(RefusedNoticePrefix + reason);
        SaveNotice.Show(RefusedNoticePrefix + reason);
    }
}
