using Engine.Scenes;

namespace Engine.Hosting;

/// <summary>
/// The engine host of tests and benchmarks: no window, a manual clock (frames run one by one with the time the
/// caller gives), and data in a temporary directory it deletes when none is given.
/// </summary>
public sealed class HeadlessHost : EngineHost
{
    public HeadlessHost(IReadOnlyList<SceneDefinition> buildList, string? dataDirectory = null, bool logToConsole = false)
        : this(buildList, dataDirectory ?? Directory.CreateTempSubdirectory("headless-").FullName, dataDirectory is null, logToConsole)
    {
    }

    private HeadlessHost(IReadOnlyList<SceneDefinition> buildList, string directory, bool ownsDirectory, bool logToConsole)
        : base(new RuntimeOptions
        {
            BuildList = buildList,
            DataDirectory = directory,
            ConfigDirectory = Path.Combine(directory, "config"),
            LogToConsole = logToConsole,
        })
    {
        DataDirectory = directory;
        OwnsDataDirectory = ownsDirectory;
    }

    public string DataDirectory { get; }
    private bool OwnsDataDirectory { get; }

    public override void Dispose()
    {
        base.Dispose();
        if (!OwnsDataDirectory) return;
        try { Directory.Delete(DataDirectory, recursive: true); }
        catch (IOException) { }
    }
}
