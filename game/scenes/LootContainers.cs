using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;
using Game.Catalogue;
using Stowgrid;

namespace Game.Scenes;

/// <summary>
/// The searchable containers of the level near the start, and the player's starting kit. A supply crate and an army
/// locker hold authored items plus a roll of their loot table; a duffel bag holds a bandage plus random picks from
/// the small valuables. F on a container searches it (the player's pickup ray).
/// </summary>
internal static class LootContainers
{
    internal sealed record Container(string Name, Vector3 Foot, Vector3 Size, Color Color, float Yaw, string[] Authored, string? Table, string[] RandomPool, int RandomCount, string? Texture = null);

    private static readonly Container[] Containers =
    {
        new("Supply Crate", new Vector3(0.9f, 0, -2.6f), new Vector3(1.1f, 0.8f, 0.8f), new Color(0.62f, 0.48f, 0.3f), 15,
            new[] { "Water Bottle", "Canned Food" }, LootTables.SupplyCrate, Array.Empty<string>(), 0, "planks"),
        new("Army Locker", new Vector3(1.9f, 0, -3.4f), new Vector3(0.8f, 1.9f, 0.55f), new Color(0.33f, 0.4f, 0.32f), -20,
            new[] { "Rifle" }, LootTables.MilitaryBox, Array.Empty<string>(), 0),
        new("Duffel Bag", new Vector3(-0.9f, 0, -2.9f), new Vector3(0.75f, 0.35f, 0.4f), new Color(0.22f, 0.26f, 0.2f), 70,
            new[] { "Bandage" }, null, new[] { "Battery", "Documents", "Radio", "Money", "Flashlight" }, 3),
    };

    /// <summary>What the player carries when the round starts: a sidearm, a knife, a few rounds, water, bread, a bandage, and
    /// enough to build a wall and a fire (two stacks of planks, nails, bricks).</summary>
    public static readonly string[] StartingKit = { "Pistol", "Knife", "9mm Rounds", "Water Bottle", "Bread", "Bandage", "Planks", "Planks", "Nails", "Bricks" };

    public static void Build(GameSceneParts parts, AssetsDatabase assets)
    {
        var holder = parts.Scene.CreateObject("Loot Containers", parts.GamePlay);
        foreach (var c in Containers) Place(holder, c, assets);

        var kit = parts.Scene.CreateObject("Starting Kit", parts.GamePlay).Add<AddItemsOnStart>();
        kit.items = Templates(assets, StartingKit);
    }

    /// <summary>A searchable container standing on <paramref name="c"/>'s foot: its authored items, then its random picks or its table's roll (seeded by its name, which must be unique).</summary>
    internal static SceneObject Place(SceneObject holder, Container c, AssetsDatabase assets)
    {
        var foot = GameWorld.ClearOfTrack(c.Foot);
        var obj = SceneProps.Box(holder, c.Name, foot, c.Size, c.Color, solid: false, yaw: c.Yaw, texture: c.Texture);
        obj.Tag = LootBox.LootBoxTag;
        obj.Add<BoxCollider>();
        var box = obj.Add<LootBox>();
        box.lootBoxItems = Templates(assets, c.Authored);
        box.randomItems = Templates(assets, c.RandomPool);
        box.randomItemsCount = c.RandomCount;
        box.spawnRandomItems = c.RandomCount > 0;
        if (c.Table is null) return obj;
        // After the container itself, so its roll comes after the authored contents.
        var table = CatalogueContent.Game.LootTables.First(t => t.Name == c.Table);
        var roll = obj.Add<LootTableContents>();
        foreach (var e in table.Entries)
        {
            var template = assets.FindItem(e.Item);
            if (template != null) roll.entries.Add(new LootTableContents.Entry(template, e.Chance, e.Min, e.Max));
        }
        return obj;
    }

    private static List<Item> Templates(AssetsDatabase assets, IEnumerable<string> titles)
    {
        var list = new List<Item>();
        foreach (var title in titles)
        {
            var item = assets.FindItem(title);
            if (item != null) list.Add(item);
        }
        return list;
    }
}
