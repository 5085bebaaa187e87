using System.Diagnostics;

namespace Engine.Hosting;

/// <summary>
/// How long each frame of a host's loop lasts: a fixed time (reproducible runs and screenshots) or the real time
/// since the previous frame, capped so a stall (a window drag, a breakpoint) does not jump the game ahead. The frames
/// that follow a scene's loading count at most one sixtieth of a second of real time (<see cref="SceneChanged"/>): the
/// load and the new scene's first frame (its starts, its drawing made ready) are not time the game has to catch up on
/// with a burst of physics steps.
/// </summary>
public sealed class FrameClock
{
    private readonly float? fixedSeconds;
    private readonly float maxSeconds;
    private readonly Stopwatch watch = Stopwatch.StartNew();
    private int settling = SettleFrames;

    /// <summary>How many frames after a scene change count as an ordinary frame at most.</summary>
    public const int SettleFrames = 2;

    /// <summary>The longest a settling frame counts.</summary>
    public const float SettleSeconds = 1f / 60f;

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
        if (settling > 0)
        {
            settling--;
            real = Math.Min(real, SettleSeconds);
        }
        return real;
    }

    /// <summary>A frame just loaded a scene: it and the new scene's first frame count as ordinary frames (the run's
    /// first frames count so too).</summary>
    public void SceneChanged() => settling = SettleFrames;
}
