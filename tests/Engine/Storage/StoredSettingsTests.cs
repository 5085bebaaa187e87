/*
 * Checks that stored settings survive restarts, damaged files, odd file types and failing disks,
 * and how often they are written. Most tests prepare config/settings.json, start a host on the
 * temporary directory, use the static StoredSettings, and then inspect the file and the log.
 * Changes stay in memory until a frame end, a scene load, a Save or the shutdown writes them, so
 * the order of those calls matters. A restart is played by disposing one host and starting another
 * on the same directory.
 */
using Engine.Hosting;
using Engine.Storage;

namespace Tests.Engine.Storage;

public sealed class StoredSettingsTests : IDisposable
{
    private readonly string dir = EngineRig.TempDirectory();
    private string SettingsFile => Path.Combine(dir, "config", "settings.json");

    /// <summary>
    /// Each test's host is disposed or goes out of scope before this runs, so nothing writes into
    /// the directory while it is deleted.
    /// </summary>
    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void Values_survive_a_restart_and_deleted_keys_stay_deleted()
    {
        // The block ends the first host before the second starts, so the values below can only
        // come from the disk.
        using (var host = EngineRig.Host(dataDirectory: dir))
        {
            StoredSettings.SetInt("Scene", 2);
            StoredSettings.SetFloat("volume", 0.3f);
            StoredSettings.SetString("VersionNum", "渠道");
            StoredSettings.SetInt("gone", 1);
            StoredSettings.DeleteKey("gone");
            host.Frame();
        }
        using var again = EngineRig.Host(dataDirectory: dir);
        Assert.Equal(2, StoredSettings.GetInt("Scene"));
        Assert.Equal(0.3f, StoredSettings.GetFloat("volume"));
        Assert.Equal("渠道", StoredSettings.GetString("VersionNum"));
        Assert.False(StoredSettings.HasKey("gone"));
        Assert.Equal(7, StoredSettings.GetInt("missing", 7));
        // One file in the folder means that neither a temporary file nor a copy set aside was left
        // behind.
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(SettingsFile)!));
    }

    [Theory]
    [InlineData("{\"ints\":{\"Scene\":2")]
    [InlineData("")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"ints\":{\"Scene\":\"two\"}}")]
    [InlineData("{\"ints\":{\"Scene\":2.5}}")]
    [InlineData("{\"colours\":{}}")]
    [InlineData("\u0000\u0001garbage")]
    public void A_corrupt_file_gives_defaults_and_one_line_and_is_kept_aside_before_the_first_write(string content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(SettingsFile)!);
        File.WriteAllText(SettingsFile, content);
        using var host = EngineRig.Host(dataDirectory: dir);

        Assert.Equal(5, StoredSettings.GetInt("Scene", 5));
        Assert.False(StoredSettings.HasKey("Scene"));
        host.Frames(3);
        Assert.Single(host.LogLines, l => l.Contains("settings.json is unreadable"));
        // Reading and running frames must leave the damaged file as it is; only the first write
        // may move it.
        Assert.Equal(content, File.ReadAllText(SettingsFile));

        StoredSettings.SetInt("Scene", 1);
        StoredSettings.Save();
        // The second save matters: by now the file is a good one, and it must not be set aside
        // over the damaged copy.
        StoredSettings.SetInt("Scene", 2);
        StoredSettings.Save();
        Assert.Contains("\"Scene\": 2", File.ReadAllText(SettingsFile));
        Assert.Equal(content, File.ReadAllText(SettingsFile + ".bad"));
        Assert.Single(host.LogLines, l => l.EndsWith("settings.json could not be read; it is kept as settings.json.bad and a new one is written"));
    }

    [Fact]
    public void An_older_kept_file_is_not_replaced_by_a_newer_one()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(SettingsFile)!);
        File.WriteAllText(SettingsFile + ".bad", "first");
        File.WriteAllText(SettingsFile, "second");
        using var host = EngineRig.Host(dataDirectory: dir);
        StoredSettings.SetInt("Scene", 1);
        StoredSettings.Save();
        Assert.Equal("first", File.ReadAllText(SettingsFile + ".bad"));
        // The name ending in .bad is taken, so the next file gets a number and both contents
        // survive.
        Assert.Equal("second", File.ReadAllText(SettingsFile + ".bad2"));
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("device")]
    [InlineData("folder")]
    [InlineData("huge")]
    public void Anything_but_a_small_regular_file_is_not_read_and_is_kept_aside(string kind)
    {
        if (!SpecialFiles.Supported) return;
        SpecialFiles.Make(kind, SettingsFile);
        using var host = EngineRig.Host(dataDirectory: dir);
        var store = host.Runtime.System<StoredSettingsSystem>().Store;

        // A pipe or an endless device could block the reader, so the read is limited to 10 seconds
        // on its own thread.
        SpecialFiles.WithinSeconds(10, () =>
        {
            host.Runtime.MakeCurrent();
            Assert.Equal(5, store.GetInt("Scene", 5));
        });
        Assert.Single(host.LogLines, l => l.Contains("settings.json is unreadable (it is "));
        StoredSettings.SetInt("Scene", 1);
        // Disposing here forces the shutdown write before the checks; the using declaration then
        // disposes the host a second time, which must be harmless.
        host.Dispose();

        // A folder set aside is still a folder, for which File.Exists returns false, so both
        // checks are needed.
        Assert.True(File.Exists(SettingsFile + ".bad") || Directory.Exists(SettingsFile + ".bad"));
        Assert.Contains("\"Scene\": 1", File.ReadAllText(SettingsFile));
    }

    [Fact]
    public void A_file_with_a_byte_order_mark_is_read()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(SettingsFile)!);
        // Passing true makes the encoding put the byte order mark at the start of the file.
        File.WriteAllText(SettingsFile, "{\"ints\":{\"Scene\":2}}", new System.Text.UTF8Encoding(true));
        using var host = EngineRig.Host(dataDirectory: dir);
        Assert.Equal(2, StoredSettings.GetInt("Scene"));
        Assert.DoesNotContain(host.LogLines, l => l.Contains("unreadable"));
    }

    [Theory]
    [InlineData("0.25", 0.25f)]
    [InlineData("\"0.25\"", 0.25f)]
    [InlineData("\"1,5\"", -1f)]
    [InlineData("\"1 5\"", -1f)]
    [InlineData("\"NaN\"", -1f)]
    [InlineData("\"Infinity\"", -1f)]
    [InlineData("\"-Infinity\"", -1f)]
    [InlineData("1e999", -1f)]
    public void Stored_floats_are_finite_and_read_the_invariant_way_only(string stored, float read)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(SettingsFile)!);
        // The doubled braces are literal ones, so the first case gives
        // {"floats":{"v":0.25},"ints":{"Scene":2}}. The integer beside it shows that a bad float
        // costs only itself and not the whole file.
        File.WriteAllText(SettingsFile, $"{{\"floats\":{{\"v\":{stored}}},\"ints\":{{\"Scene\":2}}}}");
        using var host = EngineRig.Host(dataDirectory: dir);
        Assert.Equal(read, StoredSettings.GetFloat("v", -1f));
        Assert.Equal(2, StoredSettings.GetInt("Scene"));
        // The fallback -1 doubles as the sign of an ignored value: the first two cases expect no
        // log line and the others exactly one. 1e999 is among them because it is too large for a
        // float.
        Assert.Equal(read == -1f ? 1 : 0, host.LogLines.Count(l => l.StartsWith("Stored setting \"v\" ignored:")));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_float_that_is_not_finite_is_refused_and_the_old_value_stays(float value)
    {
        using (var host = EngineRig.Host(dataDirectory: dir))
        {
            StoredSettings.SetFloat("volume", 0.5f);
            StoredSettings.SetFloat("volume", value);
            // Repeats the refused call so that the check below can show that the refusal is logged
            // once for the key.
            StoredSettings.SetFloat("volume", value);
            Assert.Equal(0.5f, StoredSettings.GetFloat("volume"));
            Assert.Single(host.LogLines, l => l.StartsWith("Stored setting \"volume\" refused:"));
        }
        using var again = EngineRig.Host(dataDirectory: dir);
        // After the restart the value comes from disk, so the refused one was not written either.
        Assert.Equal(0.5f, StoredSettings.GetFloat("volume"));
    }

    [Fact]
    public void A_value_changed_every_frame_is_written_a_few_times_a_second_and_the_last_one_at_exit()
    {
        var host = EngineRig.Host(dataDirectory: dir);
        var store = host.Runtime.System<StoredSettingsSystem>().Store;
        // 600 frames stand for the 10 seconds used below, which makes 60 frames a second.
        for (int i = 1; i <= 600; i++)
        {
            StoredSettings.SetInt("shibai", i);
            host.Frame();
        }
        int seconds = 10;
        // The lower bound asks for at least one write a second on average. The upper one is the
        // number of minimum intervals that fit into the time, plus one for the write at the very
        // start.
        Assert.InRange(store.Writes, seconds, seconds / StoredSettingsSystem.MinSecondsBetweenWrites + 1);
        // No frame follows this change, so only the shutdown can bring 601 to the disk.
        StoredSettings.SetInt("shibai", 601);
        host.Dispose();
        Assert.Contains("\"shibai\": 601", File.ReadAllText(SettingsFile));
    }

    [Fact]
    public void A_change_is_written_at_the_end_of_its_frame_after_a_quiet_while_and_when_a_scene_loads()
    {
        using var host = EngineRig.Host(dataDirectory: dir);
        StoredSettings.SetInt("Scene", 1);
        host.Frame();
        // Nothing had been written shortly before, so the first change goes out at the end of its
        // own frame.
        Assert.Contains("\"Scene\": 1", File.ReadAllText(SettingsFile));

        StoredSettings.SetInt("Scene", 2);
        host.Frame();
        // This change comes one frame after a write, too soon for the next one, so the file still
        // holds the old value.
        Assert.Contains("\"Scene\": 1", File.ReadAllText(SettingsFile));
        // Loading a scene, even the same one again, writes pending changes without waiting for the
        // interval.
        global::Engine.Scenes.SceneLoader.Load(0);
        host.Frame();
        Assert.Contains("\"Scene\": 2", File.ReadAllText(SettingsFile));
    }

    [Fact]
    public void Reading_a_value_with_another_type_gives_the_fallback_and_says_so_once()
    {
        using var host = EngineRig.Host(dataDirectory: dir);
        StoredSettings.SetFloat("_qualityIndex", 2f);
        Assert.Equal(-1, StoredSettings.GetInt("_qualityIndex", -1));
        Assert.Equal(-1, StoredSettings.GetInt("_qualityIndex", -1));
        Assert.Equal("", StoredSettings.GetString("_qualityIndex"));
        Assert.Equal(2f, StoredSettings.GetFloat("_qualityIndex"));
        // Two integer reads must give one line. The text is compared in full, so the string read
        // above is not counted here.
        Assert.Single(host.LogLines, l => l == "Stored setting \"_qualityIndex\" is float, not int; using the default");

        StoredSettings.SetInt("_qualityIndex", 3);
        Assert.Equal(3, StoredSettings.GetInt("_qualityIndex"));
        // A key holds one value of one type: storing the integer replaced the float 2, so a float
        // read now gets the default.
        Assert.Equal(0f, StoredSettings.GetFloat("_qualityIndex"));
    }

    /// <summary>
    /// Throws during shutdown to show that one failing system does not stop the settings from being
    /// written.
    /// </summary>
    public sealed class FailingSystem : EngineSystem
    {
        protected internal override void Shutdown() => throw new InvalidOperationException("broken");
    }

    [Fact]
    public void Changes_are_written_at_shutdown_even_when_another_system_fails_there()
    {
        using (var host = EngineRig.Host(dataDirectory: dir))
        {
            // Asking for the system is what brings it into the runtime; the result is not needed.
            host.Runtime.System<FailingSystem>();
            // No frame runs after this, so the write has to happen in the same shutdown in which
            // the other system throws.
            StoredSettings.SetInt("shibai", 10);
        }
        Assert.Contains("\"shibai\": 10", File.ReadAllText(SettingsFile));
    }

    [Fact]
    public void A_settings_folder_that_cannot_be_written_is_reported_once_until_a_write_works_and_the_values_stay_usable()
    {
        string config = Path.Combine(dir, "config");
        // A plain file takes the folder's name, so the folder cannot be created and each write
        // attempt fails.
        File.WriteAllText(config, "a file where the folder should be");
        using var host = EngineRig.Host(dataDirectory: dir);
        var store = host.Runtime.System<StoredSettingsSystem>().Store;
        for (int i = 0; i < 120; i++)
        {
            StoredSettings.SetInt("shibai", i);
            host.Frame();
        }
        Assert.Single(host.LogLines, l => l.StartsWith("Stored settings could not be written"));
        // The 120 frames last about 2 seconds, so 3 to 5 failures show that attempts are spaced
        // out and not made on each frame.
        Assert.InRange(store.FailedWrites, 3, 5);
        // The last loop value is 119; failed writes do not touch the values in memory.
        Assert.Equal(119, StoredSettings.GetInt("shibai"));

        File.Delete(config);
        StoredSettings.SetInt("shibai", 120);
        // Gives the store time for its next attempt, which may not be due in the very next frame.
        host.RunFor(1f);
        // A successful write sets the count back to zero, so it covers only the current run of
        // failures.
        Assert.Equal(0, store.FailedWrites);
        Assert.Contains(host.LogLines, l => l.StartsWith("Stored settings written to ") && l.Contains(" again after "));
        Assert.Contains("\"shibai\": 120", File.ReadAllText(SettingsFile));
    }

    [Fact]
    public void Reading_alone_never_creates_the_file()
    {
        using var host = EngineRig.Host(dataDirectory: dir);
        StoredSettings.GetInt("Scene");
        host.Frame();
        // Shutdown is the last chance to write, so the host is disposed before the file is looked
        // for. A read that falls back to the default must not count as a change.
        host.Dispose();
        Assert.False(File.Exists(SettingsFile));
    }
}
