namespace Engine.Timing;

/// <summary>The current runtime's clock, for components.</summary>
public static class Time
{
    private static GameClock Clock => Hosting.Runtime.Require().Clock;

    /// <summary>Scaled seconds since the previous frame; the fixed step inside physics callbacks.</summary>
    public static float DeltaTime => Clock.DeltaTime;

    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;

    /// <summary>Scaled seconds of game time since start.</summary>
    public static float GameTime => (float)Clock.Time;

    public static float UnscaledTime => (float)Clock.UnscaledTime;

    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }

    public static float FixedStep
    {
        get => Clock.FixedStep;
        set => Clock.FixedStep = value;
    }

    public static int FrameCount => Clock.FrameCount;
}
