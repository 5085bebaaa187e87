using System.Globalization;

namespace Desktop;

/// <summary>The line printed on exit: frames run, wall seconds and mean frames per second.</summary>
public static class FrameReport
{
    public static string Format(int frames, double seconds) =>
        string.Create(CultureInfo.InvariantCulture, $"Ran {frames} frames in {seconds:0.000} s ({(seconds > 0 ? frames / seconds : 0):0.0} fps)");

    public static void Print(int frames, double seconds) => Console.WriteLine(Format(frames, seconds));
}
