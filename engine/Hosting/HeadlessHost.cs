using Engine.Scenes;

namespace Engine.Hosting;

/// <summary>
/// Runs the engine without a window on a manual clock: tests and the headless program drive frames
/// one by one. <see cref="BeforeFrame"/> is the seam where scripted input is fed in.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public HeadlessHost(IReadOnlyList<SceneDefinition> buildList, string? dataDirectory = null, bool logToConsole = false)
    {
        OwnsDataDirectory = dataDirectory is null;
        DataDirectory = dataDirectory ?? Directory.CreateTempSubdirectory("ironrail-test-").FullName;
        Runtime = new Runtime(new RuntimeOptions
        {
            BuildList = buildList,
            DataDirectory = DataDirectory,
            ConfigDirectory = Path.Combine(DataDirectory, "config"),
            LogToConsole = logToConsole,
        });
    }

    public Runtime Runtime { get; }
    public string DataDirectory { get; }
    private bool OwnsDataDirectory { get; }

    /// <summary>Called before each frame with the index of the frame about to run.</summary>
    public event Action<int>? BeforeFrame;

    public int FramesRun { get; private set; }

    public IReadOnlyList<string> LogLines => Runtime.Logger.Lines;

    public Scene? ActiveScene => Runtime.Scenes.Active;

    public void Start(int sceneIndex = 0) => Runtime.Start(sceneIndex);

    /// <summary>Runs one frame of <paramref name="seconds"/> (default one sixtieth of a second).</summary>
    public void Frame(float seconds = 1f / 60f)
    {
        BeforeFrame?.Invoke(FramesRun);
        Runtime.Tick(seconds);
        FramesRun++;
    }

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

    public void Dispose()
    {
        Runtime.Dispose();
        if (OwnsDataDirectory)
        {
            try { Directory.Delete(DataDirectory, recursive: true); }
            catch (IOException) { }
        }
    }
}
