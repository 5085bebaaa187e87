/*
 * Follows the command line through ProgramOptions.Parse to WindowRunner.OpeningSize. A size of 0 x
 * 0 means the monitor's own mode; a given --size wins over it, and a later --windowed brings back
 * 1280 x 720.
 */
using Desktop;

namespace Tests.Desktop;

public class WindowOpeningSizeTests
{
    [Theory]
    [InlineData("--fullscreen", 0, 0)]
    [InlineData("--fullscreen --size 1600x900", 1600, 900)]
    [InlineData("--size 1600x900", 1600, 900)]
    [InlineData("", 1280, 720)]
    [InlineData("--fullscreen --windowed", 1280, 720)]
    public void Full_screen_without_a_size_opens_at_the_monitors_own_mode(string args, int width, int height)
    {
        var (options, problem) = ProgramOptions.Parse(args.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        Assert.Null(problem);
        Assert.Equal((width, height), WindowRunner.OpeningSize(options!));
    }
}
