using System.Text;

namespace Desktop;

/// <summary>
/// Standard output and error that a full disk or a closed pipe cannot turn into a crash: what they refuse is
/// dropped (the log file and the exit code still tell), instead of an IOException out of a Console.WriteLine.
/// </summary>
public sealed class ForgivingConsole : TextWriter
{
    private readonly TextWriter inner;
    private bool failed;

    public ForgivingConsole(TextWriter inner) => this.inner = inner;

    public static void Install()
    {
        Console.SetOut(new ForgivingConsole(Console.Out));
        Console.SetError(new ForgivingConsole(Console.Error));
    }

    public override Encoding Encoding => inner.Encoding;

    /// <summary>True once a write was refused.</summary>
    public bool Failed => failed;

    public override void Write(char value) => Try(() => inner.Write(value));
    public override void Write(string? value) => Try(() => inner.Write(value));
    public override void Write(char[] buffer, int index, int count) => Try(() => inner.Write(buffer, index, count));
    public override void WriteLine(string? value) => Try(() => inner.WriteLine(value));
    public override void Flush() => Try(inner.Flush);

    private void Try(Action write)
    {
        if (failed) return;
        try { write(); }
        catch (IOException) { failed = true; }
    }
}
