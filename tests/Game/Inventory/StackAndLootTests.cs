/*
 * Covers what happens to stacks and containers once items are in the inventory: splitting,
 * gathering, searching a container and closing it again. SearchLootBox turns a container's items
 * into entries at coordinates from 9000 up, and closing the window writes what is anchored there
 * back to the container. Closing is usually driven by clearing the static showInventory flag and
 * running a frame, since the handover happens in that update. The tests compare both sides, the
 * grid's entries and lootBoxItems, so that an item neither vanishes nor appears twice.
 */
using Engine.Core;
using Stowgrid;
using static Tests.Game.Inventory.InventoryRig;

namespace Tests.Game.Inventory;

/// <summary>Splitting and gathering stacks, filling the loot grid from a container and handing it back on closing, and the tints.</summary>
[Collection("Game")]
public class StackAndLootTests
{
    /// <summary>
    /// The kept part is the count halved and rounded down, and the copy gets the rest: 7 leaves 3
    /// and adds 4. A stack of 1 would keep 0, so it is left whole and no entry is added.
    /// </summary>
    [Theory]
    // count, kept, new (0: nothing happens)
    [InlineData(2, 1, 1)]
    [InlineData(7, 3, 4)]
    [InlineData(5, 2, 3)]
    [InlineData(4, 2, 2)]
    [InlineData(1, 1, 0)]
    public void Splitting_keeps_the_smaller_half_and_adds_a_copy_with_the_larger(int count, int kept, int added)
    {
        using var rig = new InventoryRig();
        var nails = rig.NewItem("Nails", id: 3, stackable: true, count: count);
        rig.Grid.AddItem(nails);
        var entry = rig.Entry(nails);

        rig.Grid.SubstractStack(entry);

        Assert.Equal(kept, nails.stackSize);
        Assert.Equal((0, 0), (entry.x, entry.y));
        Assert.Equal(added == 0 ? 1 : 2, rig.Grid.inventoryItems.Count);
        if (added == 0) return;
        var copy = rig.Grid.inventoryItems[1];
        // The copy must carry the same object name as its source, with no suffix for being a copy,
        // and the same id so that the two can be gathered again.
        Assert.Equal((added, "Nails", 3), (copy.item!.stackSize, copy.item.SceneObject.Name, copy.item.id));
        // The copy lands one row down in the first column because free space is searched column by
        // column.
        Assert.Equal((0, 1), (copy.x, copy.y));
        Assert.False(nails.SceneObject.ActiveSelf || copy.item.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Splitting_needs_room_in_the_player_grid_whatever_the_loot_grid_has()
    {
        // The player grid has a single cell, which the nails fill. The empty loot grid must not
        // count as room, so the split is refused and the stack keeps all 6.
        using var rig = new InventoryRig(column: 1, row: 1);
        var nails = rig.NewItem("Nails", stackable: true, count: 6);
        rig.Grid.AddItem(nails);
        rig.Grid.SubstractStack(rig.Entry(nails));
        Assert.Single(rig.Grid.inventoryItems);
        Assert.Equal(6, nails.stackSize);
    }

    [Fact]
    public void A_split_copy_goes_into_a_free_matching_panel()
    {
        using var rig = new InventoryRig(panels: new[] { new PanelSpec("Throwable") });
        var panel = rig.Grid.equipmentPanels[0];
        // The placeholder keeps the panel busy so that auto-equip passes it by and the grenades go
        // into the grid. Clearing the panel afterwards leaves it free for the split copy, which
        // takes the same auto-equip path as any added item.
        panel.equipedItem = rig.NewItem("Placeholder");
        var grenades = rig.NewItem("Grenade", type: "Throwable", stackable: true, count: 4);
        rig.Grid.AddItem(grenades);
        panel.equipedItem = null;

        rig.Grid.SubstractStack(rig.Entry(grenades));

        var copy = rig.Grid.inventoryItems[1];
        Assert.Same(copy.item, panel.equipedItem);
        // The first panel's cells start at (100, 100), so these coordinates mean the copy is
        // equipped and not in the grid.
        Assert.Equal((100, 100), (copy.x, copy.y));
    }

    [Fact]
    public void Gathering_merges_what_fits_and_keeps_walking_until_the_maximum()
    {
        using var rig = new InventoryRig();
        var four = rig.NewItem("Planks", id: 9, stackable: true, count: 4, max: 10);
        var five = rig.NewItem("Planks", id: 9, stackable: true, count: 5, max: 10);
        var three = rig.NewItem("Planks", id: 9, stackable: true, count: 3, max: 10);
        var two = rig.NewItem("Planks", id: 9, stackable: true, count: 2, max: 10);
        // Adding does not merge, so this makes four entries, and their order matters: it is the
        // order in which AutoStack meets them.
        foreach (var i in new[] { four, five, three, two }) rig.Grid.AddItem(i);

        rig.Grid.AutoStack(rig.Entry(three));
        rig.Host.Frame();

        // 3 + 4 = 7, 5 refused (12), 2 taken (9): the walk does not stop early, and the entry itself stays.
        Assert.Equal(9, three.stackSize);
        // The emptied items are destroyed, and the engine's == reports them as null after the
        // frame even though the variables still hold references.
        Assert.True(four == null && two == null);
        Assert.Equal(5, five.stackSize);
        Assert.Equal(new[] { five, three }, rig.Grid.inventoryItems.Select(e => e.item));
    }

    /// <summary>
    /// Makes a container whose items are inactive, the state in which closing also leaves them.
    /// They are listed in argument order, which is the order a search offers them to the loot grid.
    /// </summary>
    private static LootBox Box(InventoryRig rig, string name, params Item[] items)
    {
        var box = rig.Scene.CreateObject(name).Add<LootBox>();
        foreach (var item in items)
        {
            item.SceneObject.SetActive(false);
            box.lootBoxItems!.Add(item);
        }
        return box;
    }

    [Fact]
    public void The_loot_grid_shows_what_fits_first_fit_and_the_container_keeps_the_rest()
    {
        using var rig = new InventoryRig();
        // The loot grid is 4 by 4: two 2x4 rifles fill it, a third does not fit, the small one after it neither.
        var items = new[] { rig.NewItem("Rifle A", 2, 4), rig.NewItem("Rifle B", 2, 4), rig.NewItem("Rifle C", 2, 4), rig.NewItem("Water") };
        var box = Box(rig, "Locker", items);

        rig.Grid.SearchLootBox(box);
        rig.Host.Frame();

        // Each rifle takes two columns of full height, so the second starts at column 9002 and all
        // 16 cells are used.
        Assert.Equal(new[] { (9000, 9000), (9002, 9000) }, rig.Grid.inventoryItems.Select(e => (e.x, e.y)));
        Assert.Equal(2, rig.Grid.FindItemsLeftInLoot().Count);

        rig.Press(global::Engine.Input.Key.Tab);
        // The container ends with all four items in their first order: the two shown ones come
        // back ahead of the two that never left.
        Assert.Equal(items, box.lootBoxItems);
        Assert.Empty(rig.Grid.inventoryItems);
        Assert.All(items, i => Assert.False(i.SceneObject.ActiveSelf));
    }

    [Fact]
    public void A_weapon_in_a_searched_container_is_shown_in_the_loot_grid_not_equipped()
    {
        // The panel is empty, matches the rifle's type and is large enough, so an ordinary add
        // would equip the rifle. A search must leave the panel alone, and auto-equip must be on
        // again afterwards for later pickups.
        using var rig = new InventoryRig(panels: new[] { new PanelSpec("Primary", 4, 2) });
        var rifle = rig.NewItem("Rifle", 4, 2, "Primary");
        var box = Box(rig, "Locker", rifle);
        rig.Grid.SearchLootBox(box);
        rig.Host.Frame();
        Assert.Equal((9000, 9000), (rig.Entry(rifle).x, rig.Entry(rifle).y));
        Assert.True(rig.Grid.equipmentPanels[0].equipedItem == null);
        Assert.True(rig.Grid.autoEquipItems);
    }

    [Fact]
    public void Container_items_turned_away_for_a_full_player_grid_stay_in_the_container()
    {
        // The knife fills the one-cell player grid. The medkit is then refused even though the
        // loot grid is empty, because adding at a cell also requires room in the player grid.
        // Closing must not lose an item that was refused this way.
        using var rig = new InventoryRig(column: 1, row: 1);
        rig.Grid.AddItem(rig.NewItem("Knife"));
        var medkit = rig.NewItem("Medkit");
        var box = Box(rig, "Bag", medkit);

        rig.Grid.SearchLootBox(box);
        rig.Host.Frame();
        Assert.Single(rig.Grid.inventoryItems);
        InventoryManager.showInventory = false;
        rig.Host.Frame();

        Assert.Equal(new[] { medkit }, box.lootBoxItems);
    }

    [Fact]
    public void Closing_gives_the_container_exactly_what_is_anchored_in_the_loot_grid()
    {
        using var rig = new InventoryRig();
        var mine = rig.NewItem("Radio");
        rig.Grid.AddItem(mine);
        var bread = rig.NewItem("Bread");
        var money = rig.NewItem("Money");
        var box = Box(rig, "Crate", bread, money);
        rig.Grid.SearchLootBox(box);
        rig.Host.Frame();
        rig.Settle();

        // Moves in both directions: the radio leaves the player grid for the container, and the
        // money, shown below the bread at (9000, 9001), comes out of it.
        rig.Drag(GridCell(0, 0), LootCell(2, 2));
        rig.Drag(LootCell(0, 1), GridCell(3, 3));
        Assert.Equal((9002, 9002), (rig.Entry(mine).x, rig.Entry(mine).y));
        Assert.Equal((3, 3), (rig.Entry(money).x, rig.Entry(money).y));
        InventoryManager.showInventory = false;
        rig.Host.Frame();

        // The list follows the order of the entries, so the radio, added before the search,
        // precedes the bread. The money belongs to the player now and is not returned.
        Assert.Equal(new[] { mine, bread }, box.lootBoxItems);
        Assert.Equal(new[] { money }, rig.Grid.inventoryItems.Select(e => e.item));
        // Items handed to a container stay inactive children of the inventory object. The
        // container holds them by its list, not as children.
        Assert.True(mine.SceneObject.Parent == rig.Grid.SceneObject && !mine.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_second_search_while_shown_gathers_both_in_the_loot_grid_for_the_last_container_and_lists_each_item_once()
    {
        using var rig = new InventoryRig();
        var first = Box(rig, "First", rig.NewItem("Battery"));
        var second = Box(rig, "Second", rig.NewItem("Documents"));
        var firstItems = first.lootBoxItems!.ToArray();
        rig.Grid.SearchLootBox(first);
        rig.Host.Frame();
        // The second search comes without closing in between, so the first container's battery is
        // still in the loot grid. On closing, the last searched container receives both items and
        // the first ends up empty, which keeps each item in one list.
        rig.Grid.SearchLootBox(second);
        rig.Host.Frame();
        Assert.Equal(2, rig.Grid.FindItemsLeftInLoot().Count);

        InventoryManager.showInventory = false;
        rig.Host.Frame();

        Assert.Equal(new[] { "Battery", "Documents" }, second.lootBoxItems!.Select(i => i.title));
        Assert.Empty(first.lootBoxItems);
        Assert.Same(firstItems[0], second.lootBoxItems![0]);
    }

    [Fact]
    public void Searching_the_shown_container_again_does_not_show_its_items_twice()
    {
        using var rig = new InventoryRig();
        var box = Box(rig, "Crate", rig.NewItem("Bread"));
        rig.Grid.SearchLootBox(box);
        // Repeated in the same frame on purpose: the bread must not get a second entry, or closing
        // would list it twice in the container.
        rig.Grid.SearchLootBox(box);
        Assert.Single(rig.Grid.inventoryItems);
        InventoryManager.showInventory = false;
        rig.Host.Frame();
        Assert.Single(box.lootBoxItems!);
    }

    [Fact]
    public void What_a_container_destroyed_while_shown_still_held_goes_into_the_world()
    {
        using var rig = new InventoryRig(column: 2, row: 2);
        var shown = rig.NewItem("Bread");
        // The knife takes one of the 4 player cells, so the 2x2 pallet is refused and stays in the
        // container's list while the bread is shown. That gives one item in each state when the
        // container is destroyed.
        var unshown = rig.NewItem("Pallet", 2, 2);
        var box = Box(rig, "Body", shown, unshown);
        rig.Grid.AddItem(rig.NewItem("Knife"));
        rig.Grid.SearchLootBox(box);
        rig.Host.Frame();
        Assert.Equal(2, rig.Grid.inventoryItems.Count);

        EngineObject.Destroy(box.SceneObject);
        rig.Host.Frame();
        InventoryManager.showInventory = false;
        rig.Host.Frame();

        // With no container left to take them, both items are made active in the world instead of
        // being lost, and the bread is detached from the inventory object.
        Assert.True(shown.SceneObject.ActiveInHierarchy && unshown.SceneObject.ActiveInHierarchy);
        Assert.Null(shown.Transform.Parent);
        Assert.Equal(new[] { "Knife" }, rig.Grid.inventoryItems.Select(e => e.item!.title));
    }

    [Fact]
    public void Closing_with_nothing_in_the_loot_grid_empties_the_shown_container()
    {
        using var rig = new InventoryRig();
        var bread = rig.NewItem("Bread");
        var box = Box(rig, "Crate", bread);
        rig.Grid.SearchLootBox(box);
        rig.Host.Frame();
        rig.Settle();
        rig.Drag(LootCell(0, 0), GridCell(0, 0));
        InventoryManager.showInventory = false;
        rig.Host.Frame();
        // An empty loot grid is a valid result to write back. Keeping the old list in that case
        // would leave the bread in the container and in the inventory at once.
        Assert.Empty(box.lootBoxItems!);
        Assert.Equal(new[] { bread }, rig.Grid.inventoryItems.Select(e => e.item));
    }

    [Fact]
    public void Tints_rest_by_occupancy_and_paint_footprints_skipping_missing_cells()
    {
        using var rig = new InventoryRig();
        // The crate covers (0,0) to (1,1). At rest an occupied cell has the Hovered tint and a
        // free one Normal.
        rig.Grid.AddItem(rig.NewItem("Crate", 2, 2));
        Color(rig, 0, 0, Hovered);
        Color(rig, 2, 0, Normal);

        // The 2x2 footprint from (1,1) overlaps the crate in one cell. That cell turns Blocked and
        // the free ones Hovered, while (0,0) lies outside and keeps its resting tint.
        rig.Grid.DrawColorsForHoveredSlots(1, 1, 2, 2);
        Color(rig, 1, 1, Blocked);
        Color(rig, 2, 1, Hovered);
        Color(rig, 2, 2, Hovered);
        Color(rig, 0, 0, Hovered);

        // The default grid is 5 by 4, so (4,3) is its last cell and the rest of this 3x3 footprint
        // lies outside. Missing cells must be skipped without an exception.
        rig.Grid.DrawColorForStackableHoveredSlots(4, 3, 3, 3);
        Color(rig, 4, 3, Hovered);

        // Returns the cells to the tint their occupancy gives, so (1,1) goes from Blocked back to
        // Hovered and the free cells to Normal.
        rig.Grid.DrawRegularSlotsColors();
        Color(rig, 1, 1, Hovered);
        Color(rig, 2, 1, Normal);
        Color(rig, 4, 3, Normal);
    }

    private static void Color(InventoryRig rig, int x, int y, global::Engine.Mathematics.Color expected) =>
        Assert.Equal(expected, rig.Grid.FindSlotByIndex(x, y)!.image!.Color);
}
