/*
 * Plays pointer input against an open inventory and checks where entries end up, what becomes of
 * the items and what the tooltip and context panel show. OpenRig builds the scene; a test then
 * adds items, usually calls Settle so that the entries have slid to the cells it will point at,
 * and drags or clicks at screen points from GridCell and PanelCell. Results are read from the
 * grid's entry list, the slots' free flags and the panels' equipped items. Added items fill a
 * column downwards before the next column starts, and several tests rely on that to know where an
 * entry lies.
 */
using System.Numerics;
using Engine.Audio;
using Game.Platform.Audio;
using Game.Platform.Player;
using Engine.Core;
using Engine.Input;
using Engine.Interface;
using Stowgrid;
using static Tests.Game.Inventory.InventoryRig;

namespace Tests.Game.Inventory;

/// <summary>Dragging entries (where they land, merges, refusals, drops), clicks and double clicks, the tooltip and the context panel.</summary>
[Collection("Game")]
public class ItemInteractionTests
{
    /// <summary>
    /// The drop setting goes through the configure callback, which runs while the scene is built
    /// and so before the first frame. The audio source and output let tests look for the click
    /// sound. The window is already open on return.
    /// </summary>
    private static InventoryRig OpenRig(int column = 5, int row = 4, InventoryRig.PanelSpec[]? panels = null, bool dropOutside = false)
    {
        var rig = new InventoryRig(column, row, panels: panels, configure: g => g.dragItemOutsideToDrop = dropOutside);
        rig.Window.SceneObject.Add<AudioSource>();
        rig.Host.Runtime.System<AudioSystem>().HasOutput = true;
        rig.Open();
        return rig;
    }

    /// <summary>
    /// The anchor is the pointer's cell minus (size - 1) / 2 in whole numbers. Width 3 over column
    /// 2 gives 2 - 1 = 1, width 4 over column 4 gives 4 - 1 = 3, and a size of 2 moves nothing
    /// because 1 / 2 is 0.
    /// </summary>
    [Theory]
    // size, the cell the pointer ends over, where the entry is anchored afterwards
    [InlineData(3, 2, 2, 1, 1, 1)]
    [InlineData(2, 2, 2, 1, 2, 1)]
    [InlineData(4, 1, 4, 2, 3, 2)]
    [InlineData(1, 1, 6, 4, 6, 4)]
    public void A_dragged_entry_centres_its_footprint_on_the_cell_under_the_pointer(int w, int h, int overX, int overY, int anchorX, int anchorY)
    {
        using var rig = OpenRig(column: 8, row: 6);
        var item = rig.NewItem("Box", w, h);
        rig.Grid.AddItem(item);
        rig.Settle();

        rig.Drag(GridCell(0, 0), GridCell(overX, overY));

        var entry = rig.Entry(item);
        Assert.Equal((anchorX, anchorY), (entry.x, entry.y));
        Assert.Equal(rig.Grid.CellPosition(anchorX, anchorY), entry.finalPosition);
        // The far corner of the footprint, which shows that the whole size was reserved and not
        // just the anchor cell.
        Assert.False(rig.Grid.FindSlotByIndex(anchorX + w - 1, anchorY + h - 1)!.free);
        Assert.True(rig.Grid.FindSlotByIndex(0, 0)!.free || (anchorX == 0 && anchorY == 0));
        rig.Settle();
        // finalPosition is the target and holds right after the drop, while the rect slides
        // towards it, hence the wait and the half-pixel tolerance.
        Assert.True(Vector2.Distance(entry.finalPosition, entry.Get<InterfaceRect>()!.AnchoredPosition) < 0.5f);
        Assert.Equal(new Vector2(0, 1), entry.Get<InterfaceRect>()!.Pivot, new Vec2Near());
    }

