using Engine.Templates;
using Game.Catalogue;
using Stowgrid;
using Grid = Stowgrid.Stowgrid;

namespace Game.Building;

/// <summary>
/// Making an item from the catalogue's recipes with what the player carries (the backpack and the panels; what a
/// searched container shows in the loot grid is not the player's yet). The materials are paid by units as for a
/// building; the made item joins a stack of its kind with room for it, else takes a place of its own, else lands
/// on the ground ahead of the player, so it is never lost.
/// </summary>
public static class ItemCrafting
{
    /// <summary>The first recipe that uses <paramref name="material"/> and that what the player carries pays for.</summary>
    public static RecipeDefinition? RecipeUsing(Grid inventory, AssetsDatabase database, Item material)
    {
        if (!inventory || !database || !material) return null;
        foreach (var recipe in Recipes.All)
        {
            if (!recipe.Inputs.Any(i => i.Item == material.title)) continue;
            if (CanMake(inventory, database, recipe)) return recipe;
        }
        return null;
    }

    public static bool CanMake(Grid inventory, AssetsDatabase database, RecipeDefinition recipe) =>
        Payment(inventory, database, recipe, new List<InventoryItem>(), new List<int>()) && Quiet(database, recipe.Output);

    /// <summary>Pays for the recipe and hands over what it makes; false, with nothing changed, when it cannot be paid.</summary>
    public static bool Make(Grid inventory, AssetsDatabase database, RecipeDefinition recipe)
    {
        var entries = new List<InventoryItem>();
        var units = new List<int>();
        if (!Payment(inventory, database, recipe, entries, units)) return false;
        var template = Quiet(database, recipe.Output) ? database.FindItem(recipe.Output) : null;
        if (!template) return false;
        BuildingMaterials.Take(inventory, entries, units);
        var made = Template.Spawn(template);
        made.stackSize = recipe.Count;
        if (JoinStack(inventory, made)) return true;
        if (!inventory.AddItem(made)) inventory.PutInWorld(made);
        return true;
    }

    /// <summary>"Make Bandage" or "Make 10 Nails", for the item menu.</summary>
    public static string Caption(RecipeDefinition recipe) => recipe.Count > 1 ? $"Make {recipe.Count} {recipe.Output}" : $"Make {recipe.Output}";

    private static bool Payment(Grid inventory, AssetsDatabase database, RecipeDefinition recipe, List<InventoryItem> entries, List<int> units)
    {
        var required = new List<(int Kind, int Amount)>();
        foreach (var input in recipe.Inputs)
        {
            var material = Quiet(database, input.Item) ? database.FindItem(input.Item) : null;
            if (!material) return false;
            required.Add((material.id, input.Amount));
        }
        return BuildingMaterials.Find(inventory, required, entries, units, e => e.x < Grid.LootOrigin);
    }

    /// <summary>Whether the database knows the title (asked first, so a recipe naming no item logs nothing while menus open).</summary>
    private static bool Quiet(AssetsDatabase database, string title) =>
        database.items.Any(t => t != null && Titled(t.Root.Get<Item>(), title));

    private static bool Titled(Item? item, string title) => item && item.title == title;

    /// <summary>Adds the made units to the first stack of their kind outside the loot grid that has room for all of them.</summary>
    private static bool JoinStack(Grid inventory, Item made)
    {
        if (!made.stackable) return false;
        foreach (var entry in inventory.inventoryItems)
        {
            var item = entry ? entry.item : null;
            if (!item || entry.x >= Grid.LootOrigin || item.id != made.id || item.stackSize + made.stackSize > item.maxStackSize) continue;
            item.stackSize += made.stackSize;
            Engine.Core.EngineObject.Destroy(made.SceneObject);
            return true;
        }
        return false;
    }
}
