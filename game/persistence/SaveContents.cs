using Engine.Templates;
using Game.Platform.Npc;

namespace Stowgrid;

/// <summary>
/// What a save must hold to be loaded whole: parallel arrays of one length, and only item titles and NPC names the
/// asset database knows. A save that fails is refused before anything in the game changes.
/// </summary>
public static class SaveContents
{
    public static string? Problem(LoadedSave save, AssetsDatabase? database)
    {
        if (!database) return "no asset database to restore from";
        var c = save.Characters;
        if (!Same(c.npcName.Length, c.npcPos.Length, c.npcRot.Length, c.npcCurrentTarget.Length, c.npcLookAtTarget.Length))
            return "the NPC lists differ in length";
        if (!Same(c.zombiePos.Length, c.zombieRot.Length, c.zombieIsWorried.Length)) return "the zombie lists differ in length";
        // Lists added later are absent (empty) in older files, else one entry per character.
        if (!EmptyOr(c.npcName.Length, c.npcSceneName.Length, c.npcDead.Length)) return "the NPC lists differ in length";
        if (!EmptyOr(c.zombiePos.Length, c.zombieSceneName.Length, c.zombieDead.Length)) return "the zombie lists differ in length";
        if (c.npcSceneName.Concat(c.zombieSceneName).Any(string.IsNullOrEmpty)) return "a character without a name";
        foreach (var name in c.npcName)
            if (name is null || database.FindNPC(name) == null) return $"unknown NPC \"{name}\"";
        if (c.zombiePos.Length > 0 && database.zombie == null) return "no zombie to restore";
        var inv = save.Inventory;
        if (!Same(inv.itemNames.Length, inv.stackSize.Length, inv.itemGridPos.Length)) return "the inventory lists differ in length";
        if (UnknownTitle(database, inv.itemNames) is { } i) return i;
        var level = save.LevelItems;
        if (!Same(level.itemPos.Length, level.itemRot.Length, level.itemName.Length, level.itemStackSize.Length))
            return "the level item lists differ in length";
        if (UnknownTitle(database, level.itemName.Where(n => n != null)) is { } l) return l;
        return LootProblem(save.Loot, database);
    }

    /// <summary>Loot entries must pair with the saved names, and each entry must have a stack number per title.</summary>
    public static string? LootProblem(LootBoxData loot, AssetsDatabase database)
    {
        int boxes = LootLists.Split(loot.lootBoxSceneNames).Length;
        if (loot.itemNames.Length < boxes || loot.stackSize.Length < boxes) return "the loot lists are shorter than the containers";
        for (int k = 0; k < Math.Min(loot.itemNames.Length, loot.stackSize.Length); k++)
        {
            var titles = LootLists.Split(loot.itemNames[k]);
            if (LootLists.Split(loot.stackSize[k]).Length != titles.Length) return "a container's stack numbers do not match its items";
            if (UnknownTitle(database, titles) is { } t) return t;
        }
        return null;
    }

    /// <summary>Whether the database has an item of this title; asks without the database's miss line.</summary>
    public static bool Knows(AssetsDatabase database, string title)
    {
        foreach (var template in database.items)
        {
            var item = template != null ? template.Root.Get<Item>() : null;
            if (item && string.Equals(item.title, title, StringComparison.Ordinal)) return true;
        }
        return false;
    }

    private static string? UnknownTitle(AssetsDatabase database, IEnumerable<string> titles)
    {
        foreach (var title in titles)
            if (title is null || !Knows(database, title)) return $"unknown item \"{title}\"";
        return null;
    }

    private static bool Same(int first, params int[] rest) => rest.All(n => n == first);

    private static bool EmptyOr(int count, params int[] lengths) => lengths.All(n => n == 0 || n == count);
}
