/*
 * Collects mistakes in the catalogue as readable lines instead of throwing, so one run reports
 * many at once. Check hands one shared list to a helper for each section, and the helpers append
 * to it; cross-references are resolved by name through the same CatalogueContent. A separate pass
 * inspects finished item templates, since a missing icon or collider only shows once they are
 * built. In both cases an empty result means that no problem was found.
 */
using Engine.Rendering;
using Engine.Templates;
using Stowgrid;

namespace Game.Catalogue;

/// <summary>
/// Checks the authored definitions before anyone plays them: every problem is one line naming the section and
/// the entry. <see cref="Check"/> reads the definitions; <see cref="CheckItemTemplates"/> the templates made from them.
/// </summary>
public static class CatalogueLint
{
    /// <summary>
    /// Problems come out in the order of the calls below. Weapons are left to WeaponLint, and
    /// props, which have only two rules, are checked here directly.
    /// </summary>
    public static IReadOnlyList<string> Check(CatalogueContent c)
    {
        var problems = new List<string>();
        Items(c, problems);
        Npcs(c, problems);
        Buildables(c, problems);
        LootTables(c, problems);
        Recipes(c, problems);
        WeaponLint.Check(c, problems);
        Duplicates(c.Props.Select(p => p.Name), "Prop", problems);
        foreach (var p in c.Props)
            if (p.Size.X <= 0 || p.Size.Y <= 0 || p.Size.Z <= 0) problems.Add($"Prop \"{p.Name}\" has a size that is not positive");
        return problems;
    }

    /// <summary>Each template carries an item with an icon drawn from meshes, a model and a collider to pick it up by.</summary>
    public static IReadOnlyList<string> CheckItemTemplates(IEnumerable<Template> templates)
    {
        var problems = new List<string>();
        foreach (var t in templates)
        {
            var item = t.Root.Get<Item>();
            // The later checks read the item, so a template without one is reported once and
            // skipped.
            if (!item) { problems.Add($"Template \"{t.Name}\" carries no item"); continue; }
            if (item.icon is null) problems.Add($"Item \"{item.title}\" has no icon");
            else if (item.icon.Subject != null && item.icon.Subject.GetInChildren<MeshRenderer>(true) == null) problems.Add($"Item \"{item.title}\" has an icon with nothing to draw");
            if (t.Root.GetInChildren<MeshRenderer>(true) == null) problems.Add($"Item \"{item.title}\" has no model");
            if (t.Root.Get<Engine.Physics.Collider>() == null) problems.Add($"Item \"{item.title}\" has no collider");
        }
        return problems;
    }

