using Engine.Core;
using Engine.Logging;
using Engine.Templates;
using Game.Platform.Npc;

namespace Stowgrid;

/// <summary>
/// Turns saved keys back into object templates: an item title into the template's <see cref="Item"/>, a human
/// NPC's database name into its template, and the one zombie template. Lookups scan the lists in order and the
/// first exact (ordinal) match wins; the lists are short and are searched only while loading and restoring.
/// </summary>
public class AssetsDatabase : Behaviour
{
    public const string ItemNotFoundPrefix = "Find item with arg: ";
    public const string ItemNotFoundSuffix = " Item not found in database";

    /// <summary>Item templates; each root carries an <see cref="Item"/>.</summary>
    public List<Template> items = new();
    /// <summary>Human NPC templates; each root carries an <see cref="NpcAgent"/>.</summary>
    public List<Template> NPCs = new();
    public Template? zombie;

    /// <summary>The template's own <see cref="Item"/> (not a copy: callers copy it), or null with one log line.
    /// A template without an item is passed over.</summary>
    public Item? FindItem(string name)
    {
        foreach (var template in items)
        {
            var item = template?.Root.Get<Item>();
            if (item != null && string.Equals(item.title, name, StringComparison.Ordinal)) return item;
        }
        Log.Info(ItemNotFoundPrefix + name + ItemNotFoundSuffix);
        return null;
    }

    /// <summary>The first NPC template whose agent's database name equals <paramref name="name"/>; null, silently, otherwise.</summary>
    public Template? FindNPC(string name)
    {
        foreach (var template in NPCs)
        {
            var agent = template?.Root.Get<NpcAgent>();
            if (agent != null && string.Equals(agent.databaseName, name, StringComparison.Ordinal)) return template;
        }
        return null;
    }

    public Template? ReturnZombie() => zombie;
}
