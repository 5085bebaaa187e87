namespace Desktop.Input;

/// <summary>
/// Finds the presses of one mouse button that the window missed, from a second source that sees them all (the X
/// server's raw events). The window reads its events at the end of a frame and the source at the start of the
/// next, so the source may be a frame ahead, never behind: only presses the source reported a frame ago or
/// earlier count as missed when the window has not reported as many. Where the source drops presses the window
/// saw, the counts are evened up, so a broken source only ever adds nothing.
/// </summary>
internal sealed class MissedPresses
{
    private int sourceBefore;
    private int source;
    private int window;
    private int made;

    /// <summary>Once a frame: the presses the source read now and whether the window reported a press. Returns the presses to add.</summary>
    public int Frame(int sourcePresses, bool windowPressed)
    {
        if (windowPressed) window++;
        int missed = Math.Max(0, sourceBefore - window - made);
        made += missed;
        source = Math.Max(source + Math.Max(0, sourcePresses), window + made);
        sourceBefore = source;
        return missed;
    }
}
