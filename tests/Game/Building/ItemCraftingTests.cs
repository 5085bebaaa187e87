/*
 * Crafts items through the item menu and through ItemCrafting.Make directly, then checks what was
 * paid and where the product went. The inventory list holds carried entries as well as those of an
 * opened loot box, told apart by whether x lies below Grid.LootOrigin. Units applies that split,
 * so its totals count only what the player carries. Give puts real items into the grid, and the
 * tests compare units and entries after crafting.
 */
using System.Numerics;
using Engine.Input;
using Engine.Interface;
using Engine.Scenes;
using Engine.Templates;
using Game.Building;
using Game.Catalogue;
using Game.Scenes;
using Stowgrid;
using Tests.Game.Persistence;
using Grid = Stowgrid.Stowgrid;

namespace Tests.Game.Building;

/// <summary>The item menu's Make: a recipe of the catalogue paid by units from what the player carries.</summary>
[Collection("Game")]
public class ItemCraftingTests : RoundRig
{
    /// <summary>
    /// Looked up in the scene at each use, so no grid from an earlier round is kept.
    /// </summary>
    private static Grid Grid => Find.First<Grid>()!;
    private static AssetsDatabase Database => Find.First<AssetsDatabase>()!;
    private static RecipeDefinition Recipe(string output) => Recipes.All.Single(r => r.Output == output);

    private static Item Give(string title, int count)
    {
        // Spawns a copy, so setting stackSize doesn't alter the database's item. A failed AddItem
        // fails the test here, not later in a misleading count.
        var item = Template.Spawn(Database.FindItem(title)!);
        item.stackSize = count;
        Assert.True(Grid.AddItem(item));
        return item;
    }

    /// <summary>
    /// Sums over stacks, so a result split between entries still gives one total; 0 when nothing
    /// matches.
    /// </summary>
    private static int Units(string title) => Grid.inventoryItems.Where(e => e.item!.title == title && e.x < Grid.LootOrigin).Sum(e => e.item!.stackSize);

    private InventoryInteraction OpenMenuOn(Item item)
    {
        // The inventory is opened with its key first, and a frame runs before the menu opens on
        // the entry.
        Press(Key.Tab);
        Host.Frame(0.05f);
        var entry = Grid.inventoryItems.Single(e => e.item == item);
        var menu = Grid.inventoryInteractionPanel!;
        menu.Open(entry, new Vector2(600, 300));
        Host.Frame(0.05f);
        return menu;
    }

    [Fact]
    public void Two_cloths_make_a_bandage_that_joins_the_bandage_stack_from_the_item_menu()
    {
        var cloth = Give("Cloth", 3);
        var menu = OpenMenuOn(cloth);
        Assert.True(menu.makeButton!.SceneObject.ActiveSelf);
        Assert.Equal("Make Bandage", menu.makeButton.Caption!.Text);

        menu.makeButton.Press();
        Host.Frame(0.05f);
        // Two of the three cloths are paid, leaving 1. The single bandage entry checked next shows
        // that the product joined a stack the player already had.
        Assert.Equal((1, 3), (Units("Cloth"), Units("Bandage")));
        Assert.Single(Grid.inventoryItems, e => e.item!.title == "Bandage");
        Assert.False(menu.SceneObject.ActiveSelf);

        // One cloth left: nothing to make from it.
        OpenMenuOnAgain(menu, cloth);
        Assert.False(menu.makeButton.SceneObject.ActiveSelf);
    }

    private void OpenMenuOnAgain(InventoryInteraction menu, Item item)
    {
        // Skips OpenMenuOn's Tab press, which was already made earlier in the test. The entry is
        // looked up again because crafting may have changed the list.
        menu.Open(Grid.inventoryItems.Single(e => e.item == item), new Vector2(600, 300));
        Host.Frame(0.05f);
    }

    [Fact]
    public void Materials_are_paid_across_stacks_and_the_made_stack_takes_its_own_place_when_no_stack_has_room()
    {
        Give("Scrap Metal", 1);
        Give("Scrap Metal", 1);
        // The player already carries nails. At 95 the stack can't take the ten that are made, so
        // the total reaches 105 over two entries.
        Grid.inventoryItems.Single(e => e.item!.title == "Nails").item!.stackSize = 95;
        Assert.True(ItemCrafting.Make(Grid, Database, Recipe("Nails")));
        Assert.Equal((1, 105), (Units("Scrap Metal"), Units("Nails")));
        Assert.Equal(2, Grid.inventoryItems.Count(e => e.item!.title == "Nails"));
    }

    [Fact]
    public void What_the_loot_grid_shows_pays_for_nothing_and_a_short_recipe_changes_nothing()
    {
        var crate = Find.All<LootBox>().First(b => b.Name == "Supply Crate");
        var cloth = Template.Spawn(Database.FindItem("Cloth")!);
        cloth.stackSize = 4;
        crate.lootBoxItems!.Add(cloth);
        Grid.SearchLootBox(crate);
        Host.Frame(0.05f);
        // Confirms the setup: the cloth is in the same list as carried items but on the loot side,
        // so a search that ignored x would find enough to pay.
        Assert.Contains(Grid.inventoryItems, e => e.item == cloth && e.x >= Grid.LootOrigin);
        // Counted after the loot is shown, so the comparison at the end covers loot entries too.
        int entries = Grid.inventoryItems.Count;

        Assert.Null(ItemCrafting.RecipeUsing(Grid, Database, cloth));
        Assert.False(ItemCrafting.Make(Grid, Database, Recipe("Bandage")));
        Assert.Equal((4, entries), (cloth.stackSize, Grid.inventoryItems.Count));
    }

    [Fact]
    public void With_no_room_anywhere_the_made_item_lands_on_the_ground_ahead()
    {
        // Added before the backpack is filled, while there is still room for the materials.
        Give("Cloth", 2);
        Give("Painkillers", 1);
        var bandages = Grid.inventoryItems.Single(e => e.item!.title == "Bandage").item!;
        bandages.stackSize = 2;
        // Fill every free cell of the backpack.
        while (Grid.CheckFreeSpaceForAllSlots(1, 1) != null) Give("Money", 1);
        // By now no free 1 by 1 slot is left, since the fill loop only ends when the search
        // returns null.
        Assert.True(ItemCrafting.Make(Grid, Database, Recipe("Medkit")));
        Assert.DoesNotContain(Grid.inventoryItems, e => e.item!.title is "Bandage" or "Painkillers");
        var medkit = Find.All<Item>().Single(i => i.title == "Medkit");
        // Active in the world and absent from the grid's entries: together these mean it was
        // dropped, not stored.
        Assert.True(medkit.SceneObject.ActiveInHierarchy);
        Assert.DoesNotContain(Grid.inventoryItems, e => e.item == medkit);
    }
}
