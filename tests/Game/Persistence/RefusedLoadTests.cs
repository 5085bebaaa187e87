/*
 * Makes a good save, damages one file, presses F9 and checks that the load is turned down with a
 * fitting reason. A refusal must come before anything is touched: the player object survives, the
 * health stays and the files keep their bytes. The table names the damage by a word, which Damage
 * turns into an edit of the file. A last case covers F9 with no save at all.
 */
using Engine.Input;
using Engine.Interface;
using Engine.Scenes;
using Game.Platform.Player;
using Game.Scenes;
using Stowgrid;
using Tests.Game.Scenes;

namespace Tests.Game.Persistence;

/// <summary>Bad saves are refused whole: the notice and the log say why, the running game and the files stay as they were.</summary>
[Collection("Game")]
public class RefusedLoadTests : RoundRig
{
    private string PathOf(string suffix) => Path.Combine(Host.DataDirectory, "Game" + suffix);

    /// <summary>
    /// While the manifest is there, a changed file is already refused as not matching it. Rows
    /// meant for the later checks on the content therefore drop the manifest first.
    /// </summary>
    public static TheoryData<string, string, bool, string> BadSaves => new()
    {
        // file, what is done to it, whether the manifest is dropped first (a save from before manifests), the reason's words
        { SaveFiles.Player, "truncate", false, "does not match" },
        { SaveFiles.Inventory, "garbage", false, "does not match" },
        { SaveFiles.Loot, "delete", false, "does not match" },
        { SaveFiles.SaveManifest, "garbage", false, "damaged" },
        { SaveFiles.Player, "truncate", true, "not valid JSON" },
        { SaveFiles.Player, "foreign", true, "not a saved record" },
        { SaveFiles.Player, "no health", true, "no \"health\"" },
        { SaveFiles.Player, "health as text", true, "wrong type" },
        { SaveFiles.Characters, "npc lists apart", true, "differ in length" },
        { SaveFiles.Characters, "body marks apart", true, "differ in length" },
        { SaveFiles.Inventory, "unknown item", true, "unknown item \"Laser Cannon\"" },
        { SaveFiles.Characters, "unknown npc", true, "unknown NPC \"Pirate\"" },
        { SaveFiles.Loot, "unknown loot", true, "unknown item \"Laser Cannon\"" },
        { SaveFiles.Loot, "stacks short", true, "stack numbers" },
        { SaveFiles.LevelItems, "delete", true, "missing" },
    };

    [Theory]
    [MemberData(nameof(BadSaves))]
    public void A_bad_save_is_refused_and_nothing_changes(string suffix, string damage, bool dropManifest, string reason)
    {
        Press(Key.F5);
        if (dropManifest) File.Delete(PathOf(SaveFiles.SaveManifest));
        Damage(PathOf(suffix), damage);
        // Taken after the damage, so the comparison at the end shows that the refused load itself
        // wrote, repaired or removed nothing.
        var before = SaveFilesNow();
        var player = Find.WithTag("Player")!;
        var vitals = Find.First<PlayerVitals>()!;
        // Set after the save, so 42 is in no file; a load that got even partly through would
        // overwrite it.
        vitals.health = 42;
        Host.Frame(0.05f);

        Press(Key.F9);
        Host.Frames(2, 0.05f);

        var notice = Find.ByName(GameSaving.NoticeName)!.Get<SaveNotice>()!;
        Assert.StartsWith(SaveData.RefusedNoticePrefix, notice.Text);
        Assert.Contains(reason, notice.Text);
        Assert.Contains(Host.LogLines, l => l.Contains(SaveData.RefusedNoticePrefix) && l.Contains(reason));
        // A reload would have destroyed this object, and a destroyed engine object tests as false.
        Assert.True(player, "the scene was not reloaded");
        Assert.Equal(42, Find.First<PlayerVitals>()!.health);
        Assert.Equal(before, SaveFilesNow());
    }

    [Fact]
    public void Loading_with_no_save_says_so_and_keeps_the_round()
    {
        var player = Find.WithTag("Player")!;
        Press(Key.F9);
        Host.Frames(2, 0.05f);
        Assert.Contains(SaveData.NoSaveLine, Host.LogLines);
        Assert.Equal(SaveData.NoSaveNotice, Find.ByName(GameSaving.NoticeName)!.Get<SaveNotice>()!.Text);
        Assert.True(player);
    }

    /// <summary>
    /// Keyed by full path with the raw bytes, so a file added, removed or altered shows up.
    /// </summary>
    private Dictionary<string, byte[]> SaveFilesNow() =>
        Directory.GetFiles(Host.DataDirectory, "Game_*").ToDictionary(f => f, File.ReadAllBytes);

    /// <summary>
    /// Applies one named kind of damage. Most edits keep the JSON well formed, so the refusal has
    /// to come from a check on the record's content and not from the parser.
    /// </summary>
    private static void Damage(string path, string damage)
    {
        string text = File.Exists(path) ? File.ReadAllText(path) : "";
        switch (damage)
        {
            case "truncate": File.WriteAllText(path, text[..(text.Length / 2)]); break;
            case "garbage": File.WriteAllText(path, "\u0001\u0002 not a save"); break;
            case "delete": File.Delete(path); break;
            case "foreign": File.WriteAllText(path, "[1,2,3]"); break;
            // Renaming the key leaves valid JSON that simply lacks "health".
            case "no health": File.WriteAllText(path, text.Replace("\"health\":", "\"wealth\":")); break;
            case "health as text": File.WriteAllText(path, System.Text.RegularExpressions.Regex.Replace(text, "\"health\":\\d+", "\"health\":\"full\"")); break;
            // Puts one extra name in front, so the names are one longer than the lists that run
            // parallel to them.
            case "npc lists apart": File.WriteAllText(path, text.Replace("\"npcName\":[\"", "\"npcName\":[\"Bandit\",\"")); break;
            case "body marks apart": File.WriteAllText(path, text.Replace("\"npcDead\":[", "\"npcDead\":[true,")); break;
            case "unknown item": File.WriteAllText(path, text.Replace("\"Pistol\"", "\"Laser Cannon\"")); break;
            case "unknown npc": File.WriteAllText(path, text.Replace("\"Bandit\"", "\"Pirate\"")); break;
            case "unknown loot": File.WriteAllText(path, text.Replace("Water Bottle|", "Laser Cannon|")); break;
            // Drops the first number of the first box: "1|2|" becomes "2|", one number fewer than
            // there are names.
            case "stacks short": File.WriteAllText(path, System.Text.RegularExpressions.Regex.Replace(text, "\"stackSize\":\\[\"\\d+\\|", "\"stackSize\":[\"")); break;
            default: throw new ArgumentException(damage);
        }
        // A replacement that finds nothing would leave a good save and test nothing, so the edit
        // must have had an effect. Deletion is let through by name, as there is no text left to
        // compare.
        Assert.True(!File.Exists(path) || File.ReadAllText(path) != text || damage == "delete", $"{damage} changed nothing");
    }
}
