using System.Diagnostics;
using System.Globalization;

namespace Desktop;

/// <summary>Frame times for --stats: medians of the whole frame, the engine's part and drawing, after a warm-up.</summary>
internal sealed class FrameStats
{
    private const int WarmUpFrames = 30;
    private readonly List<double> frame = new(), engine = new(), drawing = new();

    public void Add(int index, long start, long ticked, long end)
    {
        if (index < WarmUpFrames) return;
        frame.Add(Stopwatch.GetElapsedTime(start, end).TotalMilliseconds);
        engine.Add(Stopwatch.GetElapsedTime(start, ticked).TotalMilliseconds);
        drawing.Add(Stopwatch.GetElapsedTime(ticked, end).TotalMilliseconds);
    }

    public string Summary(string drawStats)
    {
        if (frame.Count == 0) return $"Too few frames for statistics (the first {WarmUpFrames} are warm-up)";
        double f = Median(frame);
        return string.Create(CultureInfo.InvariantCulture,
            $"Median frame {f:0.00} ms ({1000 / f:0.0} fps): engine {Median(engine):0.00} ms, drawing {Median(drawing):0.00} ms; {drawStats}");
    }

    private static double Median(List<double> values)
    {
        var sorted = values.ToArray();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }
}
