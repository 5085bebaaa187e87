using Desktop.Input;

namespace Tests.Desktop.Input;

public class MissedPressesTests
{
    /// <summary>
    /// Each frame as "source,window": presses the server's raw events showed at the frame's start, and whether
    /// the window reported a press edge. Expected: presses added per frame.
    /// </summary>
    [Theory]
    [InlineData("1,0 0,0 0,0", "0 1 0")]            // a click inside one frame: the window never sees it, added a frame late
    [InlineData("1,0 0,1 0,0", "0 0 0")]            // the source a frame ahead of the window: nothing added
    [InlineData("1,1 0,0 0,0", "0 0 0")]            // both in the same frame
    [InlineData("0,1 0,1 0,1 1,0 0,0", "0 0 0 0 1")] // a source that dropped presses the window saw still finds a later lost one
    [InlineData("2,0 0,1 0,0", "0 1 0")]            // two presses, the window saw one
    [InlineData("0,0 0,0", "0 0")]
    public void Adds_only_the_presses_the_window_never_reported(string frames, string expected)
    {
        var presses = new MissedPresses();
        var added = frames.Split(' ').Select(f => f.Split(','))
            .Select(f => presses.Frame(int.Parse(f[0]), f[1] == "1"));
        Assert.Equal(expected, string.Join(' ', added));
    }
}
