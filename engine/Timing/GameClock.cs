namespace Engine.Timing;

/// <summary>
/// The runtime's clock: frame time scaled by the time scale, unscaled frame time, game time and the
/// fixed physics step, fed by the host one frame at a time (so tests drive it by hand).
/// </summary>
public sealed class GameClock
{
    private float timeScale = 1f;
    private float fixedStep = 0.02f;
    private double accumulator;
    private int stepsThisFrame;

    /// <summary>Scales game time; 0 stops everything on scaled time (routines, delayed calls, physics).</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) && value >= 0 ? value : timeScale;
    }

    /// <summary>
    /// Set by the platform while something covers the game (a host's card): scaled time stands still from the
    /// next frame, as at a time scale of 0, but <see cref="TimeScale"/> keeps what the game set, so the game
    /// carries on exactly as it was when the cover goes.
    /// </summary>
    public bool Suspended { get; set; }

    /// <summary>The physics step in seconds of game time, settable at run time.</summary>
    public float FixedStep
    {
        get => fixedStep;
        set => fixedStep = float.IsFinite(value) && value >= 0.0001f ? value : fixedStep;
    }

    /// <summary>At most this many physics steps run in one frame; the backlog beyond it is dropped.</summary>
    public int MaxStepsPerFrame { get; set; } = 8;

    /// <summary>Scaled frame time; inside physics callbacks it reads as the fixed step.</summary>
    public float DeltaTime => InPhysicsStep ? fixedStep : ScaledFrameTime;

    public float ScaledFrameTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled game time since start; inside physics callbacks, the time of the step.</summary>
    public double Time => InPhysicsStep ? FixedTime : FrameTime;

    public double FrameTime { get; private set; }
    public double FixedTime { get; private set; }
    public double UnscaledTime { get; private set; }

    /// <summary>Frames completed so far; the first frame reads 0.</summary>
    public int FrameCount { get; private set; }

    public bool InPhysicsStep { get; private set; }

    /// <summary>True from the start of a frame to its end; false between frames (when hosts and tests act).</summary>
    public bool InFrame { get; private set; }

    /// <summary>The frame that is running, or the one that ran last when called between frames.</summary>
    internal int CurrentOrLastFrame => InFrame ? FrameCount : FrameCount - 1;

    internal void BeginFrame(float unscaledDelta)
    {
        if (!float.IsFinite(unscaledDelta) || unscaledDelta < 0) unscaledDelta = 0;
        UnscaledDeltaTime = unscaledDelta;
        ScaledFrameTime = Suspended ? 0f : unscaledDelta * timeScale;
        UnscaledTime += unscaledDelta;
        FrameTime += ScaledFrameTime;
        accumulator += ScaledFrameTime;
        stepsThisFrame = 0;
        InFrame = true;
    }

    internal void EndFrame()
    {
        InFrame = false;
        FrameCount++;
    }

    /// <summary>Starts the next physics step of this frame if the accumulated time holds one and the cap allows.</summary>
    internal bool TryBeginPhysicsStep()
    {
        // Frame times and the step are floats: allow a tiny shortfall, or 0.5 s frames of 0.2 s steps would run 2, 2, 3.
        double slack = fixedStep * 1e-5;
        if (accumulator + slack < fixedStep) return false;
        if (stepsThisFrame >= MaxStepsPerFrame)
        {
            accumulator %= fixedStep;
            if (accumulator + slack >= fixedStep) accumulator = 0;
            return false;
        }
        accumulator = Math.Max(0, accumulator - fixedStep);
        stepsThisFrame++;
        FixedTime += fixedStep;
        InPhysicsStep = true;
        return true;
    }

    internal void EndPhysicsStep() => InPhysicsStep = false;

    /// <summary>Time accumulated toward the next physics step.</summary>
    public double PendingPhysicsTime => accumulator;
}
