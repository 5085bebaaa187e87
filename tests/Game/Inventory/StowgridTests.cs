/*
 * Tests the inventory grid itself: how cells are laid out, how space is found, and what adding,
 * equipping, using, dropping and removing do to entries, items and cells. One cell list holds
 * three families told apart by their coordinates: the player grid from 0, the loot grid from 9000,
 * and the panels at 100, 200 and so on. A typical test adds an item, looks up its entry through
 * the rig, runs one operation and then compares the entry list, the item's state and the free
 * flags, which must agree. Where destruction is checked, a frame is run first, and the engine's ==
 * then reports the object as null.
 */
using System.Numerics;
using Engine.Core;
using Engine.Interface;
using Engine.Mathematics;
using Stowgrid;
using static Tests.Game.Inventory.InventoryRig;

namespace Tests.Game.Inventory;

/// <summary>The cells, the free-space search and the operations that add, equip, remove, drop and use entries.</summary>
[Collection("Game")]
public class StowgridTests
{
    [Fact]
    public void The_default_layout_has_three_families_with_their_coordinates_in_creation_order()
    {
        using var rig = new InventoryRig(panels: new[] { new PanelSpec("Weapon"), new PanelSpec("Melee", 2, 1) });
        var slots = rig.Grid.slots;
        // 5x4 player cells, 4x4 loot cells, one cell for the first panel and two for the second,
        // which is 39 in all.
        Assert.Equal(20 + 16 + 1 + 2, slots.Count);
        var player = slots.Take(20).Select(s => (s.x, s.y)).ToArray();
        // Creation runs down each column before moving to the next: (0,0), (0,1), (0,2), (0,3),
        // (1,0). The loot grid follows the same order, so its second cell is (9000, 9001).
        Assert.Equal(Enumerable.Range(0, 5).SelectMany(c => Enumerable.Range(0, 4).Select(r => (c, r))), player);
        var loot = slots.Skip(20).Take(16).ToArray();
        Assert.All(loot, s => Assert.True(s.isLoot && s.x is >= 9000 and <= 9003 && s.y is >= 9000 and <= 9003));
        Assert.Equal((9000, 9001), (loot[1].x, loot[1].y));
        // Panel n, counted from 1, starts at (100n, 100n), and its further cells count up from
        // there, which gives (201, 200) for the second cell of the 2x1 panel.
        Assert.Equal(new[] { (100, 100), (200, 200), (201, 200) }, slots.Skip(36).Select(s => (s.x, s.y)));
        Assert.Same(slots[36], rig.Grid.equipmentPanels[0].mainSlot);
        Assert.Same(rig.Grid.equipmentPanels[1], slots[38].equipmentPanel);
        Assert.All(slots, s => Assert.True(s.free && s.image!.Color == Normal));

        var cell = rig.Grid.FindSlotByIndex(2, 3)!;
        Assert.Equal("2,3", cell.SceneObject.Name);
        // Cells are 70 units wide and high and rows run downwards, so column 2, row 3 sits at (2 *
        // 70, -3 * 70).
        Assert.Equal(new Vector2(140, -210), cell.AnchoredPosition);
        Assert.Equal(new Vector2(70, 70), cell.Get<InterfaceRect>()!.SizeDelta);
        Assert.Equal(new Vector3(1, 1, 0), cell.Transform.LocalScale);
        // Drawn on top of its siblings (the loot holder and the panels).
        Assert.Same(rig.Grid.Transform, rig.Grid.Transform.Parent!.Children[^1]);
    }

