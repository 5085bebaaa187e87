using Engine.Scenes;

namespace Engine.Hosting;

/// <summary>How a runtime is set up: its build list and where it keeps data, settings and its log.</summary>
public sealed class RuntimeOptions
{
    public IReadOnlyList<SceneDefinition> BuildList { get; init; } = Array.Empty<SceneDefinition>();

    /// <summary>The program's folder name under the platform's data and settings directories (see <see cref="AppPaths"/>).</summary>
    public string AppFolder { get; init; } = "app";

    /// <summary>The persistent data directory (saves, log). Null: the platform default.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Where stored settings live. Null: the platform default.</summary>
    public string? ConfigDirectory { get; init; }

    public bool LogToConsole { get; init; } = true;

    /// <summary>Writes the log file "log.txt" into the data directory.</summary>
    public bool LogToFile { get; init; } = true;
}
