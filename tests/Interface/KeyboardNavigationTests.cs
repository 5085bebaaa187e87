/*
 * These tests tap arrow keys and Enter on a live canvas and check which control the pointer lands
 * on and what gets pressed. Navigation moves the real pointer, so focus is read from the object
 * under it, and the starting position set with MoveTo decides where a walk begins. Buttons record
 * their names in a list when pressed, which separates reaching a control from clicking it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Interface;

namespace Tests.Interface;

/// <summary>With the cursor free the arrow keys walk the pointer over the controls and Enter clicks.</summary>
public class KeyboardNavigationTests
{
    /// <summary>
    /// Each button is 200x40, so its centre lies at left + 100, top + 20 within its parent.
    /// </summary>
    private static Button MenuButton(InterfaceFixture ui, SceneObject parent, string name, float left, float top, List<string> pressed)
    {
        var button = Widgets.Button(parent, name, name, () => pressed.Add(name));
        button.Rect.PlaceTopLeft(left, top, 200, 40);
        return button;
    }

    /// <summary>
    /// The key goes down and up before one frame, so each call is a single step of navigation.
    /// </summary>
    private static void Tap(InterfaceFixture ui, Key key)
    {
        ui.Raw.Tap(key);
        ui.Host.Frame();
    }

    private static string? Focused(InterfaceFixture ui)
    {
        var o = PointerEvents.Current.ObjectUnderPointer;
        return o != null ? KeyboardFocusName(o) : null;
    }

    private static string KeyboardFocusName(SceneObject o)
    {
        // The ray may hit a visual inside a control, such as its caption, so this climbs to the
        // nearest ancestor holding a Control. Without one, the name of the hit object itself is
        // returned.
        for (var s = o; s != null; s = s.Parent)
            if (s.Get<Control>() != null) return s.Name;
        return o.Name;
    }

    [Fact]
    public void Arrows_walk_a_column_of_buttons_in_reading_order_and_enter_presses_the_one_reached()
    {
        using var ui = new InterfaceFixture();
        var pressed = new List<string>();
        var root = ui.Canvas.SceneObject;
        MenuButton(ui, root, "Continue", 60, 200, pressed);
        MenuButton(ui, root, "New game", 60, 260, pressed);
        MenuButton(ui, root, "Settings", 60, 320, pressed);
        var off = MenuButton(ui, root, "Greyed", 60, 380, pressed);
        // A button that is not interactable is no stop for the keys, so a Down from Settings has
        // nowhere to go.
        off.Interactable = false;
        // The pointer starts away from the buttons, so the first Down picks the first one in
        // reading order instead of a neighbour.
        ui.MoveTo(900, 650);

        Tap(ui, Key.Down);
        Assert.Equal("Continue", Focused(ui));
        Tap(ui, Key.Down);
        Tap(ui, Key.Down);
        Assert.Equal("Settings", Focused(ui));
        Tap(ui, Key.Down);
        Assert.Equal("Settings", Focused(ui));
        Tap(ui, Key.Up);
        Assert.Equal("New game", Focused(ui));
        Tap(ui, Key.Enter);
        Assert.Equal(new[] { "New game" }, pressed);
        // The pointer really moved: the centre of New game is (60 + 100, 260 + 20).
        Assert.Equal(new Vector2(160, 280), ui.Raw.PointerPosition);
    }

    [Fact]
    public void A_panel_over_the_menu_keeps_the_keys_to_itself_until_it_closes()
    {
        using var ui = new InterfaceFixture();
        var pressed = new List<string>();
        var root = ui.Canvas.SceneObject;
        var menu = Widgets.Group(root, "Menu").SceneObject;
        MenuButton(ui, menu, "Settings", 60, 320, pressed);
        MenuButton(ui, menu, "Quit", 60, 380, pressed);
        var panel = ui.Box("Panel", 700, 70, 540, 600).SceneObject;
        MenuButton(ui, panel, "Close", 728, 500, pressed);
        MenuButton(ui, panel, "Controls", 948, 500, pressed);
        // A card over the panel's first row hides what lies under it.
        MenuButton(ui, panel, "Hidden", 728, 100, pressed);
        ui.Box("Card", 700, 80, 300, 80, panel);
        // The pointer rests on the centre of Settings, in the menu behind the panel. A Down that
        // ignored the panel would go to Quit.
        ui.MoveTo(160, 340);

        Tap(ui, Key.Down);
        Assert.Equal("Close", Focused(ui));
        Tap(ui, Key.Right);
        Assert.Equal("Controls", Focused(ui));
        // Hidden is the only button above, but the card covers it (728 to 928 lies within 700 to
        // 1000, 100 to 140 within 80 to 160), so the pointer stays.
        Tap(ui, Key.Up);
        Assert.Equal("Controls", Focused(ui));

        panel.SetActive(false);
        // A frame runs with the panel gone before the next key, and the menu's buttons can then be
        // reached again.
        ui.Host.Frame();
        Tap(ui, Key.Up);
        Assert.Equal("Quit", Focused(ui));
        // Arrow keys alone never pressed anything here.
        Assert.Empty(pressed);
    }

    /// <summary>
    /// A step is 0.05 on the 0 to 1 slider, and 1 on the 0 to 10 slider with whole numbers, so 4
    /// goes to 3 or 5.
    /// </summary>
    [Theory]
    [InlineData(false, Key.Left, 0.45f)]
    [InlineData(false, Key.Right, 0.55f)]
    [InlineData(true, Key.Left, 3f)]
    [InlineData(true, Key.Right, 5f)]
    public void Left_and_right_step_the_slider_under_the_pointer(bool whole, Key key, float expected)
    {
        using var ui = new InterfaceFixture();
        var slider = Widgets.Slider(ui.Canvas.SceneObject, "Volume", 0, whole ? 10 : 1, whole ? 4 : 0.5f);
        slider.WholeNumbers = whole;
        slider.Rect.PlaceTopLeft(100, 100, 300, 30);
        // NaN equals no expected value, so the test fails if the listener is not called.
        float told = float.NaN;
        slider.OnValueChanged.AddListener(v => told = v);
        // This is the centre of the slider, 100 + 300 / 2 and 100 + 30 / 2. The keys act on the
        // slider the pointer is over.
        ui.MoveTo(250, 115);
        Tap(ui, key);
        Assert.Equal(expected, slider.Value, 4);
        Assert.Equal(expected, told, 4);
    }

    /// <summary>
    /// Each row breaks just one condition: the cursor is locked, navigation is switched off, or the
    /// cursor is hidden.
    /// </summary>
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, false, true)]
    [InlineData(false, true, false)]
    public void Nothing_moves_while_the_cursor_is_locked_or_hidden_or_the_keys_are_taken(bool locked, bool navigation, bool shown)
    {
        using var ui = new InterfaceFixture();
        var pressed = new List<string>();
        MenuButton(ui, ui.Canvas.SceneObject, "Continue", 60, 200, pressed);
        PointerEvents.Current.KeyboardNavigation = navigation;
        if (locked) Cursor.Lock = CursorLock.Locked;
        Cursor.Visible = shown;
        ui.MoveTo(900, 650);
        ui.Host.Frame();
        Tap(ui, Key.Down);
        Tap(ui, Key.Enter);
        // Neither key had an effect: Down left the pointer in place and Enter pressed nothing.
        Assert.Equal(new Vector2(900, 650), ui.Raw.PointerPosition);
        Assert.Empty(pressed);
    }
}