    /// <summary>
    /// With (0,3) and (1,0) free, the first column is finished before the second, so (0,3) wins.
    /// The long list is a checkerboard: 10 cells are free but no 2x2 block is. In the row after it,
    /// (0,0) is free but its neighbours are not, so the search goes on to (3,2).
    /// </summary>
    [Theory]
    // Free cells ("all" or a list), the item's size, where it lands ("none": refused).
    [InlineData("all", 2, 1, "0,0")]
    [InlineData("0,3;1,0", 1, 1, "0,3")]
    [InlineData("all", 6, 1, "none")]
    [InlineData("all", 1, 5, "none")]
    [InlineData("0,0;2,0;1,1;3,1;0,2;2,2;1,3;3,3;4,0;4,2", 2, 2, "none")]
    [InlineData("3,2;4,2;3,3;4,3;0,0", 2, 2, "3,2")]
    [InlineData("all", 5, 4, "0,0")]
    public void First_fit_is_column_major_and_refuses_what_does_not_fit(string free, int w, int h, string expected)
    {
        using var rig = new InventoryRig();
        if (free != "all")
        {
            // Fills the whole grid first and then frees the listed cells one at a time, so that
            // the layout is exactly what the row names.
            rig.Grid.MarkSlots(0, 0, 5, 4, false);
            foreach (var cell in free.Split(';').Select(p => p.Split(',').Select(int.Parse).ToArray()))
                rig.Grid.MarkSlots(cell[0], cell[1], 1, 1, true);
        }
        int before = rig.Host.LogLines.Count;
        var item = rig.NewItem("Crate", w, h);

        bool added = rig.Grid.AddItem(item);

        Assert.Equal(expected != "none", added);
        if (added)
        {
            var entry = rig.Entry(item);
            Assert.Equal(expected, $"{entry.x},{entry.y}");
            Assert.Equal((w, h), (entry.width, entry.height));
            Assert.Same(rig.Grid.Transform, item.Transform.Parent);
            Assert.False(item.SceneObject.ActiveSelf);
            // Walks the item's rectangle row by row: i % w is the column offset and i / w the row
            // offset. For a 2x1 item this checks (0,0) and (1,0).
            Assert.All(Enumerable.Range(0, w * h), i => Assert.False(rig.Grid.FindSlotByIndex(entry.x + i % w, entry.y + i / w)!.free));
        }
        else
        {
            // A refusal logs one line and leaves the item as it was, active and without a parent,
            // so it can remain in the world.
            Assert.Equal(new[] { "Not enough space to pickup item" }, rig.Host.LogLines.Skip(before));
            Assert.Empty(rig.Grid.inventoryItems);
            Assert.True(item.SceneObject.ActiveSelf);
            Assert.Null(item.Transform.Parent);
        }
    }

    [Fact]
    public void An_add_never_merges_into_a_stack_of_the_same_kind()
    {
        // Merging is a separate step, AutoStack, so two equal stacks keep their own entries here.
        using var rig = new InventoryRig();
        rig.Grid.AddItem(rig.NewItem("Nails", id: 7, stackable: true, count: 5));
        rig.Grid.AddItem(rig.NewItem("Nails", id: 7, stackable: true, count: 5));
        Assert.Equal(2, rig.Grid.inventoryItems.Count);
    }

    /// <summary>
    /// Types are compared with case, so "weapon" does not match a "Weapon" panel. Panels are tried
    /// in order, skipping those of another type or already holding something, and if none is left
    /// the item goes to the grid.
    /// </summary>
    [Theory]
    // Panels (type per panel, "x" for one already holding something), the item's type, the panel it ends in (-1: grid).
    [InlineData("Weapon", "Weapon", 0)]
    [InlineData("Weapon", "weapon", -1)]
    [InlineData("Melee,Weapon,Weapon", "Weapon", 1)]
    [InlineData("Weapon x,Weapon", "Weapon", 1)]
    [InlineData("Weapon x,Weapon x", "Weapon", -1)]
    public void Auto_equip_takes_the_first_empty_matching_panel_and_raises_one_add_after_it(string panels, string type, int expectedPanel)
    {
        var specs = panels.Split(',').Select(p => new PanelSpec(p.Split(' ')[0], 2, 2)).ToArray();
        using var rig = new InventoryRig(panels: specs);
        var list = rig.Grid.equipmentPanels;
        var held = panels.Split(',').Select(p => p.EndsWith(" x")).ToArray();
        for (int p = 0; p < held.Length; p++)
            if (held[p]) list[p].equipedItem = rig.NewItem("Held " + p);
        var item = rig.NewItem("Rifle", 2, 1, type);
        var seen = new List<(int, bool)>();
        // Records the state at the moment the event fires: how many entries exist and whether the
        // item is already in a panel. A single (1, true) proves one event, raised after equipping,
        // so listeners see the finished state.
        rig.Grid.OnInventoryItemAdd.AddListener(() => seen.Add((rig.Grid.inventoryItems.Count, list.Any(p => p.equipedItem == item))));

        Assert.True(rig.Grid.AddItem(item));

        var entry = rig.Entry(item);
        Assert.Equal(new[] { (1, expectedPanel >= 0) }, seen);
        if (expectedPanel >= 0)
        {
            Assert.Same(item, list[expectedPanel].equipedItem);
            Assert.Same(list[expectedPanel], entry.myEquipmentPanel);
            Assert.Equal((100 * (expectedPanel + 1), 100 * (expectedPanel + 1)), (entry.x, entry.y));
            Assert.Same(list[expectedPanel].Transform, entry.Transform.Parent);
            // An equipped item takes no space in the player grid. The panel's own main cell is
            // marked as taken instead.
            Assert.All(rig.FreeMap().Cast<bool>(), Assert.True);
            Assert.False(list[expectedPanel].mainSlot!.free);
        }
        else Assert.Equal((0, 0), (entry.x, entry.y));
    }

