/*
 * Drives the controls menu in the real scenes through button presses and raw key taps, then checks
 * the live bindings, the row labels, the status line and the stored settings. Settings live in a
 * temporary directory owned by the test instance, so a second host started on it shows what
 * survives a restart. Most tests begin with PauseAndOpenMenu and change a key through Rebind,
 * which presses a row's button and then taps the key to capture. The helper properties search the
 * running scene on each use, so they follow the host now in place.
 */
using Engine.Hosting;
using Engine.Input;
using Engine.Interface;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Storage;
using Game.Platform.Startup;
using Game.Scenes;
using Game.Weapons.Controls;

namespace Tests.Game.Weapons.Controls;

/// <summary>Rebinding from the pause panel's controls menu: applied at once, kept across starts, refused on a clash,
/// cancelled by Escape, reset to the defaults; corrupt stored values fall back with one log line.</summary>
[Collection("Game")]
public sealed class ControlsMenuTests : IDisposable
{
    private readonly string directory = Directory.CreateTempSubdirectory("controls-").FullName;
    private HeadlessHost host;

    public ControlsMenuTests() => host = Start();

    /// <summary>
    /// The host goes first, so nothing is still using the directory when it is deleted.
    /// </summary>
    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(directory, true);
    }

    /// <summary>
    /// Starts a host on the shared directory. Given an action, it opens on the main menu first, so
    /// the action can write stored values before the game scene loads and reads them. The caller
    /// must dispose the previous host.
    /// </summary>
    private HeadlessHost Start(Action? before = null)
    {
        var h = new HeadlessHost(GameBuild.Scenes, directory);
        GameStartup.Install(h.Runtime, null);
        if (before is not null)
        {
            h.Start(GameBuild.MainMenu);
            before();
            h.Runtime.Scenes.Load(GameBuild.GameScene);
            h.Frame();
        }
        else h.Start(GameBuild.GameScene);
        return h;
    }

    private InputManager Bindings => Find.First<InputManager>()!;
    /// <summary>
    /// Asks for inactive children too, because the menu is hidden until it is opened.
    /// </summary>
    private ControlsMenu Menu => Find.ByName("Game Canvas")!.GetInChildren<ControlsMenu>(true)!;
    /// <summary>
    /// Single throws unless exactly one row matches, so a missing or doubled row fails the test.
    /// The pad flag picks the controller column over the keyboard one.
    /// </summary>
    private ControlRow Row(ControlAction action, bool pad = false) => Menu.Rows.Single(r => r.Action == action && r.Pad == pad);
    private string Status => Menu.Status!.Text;

    private void Tap(Key key)
    {
        host.Runtime.System<InputSystem>().Raw.Tap(key);
        host.Frames(2, 0.05f);
    }

    /// <summary>
    /// Expects a running game: the intro has to pass first, then Escape pauses, seen as a time
    /// scale of 0, and the pause box's Settings button opens the menu.
    /// </summary>
    private void PauseAndOpenMenu()
    {
        host.RunFor(GameManager.IntroSeconds + 0.2f, 0.05f);
        Tap(Key.Escape);
        Assert.Equal(0f, host.Runtime.Clock.TimeScale);
        Find.ByName("Pause Box")!.Transform.Find("Settings")!.SceneObject.Get<Button>()!.Press();
        host.Frame();
        Assert.True(Menu.SceneObject.ActiveInHierarchy);
    }

    private void Rebind(ControlAction action, Key key)
    {
        Row(action).Button.Press();
        // The frame between press and tap lets the row start waiting, so the key is captured and
        // not handled as ordinary input.
        host.Frame();
        Tap(key);
    }

    [Fact]
    public void Every_action_row_sits_inside_the_panel()
    {
        PauseAndOpenMenu();
        var box = InterfaceRect.Of(Find.ByName("Controls Box")!).ScreenRect;
        var back = InterfaceRect.Of(Find.ByName("Controls Box")!.Transform.Find("Back")!.SceneObject).ScreenRect;
        Assert.All(Menu.Rows, row =>
        {
            var r = InterfaceRect.Of(row.Button.SceneObject).ScreenRect;
            // Screen Y grows downwards here: a row must start at or below the panel's top and end
            // above the Back button.
            Assert.True(r.X >= box.X && r.Max.X <= box.Max.X && r.Y >= box.Y && r.Max.Y < back.Y, $"{row.Action.Id} at {r}, panel {box}");
        });
    }

    [Fact]
    public void A_key_pressed_for_an_action_is_bound_at_once_and_kept_for_the_next_start()
    {
        PauseAndOpenMenu();
        Rebind(ControlActions.Jump, Key.K);
        Assert.Equal("Jump: K", Status);
        Assert.Equal(Key.K, Bindings.Jump);
        Assert.Equal("K", Row(ControlActions.Jump).KeyLabel.Text);

        Rebind(ControlActions.MoveForward, Key.I);
        // The value is rounded to whole degrees, so 90.4 is applied and stored as 90.
        Menu.SetFieldOfView(90.4f);
        Assert.Equal(90f, Bindings.playerView!.FieldOfView);
        Menu.SetInvertY(true);
        Assert.True(Bindings.invertLook);

        // The old host is gone before the new one opens the same directory, so the values can only
        // come from storage.
        host.Dispose();
        host = Start();
        Assert.Equal((Key.K, Key.I, true), (Bindings.Jump, Bindings.MoveForward, Bindings.invertLook));
        Assert.Equal(90f, Bindings.playerView!.FieldOfView);
        // Held down, not tapped, so the axis still reads 1 after three frames; this shows that
        // movement follows the rebound key and not just the stored field.
        host.Runtime.System<InputSystem>().Raw.KeyDown(Key.I);
        host.Frames(3);
        Assert.Equal(1f, host.Runtime.System<InputSystem>().GetAxisRaw("Vertical"));
    }

    [Fact]
    public void An_arrow_or_Enter_pressed_for_an_action_is_bound_and_does_not_walk_the_menu()
    {
        PauseAndOpenMenu();
        var raw = host.Runtime.System<InputSystem>().Raw;
        // Walking the menu with the arrows moves the pointer, so an unchanged position proves that
        // the captured key did nothing else.
        var at = raw.PointerPosition;
        Rebind(ControlActions.Jump, Key.Down);
        Assert.Equal(("Jump: Down", at), (Status, raw.PointerPosition));
        Rebind(ControlActions.Crouch, Key.Enter);
        Assert.Equal(("Crouch: Enter", Key.Enter), (Status, Bindings.Crouch));

        // Bound, the arrows walk the menu again.
        Tap(Key.Down);
        Assert.NotEqual(at, raw.PointerPosition);
    }

    [Fact]
    public void The_pause_panel_lists_the_building_key_and_follows_its_rebinding()
    {
        PauseAndOpenMenu();
        string BuildRow()
        {
            var list = Find.ByName("Pause Box")!.Transform.Find("Controls")!.SceneObject;
            var labels = list.GetAllInChildren<Label>(includeInactive: true);
            var keys = labels.Where(l => l.Name == "Keys").ToList();
            var actions = labels.Where(l => l.Name == "Action").ToList();
            // Pairs the two label lists by index, which needs both to come in the same row order.
            // A missing "building menu" gives index -1, and the lookup throws.
            return keys[actions.FindIndex(a => a.Text == "building menu")].Text;
        }
        Assert.Equal("B", BuildRow());
        Rebind(ControlActions.Build, Key.K);
        host.Frame();
        Assert.Equal("K", BuildRow());
    }

    [Fact]
    public void A_slot_key_reaches_its_equipment_panel_and_label_at_once()
    {
        PauseAndOpenMenu();
        Rebind(ControlActions.Slot2, Key.Digit7);
        host.Frame();
        // The second slot belongs to the panel for secondary items; both its key and the label in
        // the scene must change without a restart.
        var panel = Find.All<Stowgrid.EquipmentPanel>().Single(p => p.allowedItemType == global::Game.Catalogue.ItemTypes.Secondary);
        Assert.Equal(Key.Digit7, panel.activateKey);
        Assert.Equal("Secondary  [7]", Find.ByName("Secondary Label")!.Get<Label>()!.Text);
    }

    [Fact]
    public void A_key_another_action_has_is_refused_naming_it()
    {
        PauseAndOpenMenu();
        Rebind(ControlActions.Jump, Key.E);
        Assert.Equal("E is already bound to Use; Jump keeps Space.", Status);
        Assert.Equal((Key.Space, Key.E), (Bindings.Jump, Bindings.Use));
        // A refusal must leave nothing in storage, or the clash would come back on the next start.
        Assert.False(StoredSettings.HasKey(ControlSettings.BindingPrefix + "Jump"));
    }

    [Fact]
    public void The_menu_offers_no_drop_weapon_key_since_nothing_reads_it_and_its_old_key_is_free()
    {
        PauseAndOpenMenu();
        Assert.DoesNotContain(Menu.Rows, r => r.Action.Id == "DropWeapon" || r.Action.Label == "Drop weapon");
        // Backspace is accepted without a clash because DropWeapon holds Key.None.
        Rebind(ControlActions.Jump, Key.Backspace);
        Assert.Equal("Jump: Backspace", Status);
        Assert.Equal(Key.None, Bindings.DropWeapon);
    }

    [Fact]
    public void Escape_cancels_a_rebinding_then_closes_the_menu_and_only_then_resumes()
    {
        PauseAndOpenMenu();
        Row(ControlActions.Crouch).Button.Press();
        host.Frame();
        Assert.Equal(ControlActions.Crouch, Menu.Capturing);
        // Each Escape undoes one layer: first the capture, then the menu, then the pause. Time
        // stays at 0 until the third.
        Tap(Key.Escape);
        Assert.Equal("Crouch keeps C.", Status);
        Assert.Null(Menu.Capturing);
        Assert.True(Menu.SceneObject.ActiveInHierarchy);
        Assert.Equal(0f, host.Runtime.Clock.TimeScale);

        Tap(Key.Escape);
        Assert.False(Menu.SceneObject.ActiveInHierarchy);
        Assert.Equal(0f, host.Runtime.Clock.TimeScale);
        Tap(Key.Escape);
        Assert.Equal(1f, host.Runtime.Clock.TimeScale);
        Assert.Equal(Key.C, Bindings.Crouch);
    }

    [Fact]
    public void Reset_puts_every_binding_and_look_setting_back()
    {
        PauseAndOpenMenu();
        Rebind(ControlActions.Inventory, Key.I);
        Menu.SetSensitivity(2.5f);
        Assert.Equal((Key.I, 2.5f), (Bindings.Inventory, Bindings.lookSensitivity));
        Menu.ResetToDefaults();
        Assert.Equal((Key.Tab, 1f, 65f), (Bindings.Inventory, Bindings.lookSensitivity, ControlSettings.FieldOfView));
        Assert.Equal("Tab", Row(ControlActions.Inventory).KeyLabel.Text);
        // Reset removes the stored entry instead of writing the default into it, so HasKey is
        // false afterwards.
        Assert.False(StoredSettings.HasKey(ControlSettings.BindingPrefix + "Inventory"));
    }

    [Fact]
    public void A_corrupt_stored_value_gives_the_default_with_one_log_line()
    {
        host.Dispose();
        host = Start(() =>
        {
            StoredSettings.SetString(ControlSettings.BindingPrefix + "Jump", "Spcae");
            // A bare number has to be refused as well, although Enum.TryParse would take "7" as a
            // key's numeric value.
            StoredSettings.SetString(ControlSettings.BindingPrefix + "Run", "7");
            StoredSettings.SetFloat(ControlSettings.FieldOfViewKey, 500f);
            StoredSettings.SetInt(ControlSettings.InvertYKey, 3);
        });
        Assert.Equal((Key.Space, Key.LeftShift, false), (Bindings.Jump, Bindings.Run, Bindings.invertLook));
        Assert.Equal(65f, Bindings.playerView!.FieldOfView);
        Assert.Single(host.LogLines, l => l.Contains("\"Controls.Key.Jump\" is \"Spcae\", not a key; using the default, Space"));
        Assert.Single(host.LogLines, l => l.Contains("\"Controls.Key.Run\""));
        Assert.Single(host.LogLines, l => l.Contains("\"Controls.FieldOfView\" is 500, outside 60 to 110; using the default, 65"));
        Assert.Single(host.LogLines, l => l.Contains("\"Controls.InvertY\""));
        Assert.Equal(Key.Space, ControlSettings.Binding(ControlActions.Jump));
        // The line above reads the bad value again, and the log must still hold one message for
        // it.
        Assert.Single(host.LogLines, l => l.Contains("\"Controls.Key.Jump\""));
    }

    [Fact]
    public void From_the_main_menu_the_menu_opens_over_the_settings_and_Escape_goes_back_to_them_then_closes_them()
    {
        host.Runtime.Scenes.Load(GameBuild.MainMenu);
        host.Frames(2);
        var settings = Find.ByName("SettingsPanel");
        // The lookup by name does not find the inactive panel, so it is reached through the
        // canvas's transform instead.
        Assert.Null(settings);
        var canvas = Find.ByName("Menu Canvas")!;
        settings = canvas.Transform.Find("SettingsPanel")!.SceneObject;
        settings.SetActive(true);
        host.Frame();
        settings.Transform.Find("Controls")!.SceneObject.Get<Button>()!.Press();
        host.Frame();
        // Searches active children only, so finding the menu also shows that it has opened.
        var menu = canvas.GetInChildren<ControlsMenu>()!;
        Assert.False(settings.ActiveSelf);

        Tap(Key.Escape);
        Assert.False(menu.SceneObject.ActiveSelf);
        Assert.True(settings.ActiveSelf);
        Tap(Key.Escape);
        Assert.False(settings.ActiveSelf);
    }

    [Fact]
    public void A_controller_button_is_bound_in_its_own_column_taken_from_the_action_that_had_it_and_acts_as_the_key()
    {
        PauseAndOpenMenu();
        Row(ControlActions.Jump, pad: true).Button.Press();
        host.Frame();
        // A keyboard key does not end a capture in the controller column; the row goes on waiting
        // with "...".
        Tap(Key.K);
        Assert.Equal("...", Row(ControlActions.Jump, pad: true).KeyLabel.Text);
        Tap(Key.PadNorth);
        Assert.Equal(Key.PadNorth, ControlSettings.PadBinding(ControlActions.Jump));
        // Unlike a keyboard clash, which is refused, a controller button moves over: Inventory
        // loses it and shows "-", while Jump keeps Space in its keyboard column.
        Assert.Equal(Key.None, ControlSettings.PadBinding(ControlActions.Inventory));
        Assert.Equal("Y", Row(ControlActions.Jump, pad: true).KeyLabel.Text);
        Assert.Equal("-", Row(ControlActions.Inventory, pad: true).KeyLabel.Text);
        Assert.Equal("Space", Row(ControlActions.Jump).KeyLabel.Text);

        var input = host.Runtime.System<InputSystem>();
        input.Cursor.Lock = CursorLock.Locked;
        host.Frame();
        input.Raw.Tap(Key.PadNorth);
        // Only one frame, as GetKeyDown reports the press just for the frame in which it happens.
        // The pad button must arrive as Space, Jump's key, and no longer as Tab, Inventory's key.
        host.Frame();
        Assert.True(input.GetKeyDown(Key.Space));
        Assert.False(input.GetKeyDown(Key.Tab));

        host.Dispose();
        host = Start();
        Assert.Equal(Key.PadNorth, ControlSettings.PadBinding(ControlActions.Jump));
        // Resetting gives both actions their own buttons back, so the one taken from Inventory
        // returns too.
        ControlSettings.ResetAll();
        Assert.Equal(Key.PadSouth, ControlSettings.PadBinding(ControlActions.Jump));
        Assert.Equal(Key.PadNorth, ControlSettings.PadBinding(ControlActions.Inventory));
    }
}
