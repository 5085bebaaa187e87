/*
 * Checks that logging carries on when its file is unusable and that outside text stays on one
 * line. One test runs a host whose behaviour logs and throws while file writes fail, another
 * points a Logger at a path that is not a regular file, and the rest call LogText.Escape directly.
 * xUnit builds a new instance per test case, so the temporary folder is not shared, and Dispose
 * deletes it after the test has disposed its host or logger.
 */
using Engine.Core;
using Engine.Logging;
using Tests.Engine.Storage;

namespace Tests.Engine.Logging;

public sealed class LoggerTests : IDisposable
{
    private readonly string dir = EngineRig.TempDirectory();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private sealed class Chatty : Behaviour
    {
        public int Updates;
        protected override void OnUpdate()
        {
            Updates++;
            Log.Info($"update {Updates}");
            // Thrown after the line is logged, so update 2 yields two log lines: its own and the
            // error.
            if (Updates == 2) throw new InvalidOperationException("logged as an error");
        }
    }

    /// <summary>A file on a full disk: every write fails as /dev/full fails them.</summary>
    private sealed class FullDisk : Stream
    {
        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => 0;
        public override long Position { get => 0; set { } }
        public override void Flush() => throw new IOException("No space left on device");
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        /// <summary>
        /// The base Stream routes span and single-byte writes through this overload, so they fail
        /// too.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count) => throw new IOException("No space left on device");
    }

    public static TheoryData<string> FullDisks => new() { "stream", "/dev/full" };

    [Theory]
    [MemberData(nameof(FullDisks))]
    public void A_full_disk_never_stops_the_game_and_every_lost_line_is_counted(string disk)
    {
        if (disk.StartsWith('/') && !File.Exists(disk)) return;
        Chatty chatty = null!;
        using var host = EngineRig.Host(s => chatty = s.CreateObject("Chatty").Add<Chatty>(), dir);
        // A buffer size of 1 turns off FileStream's buffering, so the failure comes at the write,
        // not at a later flush.
        host.Runtime.Logger.AttachFile(disk == "stream" ? new FullDisk() : new FileStream(disk, FileMode.Open, FileAccess.Write, FileShare.ReadWrite, 1), disk);

        host.Frames(5);

        Assert.Equal(5, chatty.Updates);
        // Five update lines plus the error from update 2 make 6.
        Assert.Equal(6, host.Runtime.Logger.FailedFileWrites);
        Assert.Contains("update 5", host.LogLines);
        Assert.Single(host.Runtime.Logger.Errors);
    }

    public static TheoryData<string> NotFiles => new() { "fifo", "device", "folder", "link" };

    [Theory]
    [MemberData(nameof(NotFiles))]
    public void Anything_but_a_regular_file_at_the_log_path_is_left_alone(string kind)
    {
        if (!SpecialFiles.Supported) return;
        string outside = Path.Combine(dir, "someone else's file");
        File.WriteAllText(outside, "kept");
        string path = Path.Combine(dir, "log.txt");
        // SpecialFiles.Make throws on "link", so that kind is made here.
        if (kind == "link") File.CreateSymbolicLink(path, outside);
        else SpecialFiles.Make(kind, path);

        var logger = new Logger(toConsole: false);
        // Opening a pipe can block until its other end is opened; the limit turns a hang into a
        // failure.
        SpecialFiles.WithinSeconds(10, () => logger.OpenFile(path));
        logger.Write(LogLevel.Info, "a line");
        logger.Dispose();

        Assert.StartsWith($"Log file {path} not opened: it is ", logger.Lines[0]);
        Assert.Equal("kept", File.ReadAllText(outside));
        Assert.Equal(0, logger.FailedFileWrites);
    }

    /// <summary>
    /// Backslashes are doubled so that an escaped newline differs from a typed backslash followed
    /// by n.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("two\nlines", "two\\nlines")]
    [InlineData("cr\rtab\tbell\u0007", "cr\\rtab\\tbell\\u0007")]
    [InlineData("back\\slash", "back\\\\slash")]
    [InlineData("sep\u2028", "sep\\u2028")]
    public void Outside_text_is_escaped_onto_one_line(string text, string logged) =>
        Assert.Equal(logged, LogText.Escape(text));

    [Fact]
    public void Long_outside_text_is_cut_and_says_how_long_it_was()
    {
        var escaped = LogText.Escape(new string('a', 5_000_000));
        // The limit covers only the kept text; the suffix comes on top of it.
        Assert.Equal(new string('a', LogText.DefaultMaxLength) + "... (5000000 characters)", escaped);
    }
}
