/*
 * Runs the inventory window in a live headless scene and checks what shows from outside: open
 * state, sounds, cursor, panel events and container contents. A test builds its own InventoryRig,
 * feeds it input or state and advances whole frames before asserting, because the window and the
 * panels react during a frame. Containers differ: they fill at the moment their object is
 * activated. The show flag, cursor and touch switch are static, so the class belongs to the "Game"
 * collection, whose tests xUnit does not run in parallel with one another.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Input;
using Engine.Interface;
using Game.Platform.Audio;
using Stowgrid;
using static Tests.Game.Inventory.InventoryRig;

namespace Tests.Game.Inventory;

/// <summary>The window's show flag and modes, the cursor, the equipment panels' reports and the loot containers' contents.</summary>
[Collection("Game")]
public class InventoryWindowTests
{
    /// <summary>
    /// Taking the commands also empties the queue, so a second call returns only the clips queued
    /// since the first.
    /// </summary>
    private static string[] Sounds(InventoryRig rig) =>
        rig.Host.Runtime.System<AudioSystem>().TakeCommands().Select(c => c.Clip!.Name).ToArray();

    [Fact]
    public void The_inventory_key_opens_with_the_sound_and_closes_without_it_and_frees_the_cursor_meanwhile()
    {
        using var rig = new InventoryRig();
        rig.Window.SceneObject.Add<AudioSource>();
        rig.Host.Runtime.System<AudioSystem>().HasOutput = true;
        var events = new List<string>();
        rig.Window.OnOpen.AddListener(() => events.Add("open"));
        rig.Window.OnClose.AddListener(() => events.Add("close"));
        var canvas = rig.Window.Get<Canvas>()!;
        Assert.False(canvas.Enabled);

        rig.Press(Key.Tab);
        Assert.True(rig.Window.IsOpen && canvas.Enabled && InventoryManager.showInventory);
        Assert.Equal((true, CursorLock.Free), (Cursor.Visible, Cursor.Lock));
        Assert.Equal(new[] { GameSounds.InventoryOpen }, Sounds(rig));

        rig.Press(Key.Tab);
        Assert.False(rig.Window.IsOpen || canvas.Enabled);
        Assert.Equal((false, CursorLock.Locked), (Cursor.Visible, Cursor.Lock));
        // Holds only because the earlier Sounds call removed the opening command; without that
        // call the old sound would still be found here.
        Assert.DoesNotContain(GameSounds.InventoryOpen, Sounds(rig));
        Assert.Equal(new[] { "open", "close" }, events);
    }

    [Fact]
    public void Escape_closes_an_open_window_never_opens_one_and_is_held_from_the_pause_key()
    {
        using var rig = new InventoryRig();
        rig.Press(Key.Escape);
        Assert.False(rig.Window.IsOpen);
        Assert.False(InventoryManager.HoldsEscape);

        var probe = rig.Scene.CreateObject("Probe").Add<EscapeProbe>();
        rig.Open();
        Assert.True(probe.Held);
        // The frame that handles this press closes the window but still reports Escape as held, so
        // code that honours the flag does not act on the same press. The hold ends one frame
        // later.
        rig.Raw.Tap(Key.Escape);
        rig.Host.Frame();
        Assert.False(rig.Window.IsOpen);
        Assert.True(probe.Held);
        rig.Host.Frame();
        Assert.False(probe.Held);
    }

    [Fact]
    public void On_touch_input_the_window_hides_the_look_area_and_leaves_the_cursor_alone()
    {
        using var rig = new InventoryRig();
        var look = rig.Scene.CreateObject("Touch Look");
        rig.Window.mobileLookPanel = look;
        InputManager.useMobileInput = true;
        // Hidden and locked is the opposite of what opening sets under key input, so a window that
        // touched the cursor would fail the check below.
        Cursor.Visible = false;
        Cursor.Lock = CursorLock.Locked;

        rig.Open();
        Assert.False(look.ActiveSelf);
        Assert.Equal((false, CursorLock.Locked), (Cursor.Visible, Cursor.Lock));
        rig.Window.MobileToggle();
        rig.Host.Frame();
        Assert.True(look.ActiveSelf);
        Assert.False(rig.Window.IsOpen);
    }

    [Theory]
    [InlineData("key")]
    [InlineData("escape")]
    [InlineData("flag")]
    public void A_search_opens_loot_mode_with_the_holder_and_any_close_returns_to_inventory_mode(string closeBy)
    {
        using var rig = new InventoryRig();
        var box = rig.Scene.CreateObject("Crate").Add<LootBox>();
        rig.Host.Frame();
        var holder = rig.Grid.lootPanel!.SceneObject;
        Assert.False(holder.ActiveSelf);

        // Nothing here sets showInventory: the search itself brings the window up, in loot mode,
        // by the end of the next frame.
        rig.Grid.SearchLootBox(box);
        rig.Host.Frame();
        Assert.True(rig.Window.IsOpen && holder.ActiveSelf);
        Assert.Equal(InventoryManager.ActiveMode.loot, rig.Window.mode);

        if (closeBy == "key") rig.Press(Key.Tab);
        else if (closeBy == "escape") rig.Press(Key.Escape);
        else
        {
            InventoryManager.showInventory = false;
            rig.Host.Frame();
        }
        Assert.False(rig.Window.IsOpen || holder.ActiveSelf);
        Assert.Equal(InventoryManager.ActiveMode.inventory, rig.Window.mode);
        Assert.True(rig.Grid.activeLootBox == null);
    }

    [Fact]
    public void A_panel_reports_each_change_once_on_its_next_update_including_an_item_used_up_in_it()
    {
        using var rig = new InventoryRig(panels: new[] { new PanelSpec("Throwable") });
        var panel = rig.Grid.equipmentPanels[0];
        var events = new List<string>();
        panel.OnItemEquip.AddListener(() => events.Add("equip"));
        panel.OnItemRemove.AddListener(() => events.Add("remove"));
        var grenade = rig.NewItem("Grenade", type: "Throwable");
        // The type matches the panel, so the item is equipped rather than put in the grid, but the
        // event waits for the panel's update in the next frame.
        rig.Grid.AddItem(grenade);
        Assert.Empty(events);
        rig.Host.Frame();
        Assert.Equal(new[] { "equip" }, events);
        rig.Host.Frames(3);
        Assert.Single(events);

        // Used up in the panel: the destroyed item reads as empty in both fields, and the removal is still reported.
        rig.Grid.UseItem(rig.Entry(grenade), false);
        rig.Host.Frames(3);
        Assert.Equal(new[] { "equip", "remove" }, events);
        Assert.True(panel.lastItem == null);
    }

    [Fact]
    public void Starting_to_drag_a_weapon_out_of_its_panel_reports_the_removal_even_when_it_ends_back_there()
    {
        using var rig = new InventoryRig(panels: new[] { new PanelSpec("Weapon", 2, 1) });
        var panel = rig.Grid.equipmentPanels[0];
        var events = new List<string>();
        panel.OnItemEquip.AddListener(() => events.Add("equip"));
        panel.OnItemRemove.AddListener(() => events.Add("remove"));
        var rifle = rig.NewItem("Rifle", 2, 1, "Weapon");
        rig.Grid.AddItem(rifle);
        rig.Open();
        rig.Settle();
        events.Clear();

        // The start and end are the same cell, yet Drag first moves 30 pixels up, so a real drag
        // begins and takes the weapon out. Release puts it back, and the extra frame gives the
        // panel an update in which to report that.
        rig.Drag(PanelCell(0, 0), PanelCell(0, 0));
        rig.Host.Frame();

        Assert.Equal(new[] { "remove", "equip" }, events);
        Assert.Same(rifle, panel.equipedItem);
    }

    /// <summary>
    /// Two fixed items plus three rolled ones give 5. With no roll wanted, or with a player already
    /// registered in SaveData, only the two fixed items are there.
    /// </summary>
    [Theory]
    // Random contents wanted, whether a persistent player is registered, the items the container holds.
    [InlineData(true, false, 5)]
    [InlineData(true, true, 2)]
    [InlineData(false, false, 2)]
    public void A_container_owns_inactive_copies_and_rolls_random_picks_only_in_the_first_level(bool random, bool playerRegistered, int expected)
    {
        var bandage = TemplateItem("Bandage");
        var pool = new List<Item> { TemplateItem("Bread"), TemplateItem("Battery") };
        LootBox? box = null;
        using var rig = new InventoryRig();
        if (playerRegistered) SaveData.instance = rig.Player;
        var crate = rig.Scene.CreateObject("Crate");
        // The container copies and rolls its contents on activation, so it is configured while
        // inactive; otherwise it would start before its lists were set.
        crate.SetActive(false);
        box = crate.Add<LootBox>();
        box.lootBoxItems = new List<Item> { bandage, TemplateItem("Nails") };
        box.spawnRandomItems = random;
        box.randomItems = pool;
        box.randomItemsCount = 3;
        crate.SetActive(true);

        Assert.Equal(expected, box.lootBoxItems.Count);
        Assert.All(box.lootBoxItems, i => Assert.True(i.SceneObject.Scene == rig.Scene && !i.SceneObject.ActiveSelf));
        Assert.Equal(new[] { "Bandage", "Nails" }, box.lootBoxItems.Take(2).Select(i => i.title));
        Assert.NotSame(bandage, box.lootBoxItems[0]);
        // Three picks from a pool of two titles must repeat at least one, so this checks
        // membership and not distinctness.
        Assert.All(box.lootBoxItems.Skip(2), i => Assert.Contains(i.title, new[] { "Bread", "Battery" }));
    }

    [Fact]
    public void Random_picks_repeat_for_the_same_container_name()
    {
        // Builds and disposes a whole rig per call, so the two rolls share only the container's
        // name and settings. Six picks from three titles allow 729 sequences, which makes an equal
        // result by chance unlikely.
        static string[] Roll()
        {
            using var rig = new InventoryRig();
            var crate = rig.Scene.CreateObject("Locker 3");
            crate.SetActive(false);
            var box = crate.Add<LootBox>();
            box.spawnRandomItems = true;
            box.randomItems = new List<Item> { TemplateItem("A"), TemplateItem("B"), TemplateItem("C") };
            box.randomItemsCount = 6;
            crate.SetActive(true);
            return box.lootBoxItems!.Select(i => i.title).ToArray();
        }
        Assert.Equal(Roll(), Roll());
    }

    [Fact]
    public void An_empty_random_pool_adds_nothing()
    {
        using var rig = new InventoryRig();
        var crate = rig.Scene.CreateObject("Bag");
        crate.SetActive(false);
        var box = crate.Add<LootBox>();
        box.spawnRandomItems = true;
        box.randomItemsCount = 4;
        crate.SetActive(true);
        // Neither list was assigned, and Assert.Empty rejects null, so activation must also leave
        // a usable list behind.
        Assert.Empty(box.lootBoxItems!);
    }

    /// <summary>
    /// Samples the hold during late update, inside the frame, where other behaviours would read it;
    /// a read after Host.Frame could miss a value that changes within the frame.
    /// </summary>
    private sealed class EscapeProbe : Behaviour
    {
        public bool Held;
        protected override void OnLateUpdate() => Held = InventoryManager.HoldsEscape;
    }
}
