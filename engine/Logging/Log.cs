namespace Engine.Logging;

/// <summary>Plain text log lines: to the current runtime's logger, or to standard output when none runs.</summary>
public static class Log
{
    public static void Info(string line) => Write(LogLevel.Info, line);
    public static void Warning(string line) => Write(LogLevel.Warning, line);
    public static void Error(string line) => Write(LogLevel.Error, line);

    public static void Write(LogLevel level, string line)
    {
        var logger = Hosting.Runtime.Current?.Logger;
        if (logger is not null)
        {
            logger.Write(level, line);
            return;
        }
        try { Console.WriteLine(line); }
        catch (IOException) { }
    }
}
