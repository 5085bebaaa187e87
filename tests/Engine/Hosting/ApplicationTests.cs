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
    public void Quit_asks_the_host_to_stop()
    {
        using var host = EngineRig.Host();
        Application.Quit();
        host.Frames(5);
        Assert.Equal(0, host.FramesRun);
    }
}
