using System.Diagnostics;

namespace Desktop.Rendering;

/// <summary>
/// Splits one frame's time into its <see cref="FramePart"/>s. Software GL queues drawing and rasterises it later (at a
/// target change or the swap), so each mark first waits for the GL to finish: the split then says where the work was
/// asked for, at the price of a little overlap between parts.
/// </summary>
internal sealed class FrameParts
{
    public static readonly int Count = Enum.GetValues<FramePart>().Length;
    private readonly double[] milliseconds = new double[Count];
    private long last;

    /// <summary>Whether to wait for the GL at each mark (off in headless tests).</summary>
    public bool WaitForGl { get; set; } = true;

    public double this[FramePart part] => milliseconds[(int)part];

    public void Begin()
    {
        Array.Clear(milliseconds);
        last = Stopwatch.GetTimestamp();
    }

    /// <summary>Adds the time since the previous mark to <paramref name="part"/>.</summary>
    public void Mark(FramePart part)
    {
        if (WaitForGl) Gl.Finish();
        long now = Stopwatch.GetTimestamp();
        milliseconds[(int)part] += Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
        last = now;
    }
}
