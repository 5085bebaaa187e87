using Engine.Core;
using Engine.Templates;
using Game.Platform.Npc;
using Stowgrid;

namespace Game.Catalogue;

/// <summary>
/// Makes an NPC kind's object template: the whole NPC, body, senses and AI, as <see cref="NpcFactory"/> puts it
/// together, and, given the item templates, the loot container its body is searched with: its weapon, then a roll
/// of its loot table.
/// </summary>
public static class NpcTemplates
{
    public static Template Create(NpcKindDefinition definition) => Create(definition, null, null);

    public static Template Create(NpcKindDefinition definition, AssetsDatabase? items, CatalogueContent? content)
    {
        var template = Template.Create(definition.DatabaseName);
        NpcFactory.Assemble(template.Root, definition);
        if (items != null) AddLoot(template.Root, definition, items, content ?? CatalogueContent.Game);
        return template;
    }

    /// <summary>The body's container: the kind's weapon, and its loot table rolled when the NPC comes into the level.</summary>
    public static LootBox AddLoot(SceneObject root, NpcKindDefinition definition, AssetsDatabase items, CatalogueContent content)
    {
        var box = root.Add<LootBox>();
        var weapon = definition.Weapon.Length > 0 ? items.FindItem(definition.Weapon) : null;
        if (weapon) box.lootBoxItems!.Add(weapon);
        var table = content.LootTables.FirstOrDefault(t => t.Name == definition.LootTable);
        if (table is null) return box;
        var roll = root.Add<LootTableContents>();
        foreach (var e in table.Entries)
        {
            var template = items.FindItem(e.Item);
            if (template != null) roll.entries.Add(new LootTableContents.Entry(template, e.Chance, e.Min, e.Max));
        }
        return box;
    }
}
