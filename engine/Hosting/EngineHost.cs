using Engine.Scenes;

namespace Engine.Hosting;

/// <summary>
/// The one frame loop of every host: the window, the headless program and the tests run the engine through it,
/// so what a test sees is what the window does. Each frame: <see cref="BeforeTick"/> (input in), one
/// <see cref="Runtime.Tick"/>, <see cref="AfterTick"/> (sound and drawing out).
/// </summary>
public class EngineHost : IDisposable
{
    public EngineHost(RuntimeOptions options) => Runtime = new Runtime(options);

    public Runtime Runtime { get; }

    /// <summary>Before each tick, with the index of the frame about to run: devices and scripts feed input here.</summary>
    public event Action<int>? BeforeTick;

    /// <summary>After each tick, with the index of the frame that ran: sound plays and the frame is drawn here.</summary>
    public event Action<int>? AfterTick;

    public int FramesRun { get; private set; }

    public IReadOnlyList<string> LogLines => Runtime.Logger.Lines;

    public Scene? ActiveScene => Runtime.Scenes.Active;

    public void Start(int sceneIndex = 0) => Runtime.Start(sceneIndex);

    /// <summary>Runs one frame of <paramref name="seconds"/> (default one sixtieth of a second).</summary>
    public void Frame(float seconds = 1f / 60f)
    {
        BeforeTick?.Invoke(FramesRun);
        Runtime.Tick(seconds);
        AfterTick?.Invoke(FramesRun);
        FramesRun++;
    }

    /// <summary>Runs up to <paramref name="count"/> frames of <paramref name="seconds"/>, fewer if the game quits.</summary>
    public void Frames(int count, float seconds = 1f / 60f)
    {
        for (int i = 0; i < count && !Runtime.QuitRequested; i++) Frame(seconds);
    }

    /// <summary>Runs frames of <paramref name="frameSeconds"/> until at least <paramref name="seconds"/> of unscaled time passed.</summary>
    public void RunFor(float seconds, float frameSeconds = 1f / 60f)
    {
        int n = (int)Math.Ceiling(seconds / frameSeconds - 1e-6);
        Frames(n, frameSeconds);
    }

    /// <summary>
    /// Runs frames timed by <paramref name="clock"/> until the game quits, <paramref name="frameLimit"/> frames ran
    /// (null: no limit) or <paramref name="keepRunning"/> says stop (a closed window). Returns the frames run.
    /// </summary>
    public int Run(FrameClock clock, int? frameLimit = null, Func<bool>? keepRunning = null)
    {
        int ran = 0;
        var scene = Runtime.Scenes.Active;
        while (!Runtime.QuitRequested && (frameLimit is null || ran < frameLimit) && (keepRunning is null || keepRunning()))
        {
            Frame(clock.Next());
            ran++;
            if (ReferenceEquals(scene, Runtime.Scenes.Active)) continue;
            scene = Runtime.Scenes.Active;
            clock.SceneChanged();
        }
        return ran;
    }

    public virtual void Dispose()
    {
        Runtime.Dispose();
        GC.SuppressFinalize(this);
    }
}
