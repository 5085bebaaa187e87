/*
 * Checks reading, writing and deleting named files below a data directory, and that names or links
 * cannot lead outside it. Each test gets its own temporary directory, starts a host on it or on a
 * folder inside it, calls the static DataFiles, and then looks at the disk and the log. Tests that
 * need links or special files return early where SpecialFiles does not support them, so they pass
 * there without checking anything.
 */
using Engine.Storage;

namespace Tests.Engine.Storage;

public sealed class DataFilesTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no two cases share this
    /// directory.
    /// </summary>
    private readonly string dir = EngineRig.TempDirectory();

    /// <summary>
    /// Runs after the test method has ended, when its host has already been disposed and no longer
    /// uses the directory.
    /// </summary>
    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void Files_are_written_whole_replaced_read_and_deleted()
    {
        using var host = EngineRig.Host(dataDirectory: dir);
        Assert.False(DataFiles.Exists("Game_playerData"));
        Assert.Null(DataFiles.ReadText("Game_playerData"));

        Assert.True(DataFiles.WriteText("Game_playerData", "a long first version"));
        // The second text is shorter on purpose: overwriting in place without truncating would
        // leave "shortg first version".
        Assert.True(DataFiles.WriteText("Game_playerData", "short"));
        Assert.True(DataFiles.WriteText("saves/slot1", "in a folder"));

        Assert.Equal("short", DataFiles.ReadText("Game_playerData"));
        Assert.Equal("in a folder", File.ReadAllText(Path.Combine(dir, "saves", "slot1")));
        Assert.DoesNotContain(Directory.GetFiles(dir), f => f.EndsWith(".tmp"));

        Assert.True(DataFiles.Delete("Game_playerData"));
        Assert.False(DataFiles.Exists("Game_playerData"));
        // Deleting a missing file returns false but is no error, as the empty error list below
        // confirms.
        Assert.False(DataFiles.Delete("Game_playerData"));
        Assert.Empty(host.Runtime.Logger.Errors);
    }

    [Theory]
    [InlineData("../outside")]
    [InlineData("saves/../../outside")]
    [InlineData("/tmp/outside")]
    [InlineData("")]
    [InlineData("..")]
    public void Names_that_leave_the_data_directory_are_refused(string name)
    {
        // The data directory sits one level down, so "../outside" would land in the test's own
        // directory, where the check below can see it.
        using var host = EngineRig.Host(dataDirectory: Path.Combine(dir, "data"));
        Assert.False(DataFiles.WriteText(name, "x"));
        Assert.False(DataFiles.Exists(name));
        Assert.Null(DataFiles.ReadText(name));
        Assert.False(DataFiles.Delete(name));
        Assert.False(File.Exists(Path.Combine(dir, "outside")));
        Assert.Contains(host.LogLines, l => l.Contains("refused"));
    }

    [Theory]
    [InlineData("saves/slot1", "saves")]
    [InlineData("slot1", "slot1")]
    [InlineData("deep/saves/slot1", "deep")]
    public void A_link_inside_the_data_directory_cannot_lead_a_write_or_read_out_of_it(string name, string linked)
    {
        // Returning here counts as a pass on other systems.
        if (!SpecialFiles.Supported) return;
        string data = Path.Combine(dir, "data"), outside = Path.Combine(dir, "outside");
        Directory.CreateDirectory(data);
        Directory.CreateDirectory(Path.Combine(outside, "saves"));
        File.WriteAllText(Path.Combine(outside, "slot1"), "not ours");
        // Where the name ends up depends on the linked part: saves/slot1 with saves linked reaches
        // outside/slot1, while deep/saves/slot1 with deep linked reaches this file. Both exist, so
        // a read that got out would return text instead of null.
        File.WriteAllText(Path.Combine(outside, "saves", "slot1"), "not ours");
        File.CreateSymbolicLink(Path.Combine(data, linked), outside);
        using var host = EngineRig.Host(dataDirectory: data);

        Assert.False(DataFiles.WriteText(name, "x"));
        Assert.Null(DataFiles.ReadText(name));
        Assert.False(DataFiles.Delete(name));
        Assert.Equal("not ours", File.ReadAllText(Path.Combine(outside, "slot1")));
        Assert.Equal("not ours", File.ReadAllText(Path.Combine(outside, "saves", "slot1")));
        Assert.Contains(host.LogLines, l => l.EndsWith("refused: a symbolic link inside the data directory leads out of it"));
    }

    [Fact]
    public void Links_that_stay_inside_and_a_linked_data_directory_itself_are_fine()
    {
        if (!SpecialFiles.Supported) return;
        string real = Path.Combine(dir, "real"), data = Path.Combine(dir, "data");
        Directory.CreateDirectory(Path.Combine(real, "slots"));
        // The data directory is itself a link, so the boundary has to be judged from its resolved
        // location; otherwise each file would seem to lie outside.
        Directory.CreateSymbolicLink(data, real);
        // A relative link target is resolved from the folder that holds the link, so this one
        // leads to real/slots.
        Directory.CreateSymbolicLink(Path.Combine(real, "saves"), "slots");
        using var host = EngineRig.Host(dataDirectory: data);

        Assert.True(DataFiles.WriteText("saves/slot1", "mine"));
        Assert.Equal("mine", File.ReadAllText(Path.Combine(real, "slots", "slot1")));
        Assert.DoesNotContain(host.LogLines, l => l.Contains("refused"));
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("device")]
    [InlineData("huge")]
    public void Only_regular_files_of_a_sane_size_are_read(string kind)
    {
        if (!SpecialFiles.Supported) return;
        SpecialFiles.Make(kind, Path.Combine(dir, "Game_playerData"));
        using var host = EngineRig.Host(dataDirectory: dir);
        // Opening a pipe that has no writer blocks, so the read gets a time limit instead of
        // hanging the run.
        SpecialFiles.WithinSeconds(10, () =>
        {
            // The helper runs the action on a new thread, where the host's runtime has to be made
            // current before DataFiles is used.
            host.Runtime.MakeCurrent();
            Assert.Null(DataFiles.ReadBytes("Game_playerData"));
        });
        // A link to a device is refused as a way out of the directory before it is looked at.
        Assert.Contains(host.LogLines, l => l.StartsWith(kind == "device" ? "Data file name \"Game_playerData\" refused: " : "Data file \"Game_playerData\" could not be read: it is "));
    }

    [Fact]
    public void Stale_temp_files_of_interrupted_writes_are_removed_at_start_and_nothing_else()
    {
        string config = Path.Combine(dir, "config");
        Directory.CreateDirectory(Path.Combine(dir, "saves"));
        Directory.CreateDirectory(config);
        string Temp(string folder, string target) => Path.Combine(folder, TempFiles.NameFor(target));
        var stale = new[] { Temp(config, "settings.json"), Temp(dir, "Game_playerData"), Temp(Path.Combine(dir, "saves"), "slot1") };
        // Each kept file fails a different condition: the first has a proper temp name but is
        // fresh, while the other two are old but not named the way TempFiles names them.
        var kept = new[] { Temp(config, "window.json"), Path.Combine(dir, "notes.tmp"), Path.Combine(dir, ".x.1234.tmp") };
        foreach (var f in stale.Concat(kept)) File.WriteAllText(f, "");
        // Ageing by an hour covers the stale files and the two with foreign names; kept[0] keeps
        // its current time.
        foreach (var f in stale.Append(kept[1]).Append(kept[2])) File.SetLastWriteTimeUtc(f, DateTime.UtcNow.AddHours(-1));

        // The clean-up happens while the host starts, so the files must be in place and aged
        // before this line.
        using var host = EngineRig.Host(dataDirectory: dir);

        Assert.All(stale, f => Assert.False(File.Exists(f)));
        Assert.All(kept, f => Assert.True(File.Exists(f)));
        Assert.Contains("Removed 3 temporary files left by interrupted writes", host.LogLines);
    }
}
