using Engine.Hosting;

namespace Tests.Engine.Hosting;

public class ApplicationTests
{
    [Theory]
    [InlineData("", null)]
    [InlineData("   ", null)]
    [InlineData(null, null)]
    [InlineData("https://example.com/privacy", "https://example.com/privacy")]
    [InlineData("mailto:service@example.com", "mailto:service@example.com")]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("--help", null)]
    [InlineData("xterm -e rm", null)]
    [InlineData("https://user:secret@example.com/", null)]
    [InlineData("https://bank.example@evil.example/", null)]
    [InlineData("mailto:service@example.com?attach=/home/me/.ssh/id_rsa", null)]
    [InlineData("mailto:service@example.com?subject=hi&ATTACHMENT=%2Fetc%2Fpasswd", null)]
    [InlineData("mailto:service@example.com?%61ttach=/etc/passwd", null)]
    [InlineData("mailto:service@example.com?subject=attach", "mailto:service@example.com?subject=attach")]
    public void Only_web_and_mail_links_reach_the_opener(string? link, string? opened)
    {
        using var host = EngineRig.Host();
        var seen = new List<string>();
        host.Runtime.LinkOpener = seen.Add;
        Application.OpenLink(link);
        Assert.Equal(opened is null ? Array.Empty<string>() : new[] { opened }, seen);
        if (opened is not null) Assert.Contains($"Opening link {opened}", host.LogLines);
        if (string.IsNullOrWhiteSpace(link)) Assert.Single(host.LogLines); // only the scene line
    }

    [Fact]
    public void A_refused_link_is_logged_on_one_line()
    {
        using var host = EngineRig.Host();
        Application.OpenLink("file:///x\nOpening link https://forged.example");
        Assert.Equal("Link refused (only http, https and mailto links open): file:///x\\nOpening link https://forged.example", host.LogLines[^1]);
        Assert.DoesNotContain(host.LogLines, l => l.StartsWith("Opening link"));
    }

    [Fact]
    public void Quit_asks_the_host_to_stop()
    {
        using var host = EngineRig.Host();
        Application.Quit();
        host.Frames(5);
        Assert.Equal(0, host.FramesRun);
    }
}