    [Theory]
    // where the drag ends: a place that would leave the grid, the starting cell, onto another entry
    [InlineData("off the grid", 0, 0)]
    [InlineData("same cell", 0, 0)]
    [InlineData("onto another entry", 0, 0)]
    public void A_refused_drop_returns_the_entry_and_reoccupies_its_cells(string where, int x, int y)
    {
        using var rig = OpenRig();
        var crate = rig.NewItem("Crate", 2, 2);
        var other = rig.NewItem("Other", 1, 1);
        rig.Grid.AddItem(crate);
        rig.Grid.AddItem(other);
        rig.Settle();
        // In the 5 by 4 grid a 2 by 2 crate anchored at (4, 3) would need column 5 and row 4,
        // which do not exist. The crate fills rows 0 and 1 of the first column, so the other entry
        // lies at (0, 2).
        var target = where switch
        {
            "off the grid" => GridCell(4, 3),
            "same cell" => GridCell(0, 0),
            _ => GridCell(0, 2),
        };

        rig.Drag(GridCell(0, 0), target);
        rig.Settle();

        var entry = rig.Entry(crate);
        Assert.Equal((x, y), (entry.x, entry.y));
        Assert.False(rig.Grid.FindSlotByIndex(1, 1)!.free);
        Assert.True(Vector2.Distance(rig.Grid.CellPosition(0, 0), entry.Get<InterfaceRect>()!.AnchoredPosition) < 0.5f);
        // Whatever the drag did to the entry's opacity and the cursor has to be undone after a
        // refusal too.
        Assert.Equal(1f, entry.Get<Image>()!.Color.A);
        Assert.True(Cursor.Visible);
    }

