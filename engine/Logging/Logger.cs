using System.Text;
using Engine.Storage;

namespace Engine.Logging;

/// <summary>
/// Writes log lines to standard output (when asked) and to a log file, and keeps the most recent lines
/// in memory so tests and tools can read them. Lines are the text as given; warnings and errors keep it too,
/// so the game's exact log texts stay exact. The log never takes the game down: a line the file (or the console)
/// could not take is counted, the first such failure is reported once on standard error, and the game goes on.
/// </summary>
public sealed class Logger : IDisposable
{
    private static readonly UTF8Encoding Utf8 = new(false);

    private readonly List<string> lines = new();
    private readonly List<string> errors = new();
    private Stream? file;
    private byte[] fileBuffer = new byte[256];
    private string filePath = "";
    private bool fileFailureReported;
    private bool consoleFailed;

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

    /// <summary>Lines the log file could not take (a full disk, a removed drive).</summary>
    public int FailedFileWrites { get; private set; }

    public event Action<LogLevel, string>? LineWritten;

    /// <summary>Starts a new log file at the path. Anything but a regular file there (a pipe would block, a device
    /// would swallow the log, a link would truncate what it points to) is left alone and the log goes to the console only.</summary>
    public void OpenFile(string path)
    {
        CloseFile();
        string? refused = new FileInfo(path).LinkTarget is not null ? "it is a symbolic link" : StoredFile.NotRegular(path);
        if (refused is not null)
        {
            Write(LogLevel.Warning, $"Log file {path} not opened: {refused}");
            return;
        }
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            // Unbuffered, so a line the disk refuses is not kept to fail again with the next one.
            AttachFile(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, 1), path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Write(LogLevel.Warning, $"Log file {path} could not be opened: {e.Message}");
        }
    }

    /// <summary>Sends the file lines to this stream from now on (the logger owns it); <paramref name="name"/> is for messages.</summary>
    public void AttachFile(Stream stream, string name)
    {
        CloseFile();
        file = stream;
        filePath = name;
        fileFailureReported = false;
    }

    public void Write(LogLevel level, string line)
    {
        if (lines.Count >= KeepLines) lines.RemoveRange(0, KeepLines / 10 + 1);
        lines.Add(line);
        if (level == LogLevel.Error) errors.Add(line);
        if (ToConsole) ToConsoleLine(level, line);
        if (file is not null) ToFile(line);
        LineWritten?.Invoke(level, line);
    }

    private void ToConsoleLine(LogLevel level, string line)
    {
        if (consoleFailed) return;
        try
        {
            if (level == LogLevel.Info) Console.Out.WriteLine(line);
            else Console.Error.WriteLine(line);
        }
        catch (IOException)
        {
            // Standard output redirected to a full disk or a closed pipe: the file and the kept lines still have it.
            consoleFailed = true;
        }
    }

    private void ToFile(string line)
    {
        try
        {
            // One write a line, so a line is in the file whole or not at all as far as we can tell. The buffer is kept:
            // some lines are written many times a second, and a log should not make garbage of its own.
            int count = Utf8.GetByteCount(line) + 1;
            if (fileBuffer.Length < count) fileBuffer = new byte[Math.Max(count, fileBuffer.Length * 2)];
            Utf8.GetBytes(line, fileBuffer);
            fileBuffer[count - 1] = (byte)'\n';
            file!.Write(fileBuffer, 0, count);
            file.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException or NotSupportedException)
        {
            FailedFileWrites++;
            if (fileFailureReported) return;
            fileFailureReported = true;
            TryStandardError($"Log file {filePath} could not be written ({e.Message}); the game goes on, and lines the file misses are counted");
        }
    }

    private static void TryStandardError(string line)
    {
        try { Console.Error.WriteLine(line); }
        catch (IOException) { }
    }

    private void CloseFile()
    {
        var f = file;
        file = null;
        if (f is null) return;
        try { f.Dispose(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    public void Dispose() => CloseFile();
}
