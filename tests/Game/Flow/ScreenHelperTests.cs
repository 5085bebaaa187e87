/*
 * Exercises the small screen behaviours one at a time: settings tabs, resolution list, message
 * labels, key toggles, scene reload and demo loader. Each test starts a rig on a scene, adds the
 * behaviour to a fresh object and runs a frame so it can start up before it is used. Results are
 * read from the label, list or object it drives, from the rig's log, or from the calls recorded by
 * the rig's activity. The rig is disposed at the end of each test.
 */
using Engine.Core;
using Engine.Input;
using Engine.Interface;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;

namespace Tests.Game.Flow;

/// <summary>The settings tabs, the resolution chooser, the message labels, the key toggles, reload and keep.</summary>
[Collection("Game")]
public sealed class ScreenHelperTests
{
    /// <summary>
    /// The tap is raw input, so a frame has to run before a behaviour can respond to it.
    /// </summary>
    private static void Press(FlowRig rig, Key key)
    {
        rig.Host.Runtime.System<InputSystem>().Raw.Tap(key);
        rig.Host.Frame();
    }

    /// <summary>
    /// Canvas and label go on before the helper, so a helper that looks for a label on its own
    /// object finds one when it starts. The frame at the end completes that start, and the label is
    /// empty during it.
    /// </summary>
    private static T Build<T>(FlowRig rig, string name = "Helper") where T : Behaviour, new()
    {
        var obj = SceneLoader.CreateObject(name);
        obj.Add<Canvas>();
        var label = obj.Add<Label>();
        label.Text = "";
        var helper = obj.Add<T>();
        rig.Host.Frame();
        return helper;
    }

    [Fact]
    public void Every_tab_press_asks_for_one_interstitial_also_the_same_tab_twice()
    {
        using var rig = new FlowRig();
        rig.Host.Start(0);
        var menu = SceneLoader.CreateObject("Tabs").Add<shezhia>();
        var game = SceneLoader.CreateObject("GameTabs").Add<shezhiscripts>();
        // Eleven presses, with kongzhi and aud each pressed twice in a row, so a tab that ignored
        // a repeat would bring the count below eleven.
        var presses = new Action[]
        {
            menu.kongzhi, menu.kongzhi, menu.tuxing, menu.xianshi, menu.shenyin,
            game.input, game.controlss, game.gra, game.dis, game.aud, game.aud,
        };
        foreach (var press in presses) press();
        Assert.Equal(presses.Length, rig.Activity.Count("ChaPing()"));
        // The total equals the advert count, so the presses made no other host call.
        Assert.Equal(presses.Length, rig.Activity.Calls.Count);
    }

    /// <summary>
    /// The modes and the screen size are written before the changer is added, because it fills the
    /// list and picks the selection from them during the frame run here. The option added first
    /// stands for one that the scene itself brings.
    /// </summary>
    private static (ResolutionChanger Changer, Dropdown List) Chooser(FlowRig rig, int width, int height, params (int W, int H)[] modes)
    {
        var graphics = RenderWorld.Current.Graphics;
        graphics.Resolutions.Clear();
        foreach (var (w, h) in modes) graphics.Resolutions.Add(new Resolution(w, h));
        graphics.ScreenWidth = width;
        graphics.ScreenHeight = height;
        var obj = SceneLoader.CreateObject("Resolution");
        obj.Add<Canvas>();
        var list = obj.Add<Dropdown>();
        list.AddOption("Scene option");
        var changer = obj.Add<ResolutionChanger>();
        rig.Host.Frame();
        return (changer, list);
    }

    /// <summary>
    /// The last number only tells a match from no match: 1280x720 is second among the modes, so the
    /// list value is its position there, 1, although its caption is option 2. A 1000x500 screen
    /// matches no mode and gives 0.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 2)]
    [InlineData(1000, 500, 0)]
    public void The_chooser_lists_the_modes_after_the_scenes_options_and_selects_the_screens(int width, int height, int selected)
    {
        using var rig = new FlowRig();
        rig.Host.Start(0);
        var (_, list) = Chooser(rig, width, height, (800, 600), (1280, 720), (1920, 1080));
        Assert.Equal(new[] { "Scene option", "800x600", "1280x720", "1920x1080" }, list.Options);
        // The remembered position counts in the platform's list, not among the list's options.
        Assert.Equal(selected == 0 ? 0 : 1, list.Value);
    }

    [Fact]
    public void Changing_applies_the_selected_caption_full_screen_and_logs_both_parts()
    {
        using var rig = new FlowRig();
        rig.Host.Start(0);
        var (changer, list) = Chooser(rig, 1280, 720, (800, 600), (1920, 1080));
        // Option 0 is the scene's own and option 1 is 800x600, so 2 is 1920x1080.
        list.Value = 2;
        changer.ChangeResolution();
        var graphics = RenderWorld.Current.Graphics;
        // The change is checked as a pending request, with full screen as its third part.
        Assert.Equal((1920, 1080, true), graphics.PendingResolution);
        Assert.True(rig.Logged("1920x1080"));
        Assert.True(rig.Logged("1920 : 1080"));
    }

    /// <summary>
    /// The three captions fail in different places: no separator at all, a width that is no number,
    /// and a height that is no number.
    /// </summary>
    [Theory]
    [InlineData("Scene option")]
    [InlineData("wide x 720")]
    [InlineData("1280xtall")]
    public void A_caption_that_does_not_parse_leaves_the_screen_and_logs_an_error(string caption)
    {
        using var rig = new FlowRig();
        rig.Host.Start(0);
        var (changer, list) = Chooser(rig, 1280, 720, (800, 600));
        list.ClearOptions();
        list.AddOption(caption);
        changer.ChangeResolution();
        var graphics = RenderWorld.Current.Graphics;
        Assert.Null(graphics.PendingResolution);
        Assert.Equal((1280, 720), (graphics.ScreenWidth, graphics.ScreenHeight));
        Assert.Contains(rig.Host.LogLines, l => l.Contains("is not WIDTHxHEIGHT", StringComparison.Ordinal));
    }

