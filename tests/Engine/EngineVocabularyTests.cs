using System.Text.RegularExpressions;
using Game.Platform.Audio;

namespace Tests.Engine;

/// <summary>The engine knows nothing of the game: none of the game's words, sounds or layer names in engine/.</summary>
public class EngineVocabularyTests
{
    private static readonly string[] GameWords =
    {
        "ironrail", "geiger", "anomaly", "radiation", "weapon", "weapons", "inventory", "pickup", "loot", "ammo",
        "ammunition", "grenade", "locomotive", "train", "turret", "spider", "helicopter", "zombie", "npc",
        "stowgrid", "emberline", "androidtool", "shibai",
    };

    // Quoted, as names are written; case counts ("water" is a texture of the engine's own, "click" a scripted input).
    // Layer names, the stored settings' keys, and the sounds.
    private static readonly string[] GameNames =
        new[] { "Dead", "Player", "Item", "NPC", "Terrain", "Vehicle", "Water", "Scene", "_qualityIndex", "VersionNum" }
            .Concat(GameSounds.Names.Where(n => n != GameSounds.Click)).ToArray();

    // Save file suffixes, found inside longer names too.
    private static readonly string[] GameSuffixes =
        { "_playerData", "_charactersData", "_inventoryData", "_itemsLevelData", "_lootboxData", "_persistenceItems", "_persistenceLoot" };

    [Fact]
    public void Engine_sources_name_nothing_of_the_game()
    {
        var words = new Regex(@"\b(" + string.Join("|", GameWords) + @")\b", RegexOptions.IgnoreCase);
        var names = new Regex("\"(" + string.Join("|", GameNames.Select(Regex.Escape)) + ")\"|" + string.Join("|", GameSuffixes));
        var hits = new List<string>();
        foreach (var file in SourceTree.CSharpFiles("engine"))
        {
            var lines = File.ReadAllLines(file);
            for (int i = 0; i < lines.Length; i++)
            {
                var hit = words.Match(lines[i]);
                if (!hit.Success) hit = names.Match(lines[i]);
                if (hit.Success) hits.Add($"{Path.GetRelativePath(SourceTree.Root, file)}:{i + 1}: {hit.Value}");
            }
        }
        Assert.True(hits.Count == 0, "Game vocabulary in the engine:\n" + string.Join("\n", hits));
    }
}