    private static void Items(CatalogueContent c, List<string> problems)
    {
        Duplicates(c.Items.Select(i => i.Title), "Item title", problems);
        // Grouping by id yields one line per shared id, listing the titles involved, however many
        // items collide.
        foreach (var group in c.Items.GroupBy(i => i.Id).Where(g => g.Count() > 1))
            problems.Add($"Item id {group.Key} is shared by {string.Join(", ", group.Select(i => $"\"{i.Title}\""))}: they would stack together");
        foreach (var i in c.Items)
        {
            string name = $"Item \"{i.Title}\"";
            if (string.IsNullOrWhiteSpace(i.Title)) problems.Add($"Item with id {i.Id} has no title");
            if (i.Model.Parts.Count == 0) problems.Add($"{name} has no model");
            // The limits are the smaller of backpack and loot grid, 5 by 6 cells. An item 6 cells
            // wide is therefore reported although the backpack has 10 columns, because it could
            // not lie in a loot container.
            if (i.Width < 1 || i.Height < 1 || i.Width > GridLimits.MaxWidth || i.Height > GridLimits.MaxHeight)
                problems.Add($"{name} is {i.Width}x{i.Height} cells, which does not fit the grids (at most {GridLimits.MaxWidth}x{GridLimits.MaxHeight})");
            // Panels are tighter than the grids for the types they take: a Primary of 5x2 passes
            // the check above but exceeds its 4x2 panel. Types without a panel have only the grid
            // limits.
            foreach (var (type, w, h) in GridLimits.Panels)
                if (i.Type == type && (i.Width > w || i.Height > h))
                    problems.Add($"{name} is {i.Width}x{i.Height} cells, larger than the {type} panel ({w}x{h})");
            // A stackable item needs room for at least 2, and must be made with 1 to MaxStack
            // units. MaxStack defaults to 1, so forgetting to set it is caught here.
            if (i.Stackable && (i.MaxStack < 2 || i.StackSize < 1 || i.StackSize > i.MaxStack))
                problems.Add($"{name} stacks {i.StackSize} of at most {i.MaxStack}");
            if (!i.Stackable && i.StackSize != 1) problems.Add($"{name} is not stackable but carries {i.StackSize}");
            if (i.Type == ItemTypes.Ammo && !i.Stackable) problems.Add($"{name} is ammunition but does not stack");
            // The pattern doesn't match null, so items that can't be consumed pass, as does a
            // duration of 0.
            if (i.Consumable is { Duration: < 0 }) problems.Add($"{name} takes a negative time to use");
        }
        // Skipped for a catalogue without items, so one written to test another section doesn't
        // fail on this.
        if (c.Items.Count > 0 && c.Item(ItemKinds.Grenade) is null) problems.Add($"No item is titled \"{ItemKinds.Grenade}\", which the grenade key looks for");
    }

    private static void Npcs(CatalogueContent c, List<string> problems)
    {
        Duplicates(c.Npcs.Select(n => n.DatabaseName), "NPC database name", problems);
        foreach (var n in c.Npcs)
        {
            // A skin colour with zero alpha is taken as a look that was never filled in.
            if (n.Look.Skin.A <= 0) problems.Add($"NPC \"{n.DatabaseName}\" has no look");
            // An empty weapon or loot table name means the kind has none, so only names that are
            // filled in are looked up.
            if (n.Weapon.Length > 0 && c.Item(n.Weapon) is null) problems.Add($"NPC \"{n.DatabaseName}\" carries an unknown weapon \"{n.Weapon}\"");
            if (n.LootTable.Length > 0 && !c.LootTables.Any(t => t.Name == n.LootTable))
                problems.Add($"NPC \"{n.DatabaseName}\" names an unknown loot table \"{n.LootTable}\"");
        }
        // CatalogueAssets.Fill uses the first zombie and keeps all zombies out of the NPC list, so
        // a second one would end up in neither place.
        int zombies = c.Npcs.Count(n => n.IsZombie);
        if (c.Npcs.Count > 0 && zombies != 1) problems.Add($"There must be one zombie kind, there are {zombies}");
    }

    private static void Buildables(CatalogueContent c, List<string> problems)
    {
        Duplicates(c.Buildables.Select(b => b.BuildingName), "Buildable", problems);
        foreach (var b in c.Buildables)
        {
            string name = $"Buildable \"{b.BuildingName}\"";
            if (b.Model.Parts.Count == 0) problems.Add($"{name} has no model");
            if (b.Costs.Count == 0) problems.Add($"{name} costs nothing");
            Costs(c, name, b.Costs, problems);
        }
    }

    private static void LootTables(CatalogueContent c, List<string> problems)
    {
        Duplicates(c.LootTables.Select(t => t.Name), "Loot table", problems);
        foreach (var t in c.LootTables)
            foreach (var e in t.Entries)
            {
                string name = $"Loot table \"{t.Name}\"";
                // The item is needed for the upper limit below, which is its MaxStack, or 1 if it
                // doesn't stack. Up to 120 Nails would be reported, since a stack holds 100. That
                // limit is tested only when Min and Max are themselves in order.
                var item = c.Item(e.Item);
                if (item is null) { problems.Add($"{name} names an unknown item \"{e.Item}\""); continue; }
                if (e.Chance <= 0 || e.Chance > 1) problems.Add($"{name} gives \"{e.Item}\" a chance of {e.Chance}, not above 0 and at most 1");
                if (e.Min < 1 || e.Max < e.Min) problems.Add($"{name} gives \"{e.Item}\" {e.Min} to {e.Max} units");
                else if (e.Max > (item.Stackable ? item.MaxStack : 1)) problems.Add($"{name} gives up to {e.Max} of \"{e.Item}\", more than one entry can hold");
            }
    }

    private static void Recipes(CatalogueContent c, List<string> problems)
    {
        foreach (var r in c.Recipes)
        {
            string name = $"Recipe for \"{r.Output}\"";
            if (c.Item(r.Output) is null) problems.Add($"{name} makes an unknown item");
            if (r.Count < 1) problems.Add($"{name} makes {r.Count} units");
            if (r.Inputs.Count == 0) problems.Add($"{name} needs nothing");
            Costs(c, name, r.Inputs, problems);
        }
    }

    /// <summary>
    /// Shared by buildables and recipes; name is the ready-made start of the line, such as Recipe
    /// for "Bandage". An empty list adds nothing here, so the callers report that themselves.
    /// </summary>
    private static void Costs(CatalogueContent c, string name, IEnumerable<MaterialCost> costs, List<string> problems)
    {
        foreach (var cost in costs)
        {
            if (c.Item(cost.Item) is null) problems.Add($"{name} names an unknown material \"{cost.Item}\"");
            if (cost.Amount < 1) problems.Add($"{name} needs {cost.Amount} of \"{cost.Item}\"");
        }
    }

    /// <summary>
    /// Compares case-sensitively, as CatalogueContent.Item does, so "Rope" and "rope" count as
    /// different names. A name used three times gives one line, not two.
    /// </summary>
    private static void Duplicates(IEnumerable<string> names, string what, List<string> problems)
    {
        foreach (var group in names.GroupBy(n => n, StringComparer.Ordinal).Where(g => g.Count() > 1))
            problems.Add($"{what} \"{group.Key}\" is used {group.Count()} times");
    }
}
