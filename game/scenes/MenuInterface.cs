/*
 * Lays out the menu on a 1280 by 720 canvas and wires its controls to the menu component. Build
 * creates the side shade and home panel, then has one method each for the settings, credits and
 * new-game panels, which start hidden. Those methods receive Build's local button maker, so their
 * buttons click too, and return their closing button through an out parameter. At the end Build
 * hands the panels and labels to the menu and the back-key component. Captions and advert cards
 * bypass the menu and set their options directly.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Hosting;
using Engine.Interface;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Storage;
using Game.Flow;
using Game.Platform.Assets;
using Game.Platform.Audio;
using Game.Platform.Host;

namespace Game.Scenes;

/// <summary>
/// The menu's interface: the title, the home panel, the new-game panel, the settings panel with the two
/// volume sliders and a drop-down list per graphics option, and the frame-rate labels. Every control calls
/// one operation of the menu component; buttons click through the first effect source.
/// </summary>
internal static class MenuInterface
{
    public static void Build(Scene scene, MainMenuu menu, AudioSource clicks)
    {
        var root = Widgets.Canvas(scene, "Menu Canvas").SceneObject;
        void Click() => clicks.PlayOneShot(GameSounds.Click);
        // Wraps SceneUi.Button with a fixed height of 48 and the click sound. A button made
        // directly through SceneUi would be silent.
        Button Button(SceneObject parent, string name, string caption, Action action, float left, float top, float width = 280, bool accent = false)
        {
            var b = SceneUi.Button(parent, name, caption, action, left, top, width, 48, accent);
            b.OnClick.AddListener(Click);
            return b;
        }

        var shade = SceneUi.Panel(root, "Side Shade", 0, 0, 420, 720, new Color(0.03f, 0.03f, 0.05f, 0.55f));
        // The shade runs the full height of any window; what sits on it keeps to its top-left corner.
        shade.Rect.AnchorMin = new Vector2(0, 0);
        // With the vertical anchors apart, SizeDelta.Y is added to the window's height instead of
        // being the height, so 0 matches it exactly. The horizontal anchors stay together, so 420
        // is still the width.
        shade.Rect.SizeDelta = new Vector2(420, 0);
        SceneUi.Text(shade.SceneObject, "Title", "IRONRAIL", 64, 56, 48, 360, 80);
        SceneUi.Text(shade.SceneObject, "Subtitle", "The last line east", 20, 60, 124, 360, 30, color: SceneUi.DimTextColor);

        var home = Widgets.Group(root, "MainHomePanel", 1280, 720);
        home.Stretch();
        // Built before the home buttons because the Settings button's action captures this panel.
        var settings = SettingsPanel(root, menu, Button, out var closeSettings);
        Button(home.SceneObject, "Continue", "Continue", menu.ContinueLastSave, 60, 200, accent: true);
        Button(home.SceneObject, "New Game", "New game", menu.NewGame, 60, 260);
        // The toggle reads the panel's own state, so it stays right after the panel was closed by
        // its Close button.
        Button(home.SceneObject, "Settings", "Settings", () =>
        {
            menu.shezhibtn();
            settings.SetActive(!settings.ActiveSelf);
        }, 60, 320);
        Button(home.SceneObject, "Customer Service", "Customer service", menu.kefu, 60, 380);
        Button(home.SceneObject, "Privacy", "Privacy", menu.yinsi, 60, 440);
        Button(home.SceneObject, "Quit", "Quit", menu.Quit, 60, 500);
        var credits = CreditsPanel(root, Button, out var closeCredits);
        Button(home.SceneObject, "Credits", "Credits", () => credits.SetActive(!credits.ActiveSelf), 60, 580, 130);
        SceneUi.Anchor(SceneUi.Text(home.SceneObject, "Hint", "Ride through the loading yard into the last line.", 15, 60, 660, 360, 30, color: SceneUi.DimTextColor), 0, 1);

        var newGame = NewGamePanel(root, menu, Button, out var back);
        // Ends at 1270 of 1280, so anchoring it to the top right keeps a margin of 10 in any
        // window. The second label belongs to the settings panel and is hidden with it.
        var fps = SceneUi.Anchor(SceneUi.Text(root, "FPS", "", 16, 1080, 10, 190, 28, TextAlignment.MiddleRight), 1, 0);
        var settingsFps = SceneUi.Text(settings, "Settings FPS", "", 15, 300, 18, 200, 28, TextAlignment.MiddleRight, SceneUi.DimTextColor);

        menu.MainHomePanel = home.SceneObject;
        menu.NewGamePanel = newGame;
        menu.FPS = new[] { fps, settingsFps };

        // Sits on the canvas root, which stays active while the panels below it are hidden.
        var keys = root.Add<MenuBackKey>();
        keys.SettingsPanel = settings;
        keys.CloseSettings = closeSettings;
        keys.NewGameBack = back;
        keys.CreditsPanel = credits;
        keys.CloseCredits = closeCredits;
    }

    /// <summary>
    /// Also sets the panel's left edge: 1240 - 640 = 600. A wider panel grows to the left and its
    /// right edge stays put.
    /// </summary>
    private const float CreditsWidth = 640;

    /// <summary>Who made the recorded sounds, models and pictures, from the shipped manifest.</summary>
    private static SceneObject CreditsPanel(SceneObject root, ButtonMaker button, out Button close)
    {
        // Held to the right edge beside the menu's shade, as the settings are: centred, a 4:3 window pushed it off the
        // right edge and over the buttons.
        var panel = SceneUi.Anchor(SceneUi.Panel(root, "CreditsPanel", 1240 - CreditsWidth, 60, CreditsWidth, 600), 1, 0.5f).SceneObject;
        SceneUi.Text(panel, "Heading", "Credits", 30, 28, 14, 400, 44);
        SceneUi.Text(panel, "Intro", "Ironrail's recorded sounds, models and pictures, with thanks:", 16, 28, 62, CreditsWidth - 48, 26, color: SceneUi.DimTextColor);
        var lines = AssetCredits.Lines(GameAssets.Folder);
        // Rows are 26 apart from 96, so seventeen fit: the last starts at 512 and ends at 536,
        // where the Close button begins.
        for (int i = 0; i < lines.Count; i++)
            SceneUi.Text(panel, "Credit " + (i + 1), lines[i], 13, 28, 96 + i * 26, CreditsWidth - 40, 24, TextAlignment.MiddleLeft);
        close = button(panel, "Close Credits", "Close", () => panel.SetActive(false), 28, 536, 200);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>The entry whose value the platform holds now, or <paramref name="fallback"/> when no entry gives it.</summary>
    private static int Entry(int[] values, int current, int fallback)
    {
        // With values 4, 3, 1, a current 3 gives index 1; a current 2 is not found, gives -1 and
        // so the fallback.
        int index = Array.IndexOf(values, current);
        return index < 0 ? fallback : index;
    }

    /// <summary>
    /// Repeats the defaults of Build's local Button function, because a call through a delegate
    /// uses the delegate's own defaults. Keep the two signatures alike.
    /// </summary>
    private delegate Button ButtonMaker(SceneObject parent, string name, string caption, Action action, float left, float top, float width = 280, bool accent = false);

    private static SceneObject NewGamePanel(SceneObject root, MainMenuu menu, ButtonMaker button, out Button back)
    {
        var panel = SceneUi.Anchor(SceneUi.Panel(root, "NewGamePanel", 400, 190, 520, 330), 0.5f, 0.5f).SceneObject;
        SceneUi.Text(panel, "Heading", "A new run", 34, 32, 24, 450, 50);
        SceneUi.Text(panel, "Story",
            "The last train east leaves tonight. Hold the line through the forest, keep the engine fed, " +
            "and whatever walks out of the trees, do not let it reach the cab.", 17, 32, 84, 456, 120, TextAlignment.UpperLeft, SceneUi.DimTextColor);
        // This is menu.Continue; the home panel's Continue button calls ContinueLastSave instead.
        button(panel, "Start", "Start", menu.Continue, 32, 248, 220, accent: true);
        // Unlike the other closing buttons, this one does not hide the panel itself; it leaves
        // that to the menu, which holds the panel as NewGamePanel.
        back = button(panel, "Back", "Back", menu.BecameFromNewGame, 268, 248, 220);
        panel.SetActive(false);
        return panel;
    }

    private static SceneObject SettingsPanel(SceneObject root, MainMenuu menu, ButtonMaker button, out Button close)
    {
        var panel = SceneUi.Anchor(SceneUi.Panel(root, "SettingsPanel", 700, 70, 540, 600), 1, 0.5f).SceneObject;
        SceneUi.Text(panel, "Heading", "Settings", 30, 28, 14, 260, 44);

        SceneUi.Text(panel, "Music Caption", "Music", 17, 28, 74, 140, 30);
        // Go by the captions here: the slider beside Music is the menu's MasterController, and the
        // one beside Effects is its MusicController.
        menu.MasterController = SceneUi.Slider(panel, "MasterController", 180, 78, 320);
        SceneUi.Text(panel, "Effects Caption", "Effects", 17, 28, 114, 140, 30);
        menu.MusicController = SceneUi.Slider(panel, "MusicController", 180, 118, 320);

        int row = 0;
        Dropdown Option(string name, string caption, string[] entries, int selected, Action<int> choose)
        {
            // Each call takes the next row: 162, 196, 230 and so on. The eleventh, used when the
            // advert option is offered, starts at 502 and ends at 532, just above the buttons at
            // 536, so there is no room for a twelfth.
            float top = 162 + row++ * 34;
            SceneUi.Text(panel, name + " Caption", caption, 17, 28, top, 150, 30);
            return SceneUi.Dropdown(panel, name, entries, selected, choose, 180, top, 320);
        }
        // The screen's modes, filled in by the chooser when it starts; choosing one applies it.
        ResolutionChanger? resolution = null;
        // The callback needs the component that is added only after the list exists, so the
        // variable starts as null and the callback does nothing until it is set. The chosen index
        // is ignored here.
        resolution = Option("Resolution", "Resolution", Array.Empty<string>(), 0, _ => { if (resolution) resolution.ChangeResolution(); })
            .SceneObject.Add<ResolutionChanger>();
        Option("Quality", "Quality", QualitySettings.Names.ToArray(), QualitySettings.Level, menu.SetQuality);
        // Entry turns the mip limit into a list position: 3 opens on Medium, and a limit outside
        // 4, 3, 1 opens on High.
        Option("Textures", "Textures", new[] { "Low", "Medium", "High" }, Entry(new[] { 4, 3, 1 }, QualitySettings.TextureMipLimit, 2), menu.SetTextureQualite);
        Option("Anti-aliasing", "Anti-aliasing", new[] { "Off", "2x", "8x" }, Entry(new[] { 0, 2, 8 }, QualitySettings.AntiAliasing, 0), menu.SetAntianiliasing);
        // The lists open on the choices kept from earlier (the scene already shows them), else on the scene's own state.
        Option("Shadows", "Shadows", new[] { "Off", "Soft" }, GraphicsOptions.Stored(GraphicsOptions.ShadowsKey, 1, 2), menu.SetShadow);
        // The second argument is the position used when nothing is stored, here Far, and the third
        // is the number of entries; change it along with the list.
        Option("View Distance", "View distance", new[] { "Near", "Middle", "Far" }, GraphicsOptions.Stored(GraphicsOptions.ViewDistanceKey, 2, 3), menu.SetDistanceView);
        // This list and Fog put On first, so position 0 means on; Shadows, Mist and Captions put
        // Off first. Reordering the entries would reverse what the handler receives.
        Option("Post Processing", "Post effects", new[] { "On", "Off" }, GraphicsOptions.Stored(GraphicsOptions.PostEffectsKey, 0, 2), menu.SetPostProcessing);
        Option("Fog", "Fog", new[] { "On", "Off" }, GraphicsOptions.Stored(GraphicsOptions.FogKey, 0, 2), menu.Foliage);
        Option("Effects", "Mist", new[] { "Off", "On" }, GraphicsOptions.Stored(GraphicsOptions.MistKey, 1, 2), menu.SetEffects);
        Option("Captions", "Captions", new[] { "Off", "On" }, SoundCaptions.Shown ? 1 : 0, i => SoundCaptions.Shown = i == 1);
        // The desktop host's own setting, offered only where it is the host: its interstitial advert cards can be hidden.
        if (HostClasses.Of(Runtime.Require()).Resolve(HostClass.PlayerClassName, HostClass.CurrentActivityField) is DesktopHostActivity)
            Option("Advert Cards", "Advert cards", new[] { "Shown", "Hidden" }, DesktopHostActivity.InterstitialsShown ? 0 : 1,
                i => { if ((uint)i <= 1) StoredSettings.SetInt(DesktopHostActivity.InterstitialsKey, i == 0 ? 1 : 0); });

        close = button(panel, "Close Settings", "Close", () => panel.SetActive(false), 28, 536, 200);
        // Built on the root, not inside the settings panel, because the Controls button hides that
        // panel and its children would vanish with it.
        var controls = ControlsPanel.Build(root, panel);
        var tabs = panel.Add<shezhia>();
        button(panel, "Controls", "Controls", () =>
        {
            // Called while the settings panel, which carries this component, is still active.
            tabs.kongzhi();
            panel.SetActive(false);
            controls.SceneObject.SetActive(true);
        }, 248, 536, 200);
        panel.SetActive(false);
        return panel;
    }
}
