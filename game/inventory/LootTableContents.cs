using Engine.Core;
using Engine.Scenes;
using Engine.Templates;

namespace Stowgrid;

/// <summary>
/// Adds contents rolled from a loot table to the container on the same object, after its own contents, in the
/// first level of a run only (like the container's random picks). Each entry comes with its chance, and a stack of
/// a count between its bounds (a kind that does not stack comes as that many items). The roll is seeded by the
/// container's name, so a level's containers hold the same things in every run.
/// </summary>
public class LootTableContents : Behaviour
{
    public List<Entry> entries = new();
    public int seed;

    /// <summary>One line of a loot table: an item template, a chance from 0 to 1, and the count's bounds.</summary>
    public sealed record Entry(Item Template, float Chance, int Min, int Max);

    protected override void OnCreate()
    {
        var box = Get<LootBox>();
        if (box == null || SaveData.instance != null) return;
        box.lootBoxItems ??= new List<Item>();
        var random = new Random(seed != 0 ? seed : LootBox.StableHash(Name));
        foreach (var entry in entries)
        {
            if (entry.Template == null || random.NextDouble() >= entry.Chance) continue;
            int count = random.Next(Math.Max(1, entry.Min), Math.Max(entry.Min, entry.Max) + 1);
            if (entry.Template.stackable) box.lootBoxItems.Add(Copy(entry.Template, Math.Min(count, entry.Template.maxStackSize)));
            else for (int i = 0; i < count; i++) box.lootBoxItems.Add(Copy(entry.Template, 1));
        }
    }

    private static Item Copy(Item template, int count)
    {
        var copy = Template.Spawn(template);
        copy.stackSize = count;
        copy.SceneObject.SetActive(false);
        return copy;
    }
}