    /// <summary>
    /// The opacity falls by 3 per second: 0.1 s leaves 0.7, another 0.1 s leaves 0.4, and 0.15 s
    /// would take 0.45, which is more than remains, so the fade ends there. At the end the text is
    /// emptied, and the colour and the decrease value go back to full for the next message.
    /// </summary>
    [Fact]
    public void A_message_fades_out_within_a_third_of_a_second_and_a_new_one_goes_on_from_the_opacity_reached()
    {
        using var rig = new FlowRig();
        rig.Host.Start(0);
        var fade = Build<FadeMessage>(rig);
        var label = FadeMessage._text!;
        label.Text = "Saved";
        rig.Host.Frame(0.1f);
        Assert.Equal(0.7f, label.Color.A, 3);
        // Changing the text midway does not restart the fade, so the new message has only the
        // remaining 0.4 to use up.
        label.Text = "Loaded";
        rig.Host.Frame(0.1f);
        Assert.Equal(0.4f, label.Color.A, 3);
        Assert.Equal("Loaded", label.Text);
        rig.Host.Frame(0.15f);
        Assert.Equal("", label.Text);
        Assert.Equal(Color.White, label.Color);
        Assert.Equal(1f, fade.decrease);
    }

    [Fact]
    public void With_speed_zero_a_message_stays_and_two_instances_drive_the_label_enabled_last()
    {
        using var rig = new FlowRig();
        rig.Host.Start(0);
        var first = Build<FadeMessage>(rig, "First");
        first.fadeSpeed = 0f;
        var second = Build<FadeMessage>(rig, "Second");
        second.fadeSpeed = 0f;
        var firstLabel = first.SceneObject.Get<Label>()!;
        var secondLabel = second.SceneObject.Get<Label>()!;
        // The driven label is held in a static field, so the instance enabled last takes it over
        // from the earlier one.
        Assert.Same(secondLabel, FadeMessage._text);
        firstLabel.Text = "first";
        secondLabel.Text = "second";
        rig.Host.Frames(60);
        Assert.Equal("second", secondLabel.Text);
        Assert.Equal(1f, secondLabel.Color.A);
        // Nothing drives the first label any more.
        first.fadeSpeed = 3f;
        // The first instance has a fade speed again, yet its own label keeps its text, since the
        // shared field points at the second label.
        rig.Host.Frames(60);
        Assert.Equal("first", firstLabel.Text);
    }

    [Fact]
    public void F1_hides_and_shows_the_message_label()
    {
        using var rig = new FlowRig();
        rig.Host.Start(0);
        var hide = Build<HideMessage>(rig);
        var label = hide.SceneObject.Get<Label>()!;
        Assert.Equal(Color.White, label.Color);
        Press(rig, Key.F1);
        // Hiding works through the colour, which becomes fully transparent, so the label keeps its
        // text and its object stays active.
        Assert.Equal(new Color(0, 0, 0, 0), label.Color);
        Press(rig, Key.F1);
        Assert.Equal(Color.White, label.Color);
    }

    [Fact]
    public void Tab_first_hides_the_buttons_then_shows_them_and_the_controls_image_is_hidden_on_start()
    {
        using var rig = new FlowRig();
        rig.Host.Start(0);
        var buttons = SceneLoader.CreateObject("Buttons");
        var image = SceneLoader.CreateObject("Controls Image");
        SceneLoader.CreateObject("Toggle").Add<HideShowButtons>().buttons = buttons;
        SceneLoader.CreateObject("Hider").Add<HideImage>().controlsImage = image;
        // This frame comes before any key press, so the image is hidden by the start of its
        // behaviour and not by Tab.
        rig.Host.Frame();
        Assert.False(image.ActiveSelf);
        var seen = new List<bool>();
        for (int i = 0; i < 3; i++)
        {
            Press(rig, Key.Tab);
            seen.Add(buttons.ActiveSelf);
        }
        Assert.Equal(new[] { false, true, false }, seen);
    }

    [Fact]
    public void T_reloads_the_active_scene_and_a_kept_object_survives_it()
    {
        using var rig = new FlowRig();
        rig.Host.Start(2);
        var kept = SceneLoader.CreateObject("Kept");
        kept.Add<DontDestroyInstance>();
        var local = SceneLoader.CreateObject("Local");
        SceneLoader.CreateObject("Reload").Add<GameManagerDemo>();
        // The keeping behaviour needs this frame before the reload, or the object could still
        // belong to the scene that is unloaded.
        rig.Host.Frame();
        Press(rig, Key.T);
        // The first frame, inside Press, reads the key; this one gives the load time to finish.
        rig.Host.Frame();
        Assert.Equal("Game", rig.ActiveName);
        // A scene object converts to false once it has been destroyed, which is how the lost local
        // object is told from the kept one.
        Assert.False(local);
        Assert.True(kept);
        Assert.Same(kept, Find.ByName("Kept"));
    }

    [Fact]
    public void The_demo_loader_loads_its_build_index()
    {
        using var rig = new FlowRig();
        rig.Host.Start(0);
        var loader = SceneLoader.CreateObject("Loader").Add<MainMenu>();
        loader.demoLevelId = 2;
        loader.LoadDemoLevel();
        rig.Host.Frame();
        Assert.Equal("Game", rig.ActiveName);
    }
}
