using Engine.Core;
using Engine.Templates;

namespace Stowgrid;

/// <summary>
/// A container in the world (tagged "LootBox", with a collider) whose contents the loot grid shows when the player
/// searches it. At creation it trades its authored templates for inactive copies of its own, and in the first level of
/// a run (no persistent player registered yet) adds random picks from <see cref="randomItems"/>.
/// </summary>
public class LootBox : Behaviour
{
    public const string LootBoxTag = "LootBox";

    public bool spawnRandomItems;
    public List<Item>? lootBoxItems = new();
    public List<Item>? randomItems = new();
    public int randomItemsCount;

    /// <summary>Seed of the random picks; 0 derives one from the container's name, so each container rolls its own.</summary>
    public int randomSeed;

    protected override void OnCreate()
    {
        if (lootBoxItems != null)
        {
            var own = new List<Item>(lootBoxItems.Count);
            foreach (var template in lootBoxItems)
            {
                if (template == null) continue;
                own.Add(InactiveCopy(template));
            }
            lootBoxItems.Clear();
            lootBoxItems = own;
        }
        // An empty pool has nothing to pick from: no random contents rather than a failure.
        if (spawnRandomItems && randomItems != null && randomItems.Count > 0 && SaveData.instance == null)
        {
            lootBoxItems ??= new List<Item>();
            var random = new Random(randomSeed != 0 ? randomSeed : StableHash(Name));
            for (int i = 0; i < randomItemsCount; i++)
            {
                var pick = randomItems[random.Next(randomItems.Count)];
                if (pick != null) lootBoxItems.Add(InactiveCopy(pick));
            }
        }
    }

    private static Item InactiveCopy(Item template)
    {
        var copy = Template.Spawn(template);
        copy.SceneObject.SetActive(false);
        return copy;
    }

    /// <summary>FNV-1a over the name: the same in every run, unlike string hash codes.</summary>
    internal static int StableHash(string text)
    {
        uint hash = 2166136261;
        foreach (char c in text) hash = (hash ^ c) * 16777619;
        return (int)(hash & 0x7fffffff) | 1;
    }
}
