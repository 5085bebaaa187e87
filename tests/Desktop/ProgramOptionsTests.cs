/*
 * Checks the command line in two stages: ProgramOptions.Parse judges the arguments on their own,
 * and DisplayCheck.SizeProblem then holds the parsed size against a given screen. Each case is one
 * string cut at spaces, so a value with a space in it cannot be tried here. Messages are compared
 * whole, so a reworded message breaks its row.
 */
using Desktop;

namespace Tests.Desktop;

public class ProgramOptionsTests
{
    private static string? Problem(string args) => ProgramOptions.Parse(args.Split(' ', StringSplitOptions.RemoveEmptyEntries)).Error;

    /// <summary>
    /// 2147483647 still fits an int and so reaches the range check, while 99999999999 does not and
    /// is refused as badly written. "-640x480" gets the format message too, not the one for a
    /// missing value. The last two rows swap the options: the clash must be found in either order.
    /// </summary>
    [Theory]
    [InlineData("--data-dir --headless", "--data-dir needs a value before the option --headless")]
    [InlineData("--input --frames 3", "--input needs a value before the option --frames")]
    [InlineData("--screenshot --help", "--screenshot needs a value before the option --help")]
    [InlineData("--scene -h", "--scene needs a value before the option -h")]
    [InlineData("--bench-scene --stats", "--bench-scene needs a value before the option --stats")]
    [InlineData("--size 32768x32768", "--size 32768x32768 is out of range: each side from 64 to 16384 pixels")]
    [InlineData("--size 2147483647x2147483647", "--size 2147483647x2147483647 is out of range: each side from 64 to 16384 pixels")]
    [InlineData("--size 63x720", "--size 63x720 is out of range: each side from 64 to 16384 pixels")]
    [InlineData("--size 99999999999x720", "--size takes WIDTHxHEIGHT, for example 1280x720")]
    [InlineData("--size -640x480", "--size takes WIDTHxHEIGHT, for example 1280x720")]
    [InlineData("--headless --screenshot /tmp/a.png", "--screenshot needs the window: it cannot be taken with --headless")]
    [InlineData("--screenshot /tmp/a.png --headless", "--screenshot needs the window: it cannot be taken with --headless")]
    public void Values_that_are_options_sizes_out_of_range_and_screenshots_without_a_window_are_errors(string args, string error) =>
        Assert.Equal(error, Problem(args));

    /// <summary>
    /// The limits are inclusive (16384 and 64 both pass), -1 is a value where -h is an option, and
    /// --windowed after --headless makes a screenshot possible again.
    /// </summary>
    [Theory]
    [InlineData("--data-dir ./--headless")]
    [InlineData("--scene -1")]
    [InlineData("--size 16384x64")]
    [InlineData("--headless --windowed --screenshot /tmp/a.png")]
    public void Values_that_only_look_odd_are_fine(string args) => Assert.Null(Problem(args));

    /// <summary>
    /// A size equal to the screen fits, and a screen of 0 x 0 raises no complaint. Without --size
    /// there is nothing to refuse, even on a small screen.
    /// </summary>
    [Theory]
    [InlineData("--size 1920x1080", 1280, 720, "--size 1920x1080 is larger than the screen (1280x720); ask for at most that")]
    [InlineData("--size 1280x720", 1280, 720, null)]
    [InlineData("--size 1920x1080", 0, 0, null)]
    [InlineData("", 640, 480, null)]
    public void A_size_asked_for_must_fit_the_screen(string args, int screenWidth, int screenHeight, string? error)
    {
        var (options, _) = ProgramOptions.Parse(args.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(error, DisplayCheck.SizeProblem(options!, (screenWidth, screenHeight)));
    }
}
