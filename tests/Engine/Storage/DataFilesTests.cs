using Engine.Storage;

namespace Tests.Engine.Storage;

public sealed class DataFilesTests : IDisposable
{
    private readonly string dir = EngineRig.TempDirectory();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void Files_are_written_whole_replaced_read_and_deleted()
    {
        using var host = EngineRig.Host(dataDirectory: dir);
        Assert.False(DataFiles.Exists("Game_playerData"));
        Assert.Null(DataFiles.ReadText("Game_playerData"));

        Assert.True(DataFiles.WriteText("Game_playerData", "a long first version"));
        Assert.True(DataFiles.WriteText("Game_playerData", "short"));
        Assert.True(DataFiles.WriteText("saves/slot1", "in a folder"));

        Assert.Equal("short", DataFiles.ReadText("Game_playerData"));
        Assert.Equal("in a folder", File.ReadAllText(Path.Combine(dir, "saves", "slot1")));
        Assert.DoesNotContain(Directory.GetFiles(dir), f => f.EndsWith(".tmp"));

        Assert.True(DataFiles.Delete("Game_playerData"));
        Assert.False(DataFiles.Exists("Game_playerData"));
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
        using var host = EngineRig.Host(dataDirectory: Path.Combine(dir, "data"));
        Assert.False(DataFiles.WriteText(name, "x"));
        Assert.False(DataFiles.Exists(name));
        Assert.Null(DataFiles.ReadText(name));
        Assert.False(DataFiles.Delete(name));
        Assert.False(File.Exists(Path.Combine(dir, "outside")));
        Assert.Contains(host.LogLines, l => l.Contains("refused"));
    }
}
