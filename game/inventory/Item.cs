using Engine.Core;
using Engine.Interface;

namespace Stowgrid;

/// <summary>
/// One carriable thing: the definition and the live instance at once. The same object lies in the world,
/// hides inactive inside the grid inventory or a loot container, or is dropped back into the level; the
/// inventory keeps a reference to this component and never copies its data. <see cref="title"/> is the
/// persistent key (saves, template lookup, weapon matching), <see cref="id"/> the kind (stacking, ammunition
/// and material lookups), <see cref="type"/> the category that equipment panels accept.
/// </summary>
public class Item : Behaviour
{
    /// <summary>Default of both counts: one thousand million, so authored data is expected to set them.</summary>
    public const int DefaultCount = 1000000000;

    public int id;
    public string title = "";
    public string description = "";
    public string type = "";
    public Sprite? icon;
    public int width = 1;
    public int height = 1;
    public bool stackable;
    public int maxStackSize = DefaultCount;
    public int stackSize = DefaultCount;
    /// <summary>The magazine that belongs to a weapon item; the inventory never reads it.</summary>
    public Item? weaponMagazine;
    public OnUseEvent onUseEvent = new();
    public OnPickupEvent onPickupEvent = new();

    /// <summary>Raised each time one unit of the item is used, before the count is lowered or the entry removed.</summary>
    public sealed class OnUseEvent : ParameterlessEvent
    {
    }

    /// <summary>For authored bindings only; nothing in the game raises it.</summary>
    public sealed class OnPickupEvent : ParameterlessEvent
    {
    }
}
