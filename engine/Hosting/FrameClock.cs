using System.Diagnostics;

namespace Engine.Hosting;

/// <summary>
/// How long each frame of a host's loop lasts: a fixed time (reproducible runs and screenshots) or the real time
/// since the previous frame, capped so a stall (a window drag, a breakpoint) does not jump the game ahead.
/// </summary>
public sealed class FrameClock
{
    private readonly float? fixedSeconds;
    private readonly float maxSeconds;
    private readonly Stopwatch watch = Stopwatch.StartNew();

    /// <param name="fixedSeconds">Every frame lasts this long; null: real time.</param>
    /// <param name="maxSeconds">The longest real frame counted.</param>
    public FrameClock(float? fixedSeconds, float maxSeconds = float.PositiveInfinity)
    {
        this.fixedSeconds = fixedSeconds;
        this.maxSeconds = maxSeconds;
    }

    /// <summary>The length of the frame about to run.</summary>
    public float Next()
    {
        if (fixedSeconds is { } fixedFrame) return fixedFrame;
        float real = (float)Math.Min(watch.Elapsed.TotalSeconds, maxSeconds);
        watch.Restart();
        return real;
    }
}
