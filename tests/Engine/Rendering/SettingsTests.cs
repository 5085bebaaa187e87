/*
 * Checks which rendering settings reset with a scene, how out-of-range values are handled, and
 * which post effects are active. The settings are reached through static classes, so each test
 * first starts a headless host and disposes it at the end. Scene loads need a frame to take effect
 * before their result can be checked.
 */
using Engine.Rendering;
using Engine.Rendering.Effects;
using Engine.Scenes;

namespace Tests.Engine.Rendering;

public class SettingsTests
{
    [Fact]
    public void Fog_and_ambient_belong_to_the_scene_but_quality_and_screen_last()
    {
        // The second scene's builder does nothing, so fog can only be off after the load if the
        // load itself resets it.
        using var host = RenderRig.Host(_ => RenderSettings.Fog = true, _ => { });
        Assert.True(RenderSettings.Fog);
        QualitySettings.SetQualityLevel(1);
        Screen.SetResolution(800, 600, true);
        SceneLoader.Load(1);
        host.Frame();
        Assert.False(RenderSettings.Fog);
        Assert.Equal(1, QualitySettings.Level);
        Assert.Equal((800, 600, true), (Screen.Width, Screen.Height, Screen.FullScreen));
    }

    [Theory]
    [InlineData(-3, 0)]
    [InlineData(2, 2)]
    [InlineData(99, 5)]
    public void A_quality_index_outside_the_levels_is_clamped_and_applies_that_preset(int index, int expected)
    {
        using var host = RenderRig.Host(_ => { });
        QualitySettings.SetQualityLevel(index);
        Assert.Equal(expected, QualitySettings.Level);
        // The level number alone would not prove that the preset was applied, so one of its values
        // is compared too: 99 must give the shadow resolution of preset 5.
        Assert.Equal(QualityPreset.Defaults[expected].ShadowResolution, QualitySettings.ShadowResolution);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 2)]
    [InlineData(3, 2)]
    [InlineData(8, 8)]
    [InlineData(16, 8)]
    public void Anti_aliasing_takes_the_supported_sample_counts(int asked, int got)
    {
        using var host = RenderRig.Host(_ => { });
        QualitySettings.AntiAliasing = asked;
        // An unsupported count drops to the next lower supported one: 3 gives 2, 16 gives 8, and 1
        // gives 0.
        Assert.Equal(got, QualitySettings.AntiAliasing);
    }

    [Fact]
    public void An_impossible_resolution_is_logged_and_changes_nothing()
    {
        using var host = RenderRig.Host(_ => { });
        Screen.SetResolution(0, 600, false);
        Assert.Equal((1280, 720), (Screen.Width, Screen.Height));
        // The request is refused as a whole: the valid height of 600 is not kept, and nothing is
        // left pending for a later frame.
        Assert.Null(RenderWorld.Current.Graphics.PendingResolution);
        Assert.Contains(host.Runtime.Logger.Errors, l => l.Contains("0x600"));
    }

    [Fact]
    public void Effects_follow_the_enabled_volumes_and_their_current_profiles()
    {
        var normal = new VolumeProfile("normal");
        var blurred = new VolumeProfile("blurred");
        var blur = blurred.Add<BlurEffect>();
        var standard = new PostProcessProfile("standard");
        var water = new PostProcessProfile("water");
        var tint = water.Add<ColorGradeEffect>();
        var wobble = water.Add<WobbleEffect>();
        Volume? menu = null;
        PostProcessVolume? stack = null;
        using var host = RenderRig.Host(s =>
        {
            menu = s.CreateObject("menu").Add<Volume>();
            menu.Profile = normal;
            stack = s.CreateObject("water").Add<PostProcessVolume>();
            stack.Profile = standard;
        });
        var world = RenderWorld.Current;
        Assert.Empty(world.ActiveEffects());
        menu!.Profile = blurred;
        stack!.Profile = water;
        // Both profiles were swapped after the start, so the list must follow the current ones.
        // Effects come volume by volume, then in the order they were added to the profile.
        Assert.Equal(new PostEffect[] { blur, tint, wobble }, world.ActiveEffects());
        menu.Enabled = false;
        wobble.Enabled = false;
        Assert.Equal(new PostEffect[] { tint }, world.ActiveEffects());
    }
}
