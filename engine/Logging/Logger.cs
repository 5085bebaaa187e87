namespace Engine.Logging;

/// <summary>
/// Writes log lines to standard output (when asked) and to a log file, and keeps the most recent lines
/// in memory so tests and tools can read them. Lines are the text as given; warnings and errors keep it too,
/// so the game's exact log texts stay exact.
/// </summary>
public sealed class Logger : IDisposable
{
    private readonly List<string> lines = new();
    private readonly List<string> errors = new();
    private StreamWriter? file;

    public Logger(bool toConsole = true, string? filePath = null, int keepLines = 100_000)
    {
        ToConsole = toConsole;
        KeepLines = keepLines;
        if (filePath is not null) OpenFile(filePath);
    }

    public bool ToConsole { get; set; }
    public int KeepLines { get; }

    /// <summary>Lines written so far (up to <see cref="KeepLines"/>; the oldest drop out first).</summary>
    public IReadOnlyList<string> Lines => lines;

    /// <summary>Lines written at error level, such as exceptions caught in callbacks.</summary>
    public IReadOnlyList<string> Errors => errors;

    public event Action<LogLevel, string>? LineWritten;

    public void OpenFile(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            file?.Dispose();
            file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            file = null;
            Write(LogLevel.Warning, $"Log file {path} could not be opened: {e.Message}");
        }
    }

    public void Write(LogLevel level, string line)
    {
        if (lines.Count >= KeepLines) lines.RemoveRange(0, KeepLines / 10 + 1);
        lines.Add(line);
        if (level == LogLevel.Error) errors.Add(line);
        if (ToConsole)
        {
            if (level == LogLevel.Info) Console.Out.WriteLine(line);
            else Console.Error.WriteLine(line);
        }
        file?.WriteLine(line);
        LineWritten?.Invoke(level, line);
    }

    public void Dispose()
    {
        file?.Dispose();
        file = null;
    }
}