    /// <summary>
    /// The count matters just for stackable items: a stack of 3 drops to 2, while a non-stackable
    /// item is removed whole even with a count of 3.
    /// </summary>
    [Theory]
    // stackable, count, what is left (0: entry removed and item destroyed)
    [InlineData(true, 3, 2)]
    [InlineData(true, 1, 0)]
    [InlineData(false, 3, 0)]
    [InlineData(false, 1, 0)]
    public void Use_lowers_a_stack_or_removes_the_entry_and_raises_the_use_event_once(bool stackable, int count, int left)
    {
        using var rig = new InventoryRig();
        var item = rig.NewItem("Bandage", 1, 2, stackable: stackable, count: count);
        rig.Grid.AddItem(item);
        var entry = rig.Entry(item);
        int uses = 0, removes = 0;
        item.onUseEvent.AddListener(() => uses++);
        rig.Grid.OnInventoryItemRemove.AddListener(() => removes++);
        int before = rig.Host.LogLines.Count;

        rig.Grid.UseItem(entry, false);
        rig.Host.Frame();

        Assert.Equal(1, uses);
        Assert.Equal("Use item Bandage", rig.Host.LogLines[before]);
        if (left > 0)
        {
            Assert.Equal(left, item.stackSize);
            Assert.Contains(entry, rig.Grid.inventoryItems);
        }
        else
        {
            Assert.Equal(1, removes);
            Assert.Empty(rig.Grid.inventoryItems);
            Assert.True(item == null && entry == null);
            // The bandage is 1x2, so checking its second cell shows that the whole rectangle was
            // freed and not just the anchor.
            Assert.True(rig.Grid.FindSlotByIndex(0, 1)!.free);
        }
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Use_with_closing_closes_the_window_at_its_next_update(bool close, bool openAfter)
    {
        using var rig = new InventoryRig();
        rig.Open();
        // A stack of 3 survives the use, so the window's state depends on the close argument and
        // not on the entry going away.
        var item = rig.NewItem("Water", stackable: true, count: 3);
        rig.Grid.AddItem(item);
        rig.Grid.UseItem(rig.Entry(item), close);
        rig.Host.Frame();
        Assert.Equal(openAfter, rig.Window.IsOpen);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_dropped_item_lands_ahead_of_the_player_active_at_the_top_level_with_its_cells_free(bool withLevelPoint)
    {
        using var rig = new InventoryRig();
        // The item must end without a parent whether or not a level point is set.
        if (withLevelPoint)
        {
            var level = rig.Scene.CreateObject("Level");
            rig.Grid.levelPoint = level.CreateChild("Level Point").Transform;
        }
        rig.Grid.distanceAwayFromPlayerToDrop = 2f;
        // The player is turned so that the drop point has to follow the facing: 2 units along
        // Forward, not along a fixed axis.
        rig.Player.Transform.Rotation = MathX.FromEuler(new Vector3(0, 90, 0));
        var item = rig.NewItem("Radio", 2, 2, count: 1);
        rig.Grid.AddItem(item);
        var entry = rig.Entry(item);
        int drops = 0;
        rig.Grid.OnInventoryItemDrop.AddListener(() => drops++);

        rig.Grid.DropItem(entry);
        // Dropping null must be ignored and raise no event, so the drop count stays at 1.
        rig.Grid.DropItem(null!);
        rig.Host.Frame();

        Assert.Equal(1, drops);
        Assert.True(item.SceneObject.ActiveInHierarchy);
        Assert.Null(item.Transform.Parent);
        Assert.Same(rig.Scene, item.SceneObject.Scene);
        var expected = rig.Player.Transform.Position + rig.Player.Transform.Forward * 2f;
        Assert.True(Vector3.Distance(expected, item.Transform.Position) < 1e-4f);
        Assert.Empty(rig.Grid.inventoryItems);
        Assert.True(entry == null);
        Assert.All(rig.FreeMap().Cast<bool>(), Assert.True);
    }

    [Fact]
    public void Remove_destroys_the_item_and_remove_inventory_item_keeps_it_inactive_under_the_inventory()
    {
        using var rig = new InventoryRig();
        var spent = rig.NewItem("Battery");
        var kept = rig.NewItem("Documents");
        rig.Grid.AddItem(spent);
        rig.Grid.AddItem(kept);
        // Both calls remove the entry and free its cells. RemoveItem also destroys the item, while
        // RemoveInventoryItem leaves it inactive under the inventory for further use by whoever
        // holds it.
        rig.Grid.RemoveItem(rig.Entry(spent));
        rig.Grid.RemoveInventoryItem(rig.Entry(kept));
        rig.Host.Frame();
        Assert.True(spent == null);
        Assert.True(kept != null && !kept.SceneObject.ActiveSelf);
        Assert.Same(rig.Grid.Transform, kept.Transform.Parent);
        Assert.Empty(rig.Grid.inventoryItems);
        Assert.All(rig.FreeMap().Cast<bool>(), Assert.True);
    }

    [Fact]
    public void Existence_is_by_exact_title_and_counts_the_loot_grid()
    {
        using var rig = new InventoryRig();
        rig.Grid.AddItem(rig.NewItem("Grenade"));
        // Placed in the loot grid, to show that the lookup covers items that are shown from a
        // container as well as those the player carries.
        rig.Grid.AddItem(rig.NewItem("Medkit"), 9002, 9001);
        Assert.True(rig.Grid.CheckIfItemExist("Grenade"));
        Assert.True(rig.Grid.CheckIfItemExist("Medkit"));
        Assert.False(rig.Grid.CheckIfItemExist("grenade"));
        Assert.False(rig.Grid.CheckIfItemExist("Gren"));
    }

    /// <summary>
    /// From (9003, 9000) a 2x2 item would need column 9004, past the last one. In the third row the
    /// target cell is free, but (9001, 9001) in the item's second row is taken. No cell exists at
    /// (42, 42).
    /// </summary>
    [Theory]
    // The target cell, what is already there, whether the item is placed.
    [InlineData(9001, 9000, "", true)]
    [InlineData(9003, 9000, "", false)]
    [InlineData(9001, 9000, "9001,9001", false)]
    [InlineData(42, 42, "", false)]
    public void Placing_at_a_cell_needs_the_cell_and_its_rectangle_free(int x, int y, string taken, bool placed)
    {
        using var rig = new InventoryRig();
        if (taken != "") rig.Grid.MarkSlots(9001, 9001, 1, 1, false);
        var item = rig.NewItem("Rifle", 2, 2);
        Assert.Equal(placed, rig.Grid.AddItem(item, x, y));
        Assert.Equal(placed ? 1 : 0, rig.Grid.inventoryItems.Count);
        if (!placed) return;
        var entry = rig.Entry(item);
        // An entry placed in the loot grid becomes a child of the loot panel, so its position is
        // comparable with that of its cell.
        Assert.Same(rig.Grid.lootPanel!.Transform, entry.Transform.Parent);
        Assert.Equal(rig.Grid.FindSlotByIndex(x, y)!.AnchoredPosition, entry.finalPosition);
    }

    [Fact]
    public void Placing_at_a_cell_is_turned_away_when_the_player_grid_has_no_room_for_the_item()
    {
        using var rig = new InventoryRig();
        // The player grid is full while the loot grid is empty. The add is refused all the same
        // and, unlike a refusal in the free-space search, it logs nothing.
        rig.Grid.MarkSlots(0, 0, 5, 4, false);
        int before = rig.Host.LogLines.Count;
        Assert.False(rig.Grid.AddItem(rig.NewItem("Shotgun"), 9000, 9000));
        Assert.Empty(rig.Grid.inventoryItems);
        Assert.Equal(before, rig.Host.LogLines.Count);
    }

    [Fact]
    public void The_shared_ammunition_list_follows_the_entries_and_is_replaced_not_edited()
    {
        using var rig = new InventoryRig();
        var rounds = rig.NewItem("9mm", type: "Ammo", stackable: true, count: 30);
        rig.Grid.AddItem(rig.NewItem("Pistol", type: "Weapon"));
        rig.Grid.AddItem(rounds);
        // The list is brought up to date by a frame, not by AddItem, so it has to be read after
        // one. The pistol is left out because its type is not "Ammo".
        rig.Host.Frame();
        var first = EmberlineInventoryExtended.ammoItems;
        Assert.Equal(new[] { rig.Entry(rounds) }, first);
        rig.Host.Frame();
        // With unchanged entries the same list object is kept from frame to frame, so no new one
        // is made.
        Assert.Same(first, EmberlineInventoryExtended.ammoItems);
        rig.Grid.AddItem(rig.NewItem("Shells", type: "Ammo", stackable: true, count: 8));
        rig.Host.Frame();
        Assert.Equal(2, EmberlineInventoryExtended.ammoItems.Count);
        // A change puts a new list in place and leaves the old one with its single entry, so code
        // that is still going through the earlier list is not disturbed.
        Assert.Single(first);
    }
}
