/*
 * Checks that DisplayCheck answers with a message when no display can be opened, using a lookup
 * function in place of the real environment variables.
 */
using Desktop;

namespace Tests.Desktop;

public class DisplayCheckTests
{
    [Fact]
    public void A_display_that_does_not_open_gets_one_line_instead_of_a_crash_in_the_window_library()
    {
        if (!OperatingSystem.IsLinux()) return;
        // An unset and an empty variable must give the same answer.
        Assert.Equal(DisplayCheck.NoDisplay, DisplayCheck.Problem(_ => null));
        Assert.Equal(DisplayCheck.NoDisplay, DisplayCheck.Problem(_ => ""));
        var problem = DisplayCheck.Problem(name => name == "DISPLAY" ? ":987" : null, out var screen);
        // Either message is accepted, so the result may differ between machines.
        Assert.True(problem == DisplayCheck.CannotOpen(":987") || problem == DisplayCheck.NoX11, problem);
        Assert.Equal((0, 0), screen);
    }
}
