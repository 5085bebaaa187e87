/*
 * Checks the main menu's behaviour on a scene where BuildMenu fills its references: graphics
 * options, frame rate readout, volumes, panels and the buttons that reach the host. Rig builds and
 * starts that scene, and BuildMenu leaves the new menu in a static field for the test to use.
 * Option tests compare a snapshot of all graphics values before and after a call, so an unwanted
 * side effect shows as well as a missing change. Tests of the readout and the volumes step the
 * host, because the menu updates those on its frames.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Interface;
using Engine.Rendering;
using Engine.Rendering.Effects;
using Engine.Scenes;
using Engine.Storage;

namespace Tests.Game.Flow;

[Collection("Game")]
public class MainMenuuTests
{
    /// <summary>
    /// BuildMenu sets this each time the menu scene is built, so after a reload it is the new menu.
    /// It is static, which works because tests in one collection do not run at the same time.
    /// </summary>
    private static MainMenuu? menu;

    /// <summary>A menu with every reference filled: camera, two lights, fog object, sources, sliders, two labels, volume, panels.</summary>
    private static void BuildMenu(Scene s)
    {
        var m = s.CreateObject("Menu").Add<MainMenuu>();
        m.MainCamera = s.CreateObject("Camera").Add<Camera>();
        m.GloabalLighting = new[] { s.CreateObject("Sun").Add<Light>(), s.CreateObject("Fill").Add<Light>() };
        m.FogS = s.CreateObject("Fog");
        m.Music = s.CreateObject("Music").Add<AudioSource>();
        m.EffectController = new[] { s.CreateObject("Fx1").Add<AudioSource>(), s.CreateObject("Fx2").Add<AudioSource>() };
        var canvas = s.CreateObject("Canvas");
        canvas.Add<Canvas>();
        m.MasterController = s.CreateObject("Master", canvas).Add<Slider>();
        m.MusicController = s.CreateObject("MusicSlider", canvas).Add<Slider>();
        // Both sliders begin away from 1 and 0.75, so a test can see that the menu itself sets
        // those values at its start.
        m.MasterController.Value = 0.2f;
        m.MusicController.Value = 0.1f;
        m.FPS = new[] { s.CreateObject("Fps1", canvas).Add<Label>(), s.CreateObject("Fps2", canvas).Add<Label>() };
        m.EffectCamera = s.CreateObject("Volume").Add<Volume>();
        m.EffectProfile = new VolumeProfile("Normal");
        m.EffectProfileBlur = new VolumeProfile("Blur");
        m.EffectCamera.Profile = m.EffectProfile;
        m.MainHomePanel = s.CreateObject("Home", canvas);
        m.NewGamePanel = s.CreateObject("NewGamePanel", canvas);
        m.NewGamePanel.SetActive(false);
        menu = m;
    }

    /// <summary>
    /// Starts the menu scene but steps no frame, so tests can still change the clock or the
    /// references before the first one.
    /// </summary>
    private static FlowRig Rig()
    {
        var rig = new FlowRig(menu: BuildMenu);
        rig.Host.Start(0);
        return rig;
    }

    /// <summary>
    /// Both lights are kept apart in the snapshot because the shadow option changes only the first.
    /// Tuples compare by value, so one assertion covers all eight settings.
    /// </summary>
    private static (int Texture, int Samples, float Far, LightShadows First, LightShadows Second, bool Volume, bool Fog, bool FogObject) Graphics(MainMenuu m) =>
        (QualitySettings.TextureMipLimit, QualitySettings.AntiAliasing, m.MainCamera!.FarClip, m.GloabalLighting[0].Shadows,
         m.GloabalLighting[1].Shadows, m.EffectCamera!.Enabled, RenderSettings.Fog, m.FogS!.ActiveSelf);

    /// <summary>
    /// The last number is the expected value in the form of the setting: a limit, a sample count, a
    /// distance, a shadow mode as an integer, or 1 for on and 0 for off. Post processing and
    /// foliage are on at index 0, while effects are on at index 1.
    /// </summary>
    [Theory]
    [InlineData(nameof(MainMenuu.SetTextureQualite), 0, "Texture", 4)]
    [InlineData(nameof(MainMenuu.SetTextureQualite), 1, "Texture", 3)]
    [InlineData(nameof(MainMenuu.SetTextureQualite), 2, "Texture", 1)]
    [InlineData(nameof(MainMenuu.SetAntianiliasing), 0, "Samples", 0)]
    [InlineData(nameof(MainMenuu.SetAntianiliasing), 1, "Samples", 2)]
    [InlineData(nameof(MainMenuu.SetAntianiliasing), 2, "Samples", 8)]
    [InlineData(nameof(MainMenuu.SetDistanceView), 0, "Far", 50)]
    [InlineData(nameof(MainMenuu.SetDistanceView), 1, "Far", 100)]
    [InlineData(nameof(MainMenuu.SetDistanceView), 2, "Far", 1000)]
    [InlineData(nameof(MainMenuu.SetShadow), 1, "First", (int)LightShadows.Soft)]
    [InlineData(nameof(MainMenuu.SetShadow), 0, "First", (int)LightShadows.None)]
    [InlineData(nameof(MainMenuu.SetPostProcessing), 1, "Volume", 0)]
    [InlineData(nameof(MainMenuu.SetPostProcessing), 0, "Volume", 1)]
    [InlineData(nameof(MainMenuu.Foliage), 0, "Fog", 1)]
    [InlineData(nameof(MainMenuu.Foliage), 1, "Fog", 0)]
    [InlineData(nameof(MainMenuu.SetEffects), 0, "FogObject", 0)]
    [InlineData(nameof(MainMenuu.SetEffects), 1, "FogObject", 1)]
    public void Each_option_entry_sets_its_value_and_nothing_else(string option, int index, string setting, int expected)
    {
        using var rig = Rig();
        var m = menu!;
        // Start from values no entry gives, so every change shows.
        QualitySettings.TextureMipLimit = 6;
        QualitySettings.AntiAliasing = 4;
        m.MainCamera!.FarClip = 333;
        m.GloabalLighting[0].Shadows = LightShadows.Hard;
        m.GloabalLighting[1].Shadows = LightShadows.Hard;
        // Starts opposite to what the index asks for: index 0 must switch the volume on, so it
        // begins off.
        m.EffectCamera!.Enabled = index != 0;
        RenderSettings.Fog = index != 0;
        // The fog object works the other way round, index 0 hiding it, so it begins shown for that
        // index.
        m.FogS!.SetActive(index == 0);
        var before = Graphics(m);

        // Called by name through reflection, so the option methods must stay public, keep a single
        // int parameter and have no overloads.
        typeof(MainMenuu).GetMethod(option)!.Invoke(m, new object[] { index });

        var after = Graphics(m);
        // Builds the expected result from the earlier snapshot with one field replaced, so the
        // other seven must be unchanged. For index 2 of the distance option, only Far goes from
        // 333 to 1000.
        var changed = setting switch
        {
            "Texture" => before with { Texture = expected },
            "Samples" => before with { Samples = expected },
            "Far" => before with { Far = expected },
            "First" => before with { First = (LightShadows)expected },
            "Volume" => before with { Volume = expected == 1 },
            "Fog" => before with { Fog = expected == 1 },
            _ => before with { FogObject = expected == 1 },
        };
        Assert.Equal(changed, after);
    }

    [Theory]
    [InlineData(nameof(MainMenuu.SetTextureQualite))]
    [InlineData(nameof(MainMenuu.SetAntianiliasing))]
    [InlineData(nameof(MainMenuu.SetDistanceView))]
    [InlineData(nameof(MainMenuu.SetShadow))]
    [InlineData(nameof(MainMenuu.SetPostProcessing))]
    [InlineData(nameof(MainMenuu.Foliage))]
    [InlineData(nameof(MainMenuu.SetEffects))]
    public void Indices_outside_the_tables_change_nothing(string option)
    {
        using var rig = Rig();
        var m = menu!;
        var before = Graphics(m);
        // 3 is the first index past the three-entry options, and the extreme values catch a bounds
        // test that does arithmetic on the index.
        foreach (int index in new[] { 3, -1, int.MinValue, int.MaxValue })
            typeof(MainMenuu).GetMethod(option)!.Invoke(m, new object[] { index });
        Assert.Equal(before, Graphics(m));
    }

    [Fact]
    public void Shadows_with_no_lights_change_nothing()
    {
        using var rig = Rig();
        menu!.GloabalLighting = Array.Empty<Light>();
        // There is nothing to compare here; the test passes if reaching for the first light of an
        // empty array does not throw.
        menu.SetShadow(1);
    }

    [Fact]
    public void Quality_goes_to_the_platform_and_is_stored()
    {
        using var rig = Rig();
        menu!.SetQuality(1);
        Assert.Equal((1, 1), (QualitySettings.Level, StoredSettings.GetInt("_qualityIndex")));
        menu.SetQuality(42);
        // The number is stored as given, even when it is far above the small indices the menu
        // uses.
        Assert.Equal(42, StoredSettings.GetInt("_qualityIndex"));
    }

    [Fact]
    public void The_readout_starts_ten_times_too_high_and_settles()
    {
        using var rig = Rig();
        rig.Host.Frame(0.02f);
        int first = int.Parse(menu!.FPS[0].Text["刷新率 : ".Length..]);
        // The true rate is 1 / 0.02 = 50. A first reading near 500 means that the smoothed frame
        // time has taken in only a tenth of the step, 0.002 s; the range leaves room for
        // truncation.
        Assert.InRange(first, 490, 500);
        Assert.Equal(menu.FPS[0].Text, menu.FPS[1].Text);
        // With a tenth of the gap closed each frame, 0.9 to the power 81 leaves about 0.0002 of
        // it, so the reading truncates to 50.
        rig.Host.Frames(80, 0.02f);
        Assert.Equal("刷新率 : 50", menu.FPS[1].Text);
    }

    [Fact]
    public void A_stopped_clock_from_the_first_frame_reads_the_smallest_integer()
    {
        using var rig = Rig();
        // Must be set before the first frame; otherwise the smoothed time would already be above
        // zero and the division would give an ordinary number.
        rig.Host.Runtime.Clock.TimeScale = 0;
        rig.Host.Frames(3);
        Assert.All(menu!.FPS, l => Assert.Equal("刷新率 : -2147483648", l.Text));
    }

    /// <summary>
    /// 1 / 0.0166667 is a little under 60 and gives 59, and 1 / 3 gives 0. A zero time divides to
    /// infinity and 1e-12 gives 1e12, both beyond the int range, and both are expected as the
    /// smallest int.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 50)]
    [InlineData(0.0166667f, 59)]
    [InlineData(0f, int.MinValue)]
    [InlineData(1e-12f, int.MinValue)]
    [InlineData(3f, 0)]
    public void The_rate_is_truncated_toward_zero(float smoothed, int rate) => Assert.Equal(rate, MainMenuu.FrameRate(smoothed));

    [Fact]
    public void Volumes_start_at_full_and_three_quarters_and_follow_the_sliders_crosswise()
    {
        using var rig = Rig();
        rig.Host.Frame();
        var m = menu!;
        // The values 0.2 and 0.1 given in BuildMenu have been replaced.
        Assert.Equal((1f, 0.75f), (m.MasterController!.Value, m.MusicController!.Value));
        Assert.Equal(1f, m.Music!.Volume);
        Assert.All(m.EffectController, s => Assert.Equal(0.75f, s.Volume));
        // The master slider drives the music, and the music slider drives the effect sources, so
        // swapping the two would fail here.
        m.MasterController.Value = 0.3f;
        m.MusicController.Value = 0.6f;
        // The sources take the slider values on a frame, not at the moment a slider moves.
        rig.Host.Frame();
        Assert.Equal(0.3f, m.Music.Volume);
        Assert.All(m.EffectController, s => Assert.Equal(0.6f, s.Volume));
    }

    [Fact]
    public void Continue_stores_the_game_scene_loads_the_loading_scene_and_asks_for_an_advert()
    {
        using var rig = Rig();
        rig.Host.Frame();
        // A different value beforehand proves that Continue writes the 2.
        StoredSettings.SetInt("Scene", 7);
        menu!.Continue();
        Assert.Equal(2, StoredSettings.GetInt("Scene"));
        // The load is only asked for at this point; the active scene changes on the next frame.
        Assert.Equal("MainMenu", rig.ActiveName);
        Assert.Equal(new[] { "ChaPing()" }, rig.Activity.Calls);
        rig.Host.Frame();
        Assert.Equal("Loading", rig.ActiveName);
    }

    [Fact]
    public void The_new_game_panel_comes_with_the_blurred_look_and_an_advert_and_goes_back_without_one()
    {
        using var rig = Rig();
        var m = menu!;
        m.NewGame();
        Assert.Equal(("Blur", false, true), (m.EffectCamera!.Profile!.Name, m.MainHomePanel!.ActiveSelf, m.NewGamePanel!.ActiveSelf));
        m.BecameFromNewGame();
        Assert.Equal(("Normal", true, false), (m.EffectCamera.Profile.Name, m.MainHomePanel.ActiveSelf, m.NewGamePanel.ActiveSelf));
        // One call after both steps shows that opening the panel asks for the advert and going
        // back does not.
        Assert.Equal(new[] { "ChaPing()" }, rig.Activity.Calls);
    }

    [Fact]
    public void Settings_service_and_privacy_buttons_reach_the_host()
    {
        using var rig = Rig();
        menu!.shezhibtn();
        Assert.Contains("1111111111111", rig.Host.LogLines);
        menu.kefu();
        menu.yinsi();
        // The whole list is compared, so the order counts and an extra call would fail; the first
        // entry comes from the settings button.
        Assert.Equal(new[] { "ChaPing()", "KeFu()", "YinSi()" }, rig.Activity.Calls);
    }

    [Fact]
    public void Each_start_of_the_menu_brings_the_volumes_back()
    {
        using var rig = Rig();
        rig.Host.Frame();
        menu!.MasterController!.Value = 0.1f;
        // Loads the menu over itself, which runs BuildMenu again and replaces the static field.
        SceneLoader.Load(0);
        rig.Host.Frames(2);
        // Reads the new menu's music source, which must be at full and not at the 0.1 left on the
        // old slider.
        Assert.Equal(1f, menu!.Music!.Volume);
    }
}
