/*
 * Tries Screenshot.Problem on real paths in a temporary folder, which is made anew for each row
 * because xUnit builds a new instance per case.
 */
using Desktop;
using Tests.Engine;

namespace Tests.Desktop;

public sealed class ScreenshotTests : IDisposable
{
    private readonly string dir = EngineRig.TempDirectory();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData("shot.png", null)]
    [InlineData("new/folders/shot.png", null)]
    [InlineData("file/shot.png", "is a file, not a folder")]
    [InlineData("file/deeper/shot.png", "is a file, not a folder")]
    [InlineData("folder.png", "is a folder")]
    [InlineData("shot.txt", "must end in .png")]
    public void A_path_the_screenshot_cannot_be_written_to_is_told_before_the_run(string path, string? problem)
    {
        // A plain file blocks a path at either depth below it, and a folder with the right ending
        // is still no place to write. Folders that do not exist yet are accepted.
        File.WriteAllText(Path.Combine(dir, "file"), "");
        Directory.CreateDirectory(Path.Combine(dir, "folder.png"));
        var found = Screenshot.Problem(Path.Combine(dir, path));
        if (problem is null) Assert.Null(found);
        else Assert.Contains(problem, found);
    }
}
