namespace Engine.Timing;

/// <summary>What a timed routine can wait for; yielding null waits one frame.</summary>
public static class Wait
{
    /// <summary>Waits this many seconds of scaled game time (a time scale of 0 holds the routine).</summary>
    public static WaitInstruction Seconds(float seconds) => new WaitSeconds(seconds, scaled: true);

    public static WaitInstruction UnscaledSeconds(float seconds) => new WaitSeconds(seconds, scaled: false);

    public static WaitInstruction Until(Func<bool> condition) => new WaitUntil(condition);

    public static WaitInstruction Frames(int frames) => new WaitFrames(frames);
}

/// <summary>A condition a routine waits on; checked once per frame after the frame updates.</summary>
public abstract class WaitInstruction
{
    internal abstract void Begin(GameClock clock);
    internal abstract bool Done(GameClock clock);
}

internal sealed class WaitSeconds(float seconds, bool scaled) : WaitInstruction
{
    private double until;
    internal override void Begin(GameClock clock) => until = (scaled ? clock.FrameTime : clock.UnscaledTime) + seconds;
    internal override bool Done(GameClock clock) => (scaled ? clock.FrameTime : clock.UnscaledTime) + 1e-9 >= until;
}

internal sealed class WaitUntil(Func<bool> condition) : WaitInstruction
{
    internal override void Begin(GameClock clock) { }
    internal override bool Done(GameClock clock) => condition();
}

internal sealed class WaitFrames(int frames) : WaitInstruction
{
    private int left;
    internal override void Begin(GameClock clock) => left = frames;
    internal override bool Done(GameClock clock) => --left <= 0;
}