    /// <summary>
    /// 20 + 80 reaches the maximum of 100 exactly and merges. 30 + 80 is 110, and then nothing
    /// moves: the target is not topped up to 100, both counts stay and the dragged entry goes home.
    /// </summary>
    [Theory]
    // dragged count, target count, maximum, merged
    [InlineData(20, 80, 100, true)]
    [InlineData(30, 80, 100, false)]
    public void A_stack_dragged_onto_one_of_its_kind_merges_when_the_sum_stays_within_the_maximum(int dragged, int target, int max, bool merged)
    {
        using var rig = OpenRig();
        var held = rig.NewItem("9mm", id: 5, type: "Ammo", stackable: true, count: target, max: max);
        var moving = rig.NewItem("9mm", id: 5, type: "Ammo", stackable: true, count: dragged, max: max);
        rig.Grid.AddItem(held);
        rig.Grid.AddItem(moving);
        rig.Settle();
        // Throws away the sounds queued so far, so a click found later comes from the drag.
        rig.Host.Runtime.System<AudioSystem>().TakeCommands();

        rig.Drag(GridCell(0, 1), GridCell(0, 0));
        rig.Host.Frame();

        var sounds = rig.Host.Runtime.System<AudioSystem>().TakeCommands().Select(c => c.Clip!.Name);
        if (merged)
        {
            Assert.Equal(dragged + target, held.stackSize);
            // The variable still holds a reference; the engine's equality reports a destroyed item
            // as null. Assert.Null looks at the reference itself and would fail here.
            Assert.True(moving == null);
            Assert.Single(rig.Grid.inventoryItems);
            Assert.Contains(GameSounds.Click, sounds);
            Assert.True(rig.Grid.FindSlotByIndex(0, 1)!.free);
        }
        else
        {
            Assert.Equal((target, dragged), (held.stackSize, moving.stackSize));
            Assert.Equal((0, 1), (rig.Entry(moving).x, rig.Entry(moving).y));
            Assert.DoesNotContain(GameSounds.Click, sounds);
        }
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void Dropping_outside_every_element_drops_into_the_world_only_when_asked(bool dropOutside, bool stackable)
    {
        using var rig = OpenRig(dropOutside: dropOutside);
        var item = rig.NewItem("Bricks", stackable: stackable, count: stackable ? 6 : 1);
        rig.Grid.AddItem(item);
        rig.Settle();

        // The point lies clear of the grid, which ends at (450, 380), and of the loot holder,
        // which ends at (980, 380). An item is inactive while carried, so ActiveSelf below tells
        // whether it went into the world.
        rig.Drag(GridCell(0, 0), new Vector2(1200, 650));

        Assert.Equal(dropOutside, item.SceneObject.ActiveSelf);
        Assert.Equal(dropOutside ? 0 : 1, rig.Grid.inventoryItems.Count);
        Assert.Equal(!dropOutside, !rig.Grid.FindSlotByIndex(0, 0)!.free);
    }

    [Fact]
    public void A_window_closing_under_a_drag_puts_the_entry_back_and_the_late_release_does_nothing()
    {
        using var rig = OpenRig(dropOutside: true);
        var radio = rig.NewItem("Radio", 2, 1);
        rig.Grid.AddItem(radio);
        rig.Settle();
        // The callback runs with the button still down. The entry's cells are free during the drag
        // and taken again once the window closes. The pointer then moves to a spot where, with
        // dropOutside on, a release would normally drop the item, so the release after the
        // callback must find no drag to finish.
        rig.Drag(GridCell(0, 0), GridCell(3, 2), beforeRelease: () =>
        {
            Assert.True(rig.Grid.FindSlotByIndex(0, 0)!.free);
            InventoryManager.showInventory = false;
            rig.Host.Frames(2);
            Assert.False(rig.Grid.FindSlotByIndex(0, 0)!.free);
            rig.Raw.MovePointer(new Vector2(1200, 650));
            rig.Host.Frame();
        });

        Assert.False(radio.SceneObject.ActiveSelf);
        Assert.Equal((0, 0), (rig.Entry(radio).x, rig.Entry(radio).y));
        Assert.False(rig.Grid.FindSlotByIndex(1, 0)!.free);
        Assert.True(rig.Grid.FindSlotByIndex(3, 2)!.free);
    }

    [Fact]
    public void A_weapon_dragged_out_of_its_panel_empties_it_and_dragged_back_is_equipped_again_but_not_in_a_panel_of_another_type()
    {
        using var rig = OpenRig(panels: new[] { new InventoryRig.PanelSpec("Weapon", 2, 1), new InventoryRig.PanelSpec("Melee", 2, 1) });
        var primary = rig.Grid.equipmentPanels[0];
        var rifle = rig.NewItem("Rifle", 2, 1, "Weapon");
        // Goes straight into the weapon panel, because the type matches and the panel is empty, so
        // the first drag starts there and not in the grid.
        rig.Grid.AddItem(rifle);
        rig.Settle();

        rig.Drag(PanelCell(0, 0), GridCell(2, 2));
        Assert.True(primary.equipedItem == null);
        Assert.Equal((2, 2), (rig.Entry(rifle).x, rig.Entry(rifle).y));
        Assert.True(rig.Entry(rifle).myEquipmentPanel == null);
        Assert.True(primary.mainSlot!.free);

        rig.Settle();
        rig.Drag(GridCell(2, 2), PanelCell(1, 0));
        Assert.Equal((2, 2), (rig.Entry(rifle).x, rig.Entry(rifle).y));
        Assert.True(rig.Grid.equipmentPanels[1].equipedItem == null);

        rig.Settle();
        rig.Drag(GridCell(2, 2), PanelCell(0, 0));
        Assert.Same(rifle, primary.equipedItem);
        Assert.Same(primary, rig.Entry(rifle).myEquipmentPanel);
        // An entry in a panel has x and y of 100 in place of a grid cell.
        Assert.Equal((100, 100), (rig.Entry(rifle).x, rig.Entry(rifle).y));
    }

    [Fact]
    public void A_full_panel_takes_no_second_item_into_its_spare_cells()
    {
        using var rig = OpenRig(panels: new[] { new InventoryRig.PanelSpec("Weapon", 2, 2) });
        var panel = rig.Grid.equipmentPanels[0];
        var pistol = rig.NewItem("Pistol", 1, 1, "Weapon");
        var revolver = rig.NewItem("Revolver", 1, 1, "Weapon");
        rig.Grid.AddItem(pistol);
        rig.Grid.AddItem(revolver);
        rig.Settle();

        // The pistol took the panel, so the revolver went to grid cell (0, 0). The target is the
        // panel's far cell, which the 1 by 1 pistol leaves uncovered: the refusal comes from the
        // panel being occupied, not from a lack of room.
        rig.Drag(GridCell(0, 0), PanelCell(0, 1, 1));

        Assert.Same(pistol, panel.equipedItem);
        Assert.Equal((0, 0), (rig.Entry(revolver).x, rig.Entry(revolver).y));
    }

    [Fact]
    public void A_refused_drop_puts_an_entry_placed_into_a_panel_back_into_that_panel()
    {
        using var rig = OpenRig(panels: new[] { new InventoryRig.PanelSpec("Weapon", 2, 1) });
        var panel = rig.Grid.equipmentPanels[0];
        // With automatic equipping off, the test places the entry at the panel position (100, 100)
        // and sets equipedItem by hand, so the return is also checked for an item that AddItem did
        // not equip itself.
        rig.Grid.autoEquipItems = false;
        var rifle = rig.NewItem("Rifle", 2, 1, "Weapon");
        rig.Grid.AddItem(rifle, 100, 100);
        panel.equipedItem = rifle;
        rig.Settle();

        // A rifle two cells wide does not fit at column 4 of 5, so the drop is refused.
        rig.Drag(PanelCell(0, 0), GridCell(4, 3));

        Assert.Same(rifle, panel.equipedItem);
        Assert.Equal((100, 100), (rig.Entry(rifle).x, rig.Entry(rifle).y));
    }

    /// <summary>
    /// A consumable is used once, so 3 becomes 2; another stack is split, so 5 becomes 2 and 3, and
    /// a single item stays whole. The right button then drops the clicked entry: the 2 left after a
    /// use, or the 2 from the split, which leaves 3 in the grid. A lone consumable is used up, so
    /// nothing lies in the world, though the drop event still fires once.
    /// </summary>
    [Theory]
    // button, consumable, count; then what is left in the grid (count of the remaining entries, -: none) and whether something lies in the world
    [InlineData("left", true, 3, "2", false)]
    [InlineData("left", false, 5, "2,3", false)]
    [InlineData("left", false, 1, "1", false)]
    [InlineData("right", true, 3, "-", true)]
    [InlineData("right", true, 1, "-", false)]
    [InlineData("right", false, 5, "3", true)]
    public void Double_clicks_use_or_split_and_right_double_clicks_then_drop(string button, bool consumable, int count, string left, bool inWorld)
    {
        using var rig = OpenRig();
        var item = rig.NewItem("Water", stackable: true, count: count);
        if (consumable) item.SceneObject.Add<ConsumableEffect>();
        rig.Grid.AddItem(item);
        rig.Settle();
        int uses = 0, drops = 0;
        item.onUseEvent.AddListener(() => uses++);
        rig.Grid.OnInventoryItemDrop.AddListener(() => drops++);

        rig.DoubleClick(GridCell(0, 0), button == "left" ? Key.MouseLeft : Key.MouseRight);
        rig.Host.Frame();

        Assert.Equal(consumable ? 1 : 0, uses);
        Assert.Equal(button == "right" ? 1 : 0, drops);
        var counts = rig.Grid.inventoryItems.Select(e => e.item!.stackSize.ToString()).ToArray();
        Assert.Equal(left, counts.Length == 0 ? "-" : string.Join(",", counts));
        bool lying = rig.Scene.Roots.Any(o => o.Get<Item>() != null && o.ActiveInHierarchy);
        Assert.Equal(inWorld, lying);
    }

    [Fact]
    public void The_tooltip_follows_the_pointer_over_an_entry_with_its_title_and_description()
    {
        using var rig = OpenRig();
        var tipCanvas = Widgets.Canvas(rig.Scene, "Tooltip Canvas", 30);
        var panel = Widgets.Image(tipCanvas.SceneObject, "Tooltip", global::Engine.Mathematics.Color.Black);
        panel.Rect.PlaceTopLeft(0, 0, 200, 80);
        var tooltip = panel.SceneObject.Add<Tooltip>();
        tooltip.header = Widgets.Label(panel.SceneObject, "Header", "");
        tooltip.tooltip = Widgets.Label(panel.SceneObject, "Body", "");
        var medkit = rig.NewItem("Medkit");
        medkit.description = "Restores health.";
        rig.Grid.AddItem(medkit);
        rig.Settle();

        rig.Raw.MovePointer(GridCell(0, 0));
        rig.Host.Frames(2);
        Assert.True(Tooltip.showTooltip && panel.Enabled);
        Assert.Same(medkit, Tooltip.hoveredItem);
        Assert.Equal(("Medkit", "Restores health."), (tooltip.header.Text, tooltip.tooltip.Text));
        Assert.True(panel.Rect.ScreenRect.X > GridCell(0, 0).X);

        rig.Raw.MovePointer(new Vector2(1200, 650));
        rig.Host.Frames(2);
        // With nothing under the pointer the tooltip must hide; a tooltip that caught the pointer
        // itself would show up in this list.
        Assert.Empty(PointerEvents.Current.Hovered);
        Assert.False(Tooltip.showTooltip || panel.Enabled || tooltip.header.Enabled);

        tooltip.GenerateContent(null);
        Assert.Equal(("", ""), (tooltip.header.Text, tooltip.tooltip.Text));
    }

    [Theory]
    [InlineData("drop")]
    [InlineData("use")]
    [InlineData("split")]
    public void A_right_click_opens_the_context_panel_on_the_entry_and_its_buttons_act_on_it(string action)
    {
        using var rig = OpenRig();
        var panelObject = Widgets.Group(rig.Window.SceneObject, "Context", 120, 90).SceneObject;
        var interaction = panelObject.Add<InventoryInteraction>();
        rig.Grid.inventoryInteractionPanel = interaction;
        var bread = rig.NewItem("Bread", stackable: true, count: 4);
        bread.SceneObject.Add<ConsumableEffect>();
        rig.Grid.AddItem(bread);
        rig.Settle();

        rig.Raw.MovePointer(GridCell(0, 0));
        rig.Host.Frame();
        rig.Raw.Tap(Key.MouseRight);
        rig.Host.Frame();
        Assert.True(panelObject.ActiveSelf);
        Assert.Same(rig.Entry(bread), interaction.InventoryItem);

        // The methods are called directly, not through button clicks. Starting from 4, a drop
        // removes the whole entry, a use leaves 3 and a split leaves 2 and 2.
        if (action == "drop") interaction.RemoveItem();
        else if (action == "use") interaction.Useitem();
        else interaction.UnstackItem();
        rig.Host.Frame();

        Assert.False(panelObject.ActiveSelf);
        var expected = action switch { "drop" => "-", "use" => "3", _ => "2,2" };
        var counts = rig.Grid.inventoryItems.Select(e => e.item!.stackSize.ToString()).ToArray();
        Assert.Equal(expected, counts.Length == 0 ? "-" : string.Join(",", counts));
    }

    [Fact]
    public void The_context_panel_closes_on_a_press_elsewhere_and_stacks_only_the_buttons_that_apply()
    {
        using var rig = OpenRig();
        var panelObject = Widgets.Group(rig.Window.SceneObject, "Context", 120, 148).SceneObject;
        var interaction = panelObject.Add<InventoryInteraction>();
        interaction.useButton = Widgets.Button(panelObject, "Use", "Use").SceneObject;
        interaction.splitButton = Widgets.Button(panelObject, "Split", "Split").SceneObject;
        var drop = Widgets.Button(panelObject, "Drop", "Drop");
        // The buttons start on top of each other, so the position checked below can only come from
        // the panel's own stacking.
        foreach (var b in panelObject.GetAllInChildren<Button>()) b.Rect.PlaceTopLeft(0, 0, 120, 40);
        rig.Grid.inventoryInteractionPanel = interaction;
        rig.Grid.AddItem(rig.NewItem("Radio"));
        rig.Settle();

        rig.Raw.MovePointer(GridCell(0, 0));
        rig.Host.Frame();
        rig.Raw.Tap(Key.MouseRight);
        rig.Host.Frame();
        Assert.True(panelObject.ActiveSelf);
        // The radio has no ConsumableEffect and is a single item, so neither using nor splitting
        // applies.
        Assert.False(interaction.useButton.ActiveSelf || interaction.splitButton.ActiveSelf);
        Assert.Equal(new Vector2(0, -6), drop.Rect.AnchoredPosition);
        // One button of height 40 with 6 above and 6 below gives 52, so the hidden buttons take up
        // no room.
        Assert.Equal(52, InterfaceRect.Of(panelObject).SizeDelta.Y);

        rig.Raw.MovePointer(GridCell(4, 3));
        rig.Host.Frame();
        rig.Raw.Tap(Key.MouseLeft);
        rig.Host.Frame();
        Assert.False(panelObject.ActiveSelf);
    }

    [Fact]
    public void Counts_show_from_two_up_whatever_the_stack_rule()
    {
        using var rig = OpenRig();
        var one = rig.NewItem("Knife", count: 1);
        // Not stackable but counted as 3, which shows that the label depends on the count alone.
        var many = rig.NewItem("Odd", stackable: false, count: 3);
        rig.Grid.AddItem(one);
        rig.Grid.AddItem(many);
        rig.Host.Frame();
        Assert.Equal("", rig.Entry(one).stackText!.Text);
        Assert.Equal("3", rig.Entry(many).stackText!.Text);
    }

    private sealed class Vec2Near : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 0.01f;
        /// <summary>
        /// Vectors that count as equal within the tolerance must share a hash code, and a constant
        /// is a simple way to guarantee that.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
