/*
 * Saves and loads WindowSettings in a temporary folder of each test's own, and looks at the files
 * left behind as well as the values. Loading falls back to AntiAliasing 0 when the file cannot be
 * used, so the tests save other values to tell a real read from the fallback.
 */
using Desktop;
using Tests.Engine;
using Tests.Engine.Storage;

namespace Tests.Desktop;

public sealed class WindowSettingsTests : IDisposable
{
    private readonly string dir = EngineRig.TempDirectory();
    private string FilePath => Path.Combine(dir, WindowSettings.FileName);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void Saving_replaces_the_file_whole_instead_of_writing_into_it()
    {
        if (!SpecialFiles.Supported) return;
        new WindowSettings { AntiAliasing = 4 }.Save(dir);
        // A second name for the old file: a write in place (which a kill can leave empty) would change it too.
        string before = Path.Combine(dir, "before.json");
        SpecialFiles.HardLink(FilePath, before);

        new WindowSettings { AntiAliasing = 0 }.Save(dir);

        Assert.Equal(0, WindowSettings.Load(dir).AntiAliasing);
        Assert.Equal("{\"AntiAliasing\":4}", File.ReadAllText(before));
        // Only the settings and the second name remain: no temporary file is left over.
        Assert.Equal(2, Directory.GetFiles(dir).Length);
    }

    /// <summary>
    /// The rows are JSON cut short, valid JSON that yields no object, and good JSON behind a byte
    /// order mark. Only the first two count as unreadable and must survive, unchanged, under the
    /// .bad name.
    /// </summary>
    [Theory]
    [InlineData("{\"AntiAliasing\":", false)]
    [InlineData("null", false)]
    [InlineData("\uFEFF{\"AntiAliasing\":4}", true)]
    public void A_byte_order_mark_is_read_and_an_unreadable_file_is_kept_aside_before_a_new_one(string content, bool readable)
    {
        File.WriteAllText(FilePath, content);
        Assert.Equal(readable ? 4 : 0, WindowSettings.Load(dir).AntiAliasing);

        new WindowSettings { AntiAliasing = 2 }.Save(dir);

        Assert.Equal(2, WindowSettings.Load(dir).AntiAliasing);
        Assert.Equal(!readable, File.Exists(FilePath + ".bad"));
        if (!readable) Assert.Equal(content, File.ReadAllText(FilePath + ".bad"));
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("device")]
    [InlineData("huge")]
    public void Anything_but_a_small_regular_file_is_not_read(string kind)
    {
        if (!SpecialFiles.Supported) return;
        SpecialFiles.Make(kind, FilePath);
        // Reading a pipe nobody writes to would block, so the time limit turns a hang into a
        // failure.
        SpecialFiles.WithinSeconds(10, () => Assert.Equal(0, WindowSettings.Load(dir).AntiAliasing));
    }
}
