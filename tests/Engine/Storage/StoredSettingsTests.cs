using Engine.Hosting;
using Engine.Storage;

namespace Tests.Engine.Storage;

public sealed class StoredSettingsTests : IDisposable
{
    private readonly string dir = EngineRig.TempDirectory();
    private string SettingsFile => Path.Combine(dir, "config", "settings.json");

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void Values_survive_a_restart_and_deleted_keys_stay_deleted()
    {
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
    public void A_corrupt_file_gives_defaults_and_one_line_and_stays_until_the_next_write(string content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(SettingsFile)!);
        File.WriteAllText(SettingsFile, content);
        using var host = EngineRig.Host(dataDirectory: dir);

        Assert.Equal(5, StoredSettings.GetInt("Scene", 5));
        Assert.False(StoredSettings.HasKey("Scene"));
        host.Frames(3);
        Assert.Single(host.LogLines, l => l.Contains("settings.json is unreadable"));
        Assert.Equal(content, File.ReadAllText(SettingsFile));

        StoredSettings.SetInt("Scene", 1);
        StoredSettings.Save();
        Assert.Contains("\"Scene\": 1", File.ReadAllText(SettingsFile));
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
        Assert.Single(host.LogLines, l => l == "Stored setting \"_qualityIndex\" is float, not int; using the default");

        StoredSettings.SetInt("_qualityIndex", 3);
        Assert.Equal(3, StoredSettings.GetInt("_qualityIndex"));
        Assert.Equal(0f, StoredSettings.GetFloat("_qualityIndex"));
    }

    public sealed class FailingSystem : EngineSystem
    {
        protected internal override void Shutdown() => throw new InvalidOperationException("broken");
    }

    [Fact]
    public void Changes_are_written_at_shutdown_even_when_another_system_fails_there()
    {
        using (var host = EngineRig.Host(dataDirectory: dir))
        {
            host.Runtime.System<FailingSystem>();
            StoredSettings.SetInt("shibai", 10);
        }
        Assert.Contains("\"shibai\": 10", File.ReadAllText(SettingsFile));
    }

    [Fact]
    public void A_settings_folder_that_cannot_be_written_is_reported_once_per_change_and_the_values_stay_usable()
    {
        File.WriteAllText(Path.Combine(dir, "config"), "a file where the folder should be");
        using var host = EngineRig.Host(dataDirectory: dir);
        StoredSettings.SetInt("Scene", 2);
        host.Frames(5);
        Assert.Single(host.LogLines, l => l.StartsWith("Stored settings could not be written"));
        Assert.Equal(2, StoredSettings.GetInt("Scene"));
        StoredSettings.SetInt("Scene", 1);
        host.Frames(5);
        Assert.Equal(2, host.LogLines.Count(l => l.StartsWith("Stored settings could not be written")));
    }

    [Fact]
    public void Reading_alone_never_creates_the_file()
    {
        using var host = EngineRig.Host(dataDirectory: dir);
        StoredSettings.GetInt("Scene");
        host.Frame();
        host.Dispose();
        Assert.False(File.Exists(SettingsFile));
    }
}
