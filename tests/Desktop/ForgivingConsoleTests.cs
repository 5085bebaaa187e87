/*
 * Checks that ForgivingConsole swallows write failures of the writer it wraps and remembers them
 * in Failed.
 */
using Desktop;

namespace Tests.Desktop;

public sealed class ForgivingConsoleTests
{
    /// <summary>
    /// Fails on the overloads overridden here; Flush keeps the StringWriter behaviour and doesn't
    /// throw.
    /// </summary>
    private sealed class FullDiskWriter : StringWriter
    {
        public override void Write(char value) => throw new IOException("No space left on device");
        public override void Write(string? value) => throw new IOException("No space left on device");
        public override void WriteLine(string? value) => throw new IOException("No space left on device");
    }

    [Fact]
    public void Standard_output_on_a_full_disk_drops_lines_instead_of_ending_the_program()
    {
        var console = new ForgivingConsole(new FullDiskWriter());
        // An exception escaping any of these calls fails the test, and the flag must still be set
        // after the flush.
        console.WriteLine("Ran 30 frames");
        console.Write('x');
        console.Flush();
        Assert.True(console.Failed);
    }
}
