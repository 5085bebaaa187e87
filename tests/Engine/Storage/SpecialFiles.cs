using System.Runtime.InteropServices;

namespace Tests.Engine.Storage;

/// <summary>Makes the files a player's system can put where ours should be: named pipes, hard links, links to devices.</summary>
internal static class SpecialFiles
{
    public static bool Supported => OperatingSystem.IsLinux();

    public static void Fifo(string path)
    {
        if (mkfifo(path, 0b110_100_100) != 0) throw new IOException($"mkfifo {path} failed ({Marshal.GetLastPInvokeError()})");
    }

    public static void HardLink(string existing, string link)
    {
        if (link_(existing, link) != 0) throw new IOException($"link {link} failed ({Marshal.GetLastPInvokeError()})");
    }

    /// <summary>Puts a special file (or a folder, or an oversized file) at the path, by kind.</summary>
    public static void Make(string kind, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        switch (kind)
        {
            case "fifo": Fifo(path); break;
            case "device": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "folder": Directory.CreateDirectory(path); break;
            case "huge": using (var f = File.Create(path)) f.SetLength((64L << 20) + 1); break;
            default: throw new ArgumentException(kind);
        }
    }

    /// <summary>
    /// Runs the action on a thread of its own and fails instead of hanging when it blocks (a pipe opened for reading).
    /// Not a pool thread: a runtime the action makes current would stay current on a pool thread after the test, and
    /// the next test or work item there would log into it (while its own test reads those lines); and a pool work item
    /// queued from a test that then waits with a timeout is never run inline, so under load it can wait its turn for
    /// longer than the limit.
    /// </summary>
    public static void WithinSeconds(int seconds, Action action)
    {
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            try { action(); }
            catch (Exception e) { failure = e; }
        }) { IsBackground = true, Name = "special file read" };
        thread.Start();
        Assert.True(thread.Join(TimeSpan.FromSeconds(seconds)), "blocked on a special file");
        if (failure is not null) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(failure);
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo(string path, uint mode);

    [DllImport("libc", EntryPoint = "link", SetLastError = true)]
    private static extern int link_(string existing, string link);
}
