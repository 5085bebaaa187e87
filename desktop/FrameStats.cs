using System.Diagnostics;
using System.Globalization;
using System.Text;
using Desktop.Rendering;

namespace Desktop;

/// <summary>
/// Frame times for --stats: median, p95, p99 and the worst frame (with its number and time), the median split into the
/// frame's parts, and the bytes the main thread allocated per frame. Percentiles skip a warm-up; the worst frame is
/// looked for in every frame after the first drawn one.
/// </summary>
internal sealed class FrameStats
{
    public const int WarmUpFrames = 30;
    private readonly List<double> frame = new(4096), bytes = new(4096);
    private readonly List<double>[] parts = new List<double>[FrameParts.Count];
    private readonly double[] split = new double[FrameParts.Count], worstSplit = new double[FrameParts.Count];
    private double worst = -1;
    private int worstIndex;
    private double worstAt;
    private long start, ticked, firstStart, allocatedAtStart, uncounted;

    public FrameStats()
    {
        for (int i = 0; i < parts.Length; i++) parts[i] = new List<double>(4096);
    }

    /// <summary>Filled by the frame renderer with the drawing parts.</summary>
    public FrameParts Parts { get; } = new();

    public void BeginFrame()
    {
        uncounted = 0;
        allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        start = Stopwatch.GetTimestamp();
        if (firstStart == 0) firstStart = start;
    }

    /// <summary>The engine's tick (and sound) are done; drawing starts.</summary>
    public void Ticked()
    {
        ticked = Stopwatch.GetTimestamp();
        Parts.Begin();
    }

    /// <summary>Leaves the time since <paramref name="since"/> out of this frame (a screenshot's encoding and write,
    /// which a player never waits for).</summary>
    public void Uncount(long since) => uncounted += Stopwatch.GetTimestamp() - since;

    public void EndFrame(int index)
    {
        long end = Stopwatch.GetTimestamp() - uncounted;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart;
        double ms = Stopwatch.GetElapsedTime(start, end).TotalMilliseconds;
        double drawn = 0;
        for (int i = 0; i < split.Length; i++)
        {
            var part = (FramePart)i;
            split[i] = part switch
            {
                FramePart.Engine => Stopwatch.GetElapsedTime(start, ticked).TotalMilliseconds,
                FramePart.Present => Math.Max(0, Stopwatch.GetElapsedTime(ticked, end).TotalMilliseconds - drawn),
                _ => Parts[part],
            };
            if (part is not FramePart.Engine and not FramePart.Present) drawn += split[i];
        }
        if (index > 0 && ms > worst)
        {
            worst = ms;
            worstIndex = index;
            worstAt = Stopwatch.GetElapsedTime(firstStart, start).TotalSeconds;
            split.CopyTo(worstSplit, 0);
        }
        if (index < WarmUpFrames) return;
        frame.Add(ms);
        bytes.Add(allocated);
        for (int i = 0; i < parts.Length; i++) parts[i].Add(split[i]);
    }

    public string Summary(string drawStats)
    {
        if (frame.Count == 0) return $"Too few frames for statistics (the first {WarmUpFrames} are warm-up)";
        var sorted = Sorted(frame);
        double median = Percentile(sorted, 0.5);
        var line = new StringBuilder();
        var c = CultureInfo.InvariantCulture;
        line.Append(c, $"Frames {frame.Count} after {WarmUpFrames} warm-up: median {median:0.00} ms ({1000 / median:0.0} fps), ");
        line.Append(c, $"p95 {Percentile(sorted, 0.95):0.00}, p99 {Percentile(sorted, 0.99):0.00}, ");
        line.Append(c, $"worst {worst:0.00} ms at frame {worstIndex} ({worstAt:0.00} s:");
        for (int i = 0; i < worstSplit.Length; i++) line.Append(c, $" {Name((FramePart)i)} {worstSplit[i]:0.0}");
        line.Append("); split (medians):");
        for (int i = 0; i < parts.Length; i++)
            line.Append(c, $" {Name((FramePart)i)} {Percentile(Sorted(parts[i]), 0.5):0.00}");
        var b = Sorted(bytes);
        line.Append(c, $" ms; allocated per frame: median {Percentile(b, 0.5):0} B, max {b[^1]:0} B; {drawStats}");
        return line.ToString();
    }

    private static string Name(FramePart part) => part switch
    {
        FramePart.MainView => "main view",
        _ => part.ToString().ToLowerInvariant(),
    };

    private static double[] Sorted(List<double> values)
    {
        var sorted = values.ToArray();
        Array.Sort(sorted);
        return sorted;
    }

    /// <summary>The nearest-rank percentile of sorted values.</summary>
    public static double Percentile(double[] sorted, double p) =>
        sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
}
