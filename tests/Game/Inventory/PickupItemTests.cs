/*
 * Exercises the ways items and containers reach the inventory from the world, plus the helpers
 * that count recipe parts and use grenades. The ray tests set up a view and a target with Reach
 * and Box, run a frame so the scene is in place, then press F and read activeLootBox. The recipe
 * and grenade tests skip the world and fill the grid through Carry. InventoryManager.showInventory
 * is static, so the window state is shared between tests, and membership of the "Game" collection
 * keeps xUnit from running these classes in parallel with each other.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Templates;
using Stowgrid;

namespace Tests.Game.Inventory;

/// <summary>The pickup ray on containers and bodies, trigger pickup, starting items, the recipe count and using a grenade.</summary>
[Collection("Game")]
public class PickupItemTests
{
    /// <summary>The player's view at the origin looking along +Z, with a pickup; a container or body part ahead.</summary>
    private static (PickupItem Pickup, Transform View) Reach(InventoryRig rig, InteractionType type = InteractionType.raycastFromCamera)
    {
        var view = rig.Scene.CreateObject("View");
        view.Transform.Rotation = MathX.LookRotation(Vector3.UnitZ);
        var pickup = rig.Player.Add<PickupItem>();
        pickup.playerCamera = view.Transform;
        pickup.interactionType = type;
        return (pickup, view.Transform);
    }

    /// <summary>
    /// Builds a container the ray can hit. The collider is a unit cube centred on the object, so
    /// its near face is at z - 0.5, and that face decides whether the ray reaches it. The tag
    /// selects how the pickup treats the hit.
    /// </summary>
    private static LootBox Box(InventoryRig rig, float z, string tag = LootBox.LootBoxTag)
    {
        var obj = rig.Scene.CreateObject("Crate");
        obj.Tag = tag;
        obj.Transform.Position = new Vector3(0, 0, z);
        obj.Add<BoxCollider>().Size = new Vector3(1, 1, 1);
        var box = obj.Add<LootBox>();
        box.lootBoxItems = new List<Item> { InventoryRig.TemplateItem("Water") };
        return box;
    }

    [Theory]
    [InlineData(3.0f, true)]  // its face 2.5 units away
    [InlineData(4.0f, false)] // 3.5 units away: beyond the 3-unit ray
    public void F_at_a_container_within_the_ray_opens_it_in_loot_mode(float z, bool opens)
    {
        using var rig = new InventoryRig();
        Reach(rig);
        var box = Box(rig, z);
        rig.Host.Frame();
        rig.Press(Key.F);
        // One comparison covers both rows: when the box is out of range, activeLootBox must not be
        // this box and the window must stay shut.
        Assert.Equal(opens, rig.Grid.activeLootBox == box);
        Assert.Equal(opens, InventoryManager.showInventory);
        if (opens) Assert.Equal(InventoryManager.ActiveMode.loot, rig.Window.mode);
    }

    [Fact]
    public void F_on_a_body_part_searches_its_hit_targets_container_and_does_nothing_while_the_window_is_open()
    {
        using var rig = new InventoryRig();
        Reach(rig);
        // The body part has a LootBox of its own, added by Box, while its hit target points at the
        // corpse. Finding the corpse active at the end therefore proves that the hit target's
        // container is used and not the one on the object that was hit.
        var body = Box(rig, 2f, PickupItem.FleshTag);
        var corpse = rig.Scene.CreateObject("Corpse").Add<LootBox>();
        body.SceneObject.Add<PlayerHitTarget>().lootBox = corpse;
        rig.Host.Frame();
        rig.Open();
        rig.Press(Key.F);
        Assert.True(rig.Grid.activeLootBox == null);

        // Closes the window by its flag and lets two frames pass, so that the second press meets a
        // closed window. The same press that was ignored before must now search.
        InventoryManager.showInventory = false;
        rig.Host.Frames(2);
        rig.Press(Key.F);
        Assert.Same(corpse, rig.Grid.activeLootBox);
    }

    [Fact]
    public void In_trigger_mode_one_press_takes_every_item_in_the_volume_each_as_its_own_entry()
    {
        using var rig = new InventoryRig();
        Reach(rig, InteractionType.triggerPickup);
        // A trigger sphere of radius 1.5 at the origin. The items lie at (0, 0, 0.5) and (0.5, 0,
        // 0.5), about 0.5 and 0.71 units away, so both are inside it.
        var volume = rig.Player.Add<SphereCollider>();
        volume.Radius = 1.5f;
        volume.IsTrigger = true;
        rig.Player.Transform.Position = Vector3.Zero;
        var items = new[] { rig.NewItem("Bread", id: 5, stackable: true, count: 1, max: 5), rig.NewItem("Bread", id: 5, stackable: true, count: 1, max: 5) };
        for (int i = 0; i < 2; i++)
        {
            items[i].SceneObject.Tag = "Item";
            items[i].Transform.Position = new Vector3(i * 0.5f, 0, 0.5f);
            items[i].SceneObject.Add<BoxCollider>().Size = new Vector3(0.2f, 0.2f, 0.2f);
            // Kinematic bodies are not moved by gravity, so the items stay inside the volume
            // during the frames before the key press.
            items[i].SceneObject.Add<RigidBody>().IsKinematic = true;
        }
        // Several frames with the items inside the volume must add nothing: lying in it is not
        // enough without the key.
        rig.Host.Frames(5);
        Assert.Empty(rig.Grid.inventoryItems);
        rig.Raw.Tap(Key.F);
        rig.Host.Frame(0.05f);
        // The two loaves share an id and would fit one stack (1 + 1 of at most 5), yet they stay
        // separate because adding does not merge.
        Assert.Equal(2, rig.Grid.inventoryItems.Count);
        Assert.Contains(PickupItem.HasItemLine, rig.Host.LogLines);
    }

    [Fact]
    public void Starting_items_are_copied_into_the_inventory_once_in_order()
    {
        using var rig = new InventoryRig();
        var start = rig.Scene.CreateObject("Start").Add<AddItemsOnStart>();
        start.items = new List<Item> { InventoryRig.TemplateItem("Pistol", 2, 1), InventoryRig.TemplateItem("Water") };
        // Three frames rather than one, so that an addition repeated on each update would show up
        // as extra entries.
        rig.Host.Frames(3);
        Assert.Equal(new[] { "Pistol", "Water" }, rig.Grid.inventoryItems.Select(e => e.item!.title));
    }

    /// <summary>
    /// A recipe requirement that sets just the title and id of its item, the stack size being left
    /// alone.
    /// </summary>
    private static Template Kind(string title, int id)
    {
        var template = Template.Create(title);
        var item = template.Root.Add<Item>();
        (item.title, item.id) = (title, id);
        return template;
    }

    /// <summary>
    /// Adds a new item and returns its entry. As AddItem never merges, repeated calls with the same
    /// title and id give separate entries, in call order.
    /// </summary>
    private static InventoryItem Carry(InventoryRig rig, string title, int id, int count)
    {
        var item = rig.NewItem(title, id: id, stackable: count > 1, count: count, max: 20);
        rig.Grid.AddItem(item);
        return rig.Entry(item);
    }

    [Fact]
    public void The_recipe_count_counts_entries_not_units_and_the_same_entries_can_meet_two_requirements()
    {
        using var rig = new InventoryRig(column: 8);
        rig.Grid.autoEquipItems = false;
        var plank1 = Carry(rig, "Plank", 1, 1);
        var rope = Carry(rig, "Rope", 2, 1);
        var plank5 = Carry(rig, "Plank", 1, 5);
        var plank2 = Carry(rig, "Plank", 1, 2);
        var planks = Kind("Plank", 1);

        // The plank stacks hold 1, 5 and 2 units, 8 in all, but form three entries. Asking for 3
        // returns those three, and asking for 4 gives null despite the 8 units. Asking for 0 gives
        // an empty list, not null, so callers can tell "nothing needed" from "not enough".
        Assert.Equal(new[] { plank1, plank5, plank2 }, EmberlineInventoryExtended.SearchItemWithCount(rig.Grid, planks, 3));
        Assert.Null(EmberlineInventoryExtended.SearchItemWithCount(rig.Grid, planks, 4));
        Assert.Empty(EmberlineInventoryExtended.SearchItemWithCount(rig.Grid, planks, 0)!);

        var building = EmberlineInventoryExtended.SearchItemsForBuilding(rig.Grid, new[] { planks, Kind("Rope", 2) }, new[] { 2, 1 });
        // The result follows the order of the requirements, not of the inventory: the rope was
        // added before plank5 but comes last.
        Assert.Equal(new[] { plank1, plank5, rope }, building);
        // Two requirements of 2 planks give 4 results from three plank entries, so entries taken
        // for one requirement are not set aside for the next.
        Assert.Equal(4, EmberlineInventoryExtended.SearchItemsForBuilding(rig.Grid, new[] { planks, planks }, new[] { 2, 2 })!.Count);
        Assert.Null(EmberlineInventoryExtended.SearchItemsForBuilding(rig.Grid, new[] { planks, Kind("Rope", 2) }, new[] { 2, 2 }));
    }

    [Fact]
    public void Using_a_grenade_lowers_its_stack_removes_the_last_and_does_nothing_without_one()
    {
        using var rig = new InventoryRig();
        // With no grenade carried the call must return quietly instead of throwing.
        EmberlineInventoryExtended.UseGrenade(rig.Grid);
        var grenades = Carry(rig, "Grenade", 6, 3);
        int used = 0;
        grenades.item!.onUseEvent.AddListener(() => used++);
        EmberlineInventoryExtended.UseGrenade(rig.Grid);
        Assert.Equal((2, 1), (grenades.item.stackSize, used));
        // Sets the stack to its last unit, so the next use takes the path that removes the entry.
        // The use event is still raised on that path, hence 2 uses at the end.
        grenades.item.stackSize = 1;
        EmberlineInventoryExtended.UseGrenade(rig.Grid);
        Assert.DoesNotContain(grenades, rig.Grid.inventoryItems);
        Assert.Equal(2, used);
        Assert.False(InventoryManager.showInventory);
    }
}
