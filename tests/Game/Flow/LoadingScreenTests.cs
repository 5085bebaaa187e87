/*
 * Checks which scene the loading screen opens and when. Each test puts a LoadingScreen into the
 * loading scene of a FlowRig, starts at scene 1, and steps the host past the three-second wait.
 * The target comes from the stored setting "Scene", and the menu is opened when that value is
 * missing, unreadable or not a playable scene.
 */
using Engine.Storage;

namespace Tests.Game.Flow;

[Collection("Game")]
public class LoadingScreenTests
{
    private static FlowRig Rig() => new(loading: s => s.CreateObject("Loader").Add<LoadingScreen>());

    /// <summary>
    /// 7 and -3 are not in the three-scene build, and 1 is the loading scene itself, which would
    /// only lead back here.
    /// </summary>
    [Theory]
    [InlineData(2, "Game")]
    [InlineData(0, "MainMenu")]
    [InlineData(7, "MainMenu")]
    [InlineData(-3, "MainMenu")]
    [InlineData(1, "MainMenu")]
    public void Opens_the_stored_scene_after_three_seconds_or_the_menu_when_it_is_not_a_playable_scene(int stored, string expected)
    {
        using var rig = Rig();
        rig.Host.Start(1);
        StoredSettings.SetInt("Scene", stored);
        // A frame of no length lets the screen start without using up any of the wait, so 2.9 s
        // falls short of it and 0.2 s more passes it.
        rig.Host.Frame(0f);
        rig.Host.RunFor(2.9f);
        Assert.Equal("Loading", rig.ActiveName);
        rig.Host.RunFor(0.2f);
        Assert.Equal(expected, rig.ActiveName);
        // Comparing two booleans also proves that the line is absent for the other stored values.
        Assert.Equal(stored is 7 or -3, rig.Logged($"The stored scene {stored} is not in the build"));
        Assert.Equal(stored is 1, rig.Logged("The stored scene 1 is the loading scene itself, not a scene to play; opening the main menu"));
        // Waits a full period again to show that no second load follows.
        rig.Host.RunFor(3.1f);
        Assert.Equal(expected, rig.ActiveName);
    }

    [Fact]
    public void Without_a_stored_scene_it_opens_the_menu()
    {
        using var rig = Rig();
        rig.Host.Start(1);
        rig.Host.RunFor(3.1f);
        Assert.Equal("MainMenu", rig.ActiveName);
    }

    [Theory]
    [InlineData("{\"strings\":{\"Scene\":\"2\"}}", "is string, not int")]
    [InlineData("{\"ints\":{\"Scene\":\"two\"}}", "unreadable")]
    [InlineData("{\"ints\":{\"Scene\":2.5}}", "unreadable")]
    public void A_stored_scene_that_is_not_an_integer_opens_the_menu_with_a_log_line(string settingsFile, string logged)
    {
        using var rig = Rig();
        var config = Path.Combine(rig.Host.DataDirectory, "config");
        Directory.CreateDirectory(config);
        // The file has to be in place before Start, so that the scene meets the bad value when it
        // reads its settings.
        File.WriteAllText(Path.Combine(config, "settings.json"), settingsFile);
        rig.Host.Start(1);
        rig.Host.RunFor(3.1f);
        Assert.Equal("MainMenu", rig.ActiveName);
        Assert.True(rig.Logged(logged), string.Join("\n", rig.Host.LogLines));
    }

    [Fact]
    public void A_stopped_clock_holds_the_loading_scene()
    {
        using var rig = Rig();
        rig.Host.Start(1);
        StoredSettings.SetInt("Scene", 2);
        rig.Host.Runtime.Clock.TimeScale = 0;
        // With the time scale at 0 these ten seconds add no game time, so the wait does not end.
        rig.Host.RunFor(10f);
        Assert.Equal("Loading", rig.ActiveName);
    }
}
