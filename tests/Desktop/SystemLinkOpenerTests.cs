/*
 * Checks the process start SystemLinkOpener prepares for a link, without starting it; a null
 * result means the link is refused.
 */
using Desktop;

namespace Tests.Desktop;

public sealed class SystemLinkOpenerTests
{
    /// <summary>
    /// The space becomes %20, while ; and $( ) may stay: no shell reads the argument.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/a b?q=1;rm -rf ~", "https://example.com/a%20b?q=1;rm%20-rf%20~")]
    [InlineData("http://example.com/$(id)", "http://example.com/$(id)")]
    public void A_web_link_is_one_argument_to_the_opener(string link, string argument)
    {
        // Elsewhere the test passes without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        var info = SystemLinkOpener.StartInfo(link)!;
        Assert.Equal("xdg-open", info.FileName);
        Assert.False(info.UseShellExecute);
        Assert.Equal(new[] { argument }, info.ArgumentList);
    }

    [Theory]
    [InlineData("mailto:service@example.com")]
    [InlineData("file:///etc/passwd")]
    [InlineData("-x")]
    public void Other_links_are_not_started(string link) => Assert.Null(SystemLinkOpener.StartInfo(link));
}
