using Engine.Hosting;

namespace Tests.Engine.Hosting;

public sealed class AppPathsTests
{
    private const string App = "ironrail";

    private static Func<string, string?> Env(params (string Name, string Value)[] vars) =>
        name => vars.FirstOrDefault(v => v.Name == name).Value;

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("relative/home")]
    public void Without_a_usable_home_folder_files_go_to_a_documented_place_and_the_log_says_so(string home)
    {
        var env = Env(("USER", "ann"));
        var paths = new AppPaths(null, null, App, env, () => home);
        string fallback = Path.Combine(Path.GetTempPath(), "ironrail-home-ann");
        Assert.Equal(Path.Combine(fallback, ".local", "share", "ironrail"), paths.DataDirectory);
        Assert.Equal(Path.Combine(fallback, ".config", "ironrail"), paths.ConfigDirectory);
        Assert.Single(paths.Notes);
        Assert.StartsWith($"No home folder (HOME is not set or not an absolute path): data and settings are kept under {fallback}", paths.Notes[0]);
    }

    [Fact]
    public void A_home_folder_or_the_variables_leave_no_note()
    {
        var withHome = new AppPaths(null, null, App, Env(), () => "/home/ann");
        Assert.Equal("/home/ann/.local/share/ironrail", withHome.DataDirectory);
        Assert.Equal("/home/ann/.config/ironrail", withHome.ConfigDirectory);
        Assert.Empty(withHome.Notes);

        var withVariables = new AppPaths(null, null, App, Env(("XDG_DATA_HOME", "/d"), ("XDG_CONFIG_HOME", "/c")), () => "");
        Assert.Equal("/d/ironrail", withVariables.DataDirectory);
        Assert.Equal("/c/ironrail", withVariables.ConfigDirectory);
        Assert.Empty(withVariables.Notes);

        Assert.Equal("/saves", new AppPaths(null, null, App, Env(("IRONRAIL_DATA_DIR", "/saves")), () => "").DataDirectory);
    }

    [Theory]
    [InlineData("../../etc")]
    [InlineData("a/b")]
    [InlineData("")]
    public void A_user_name_never_makes_the_fallback_leave_the_temporary_folder(string user) =>
        Assert.Equal(Path.Combine(Path.GetTempPath(), "ironrail-home-user"), AppPaths.FallbackHome(App, Env(("USER", user))));
}
