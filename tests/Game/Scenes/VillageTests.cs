/*
 * Tests the village in the running game scene: what its containers hold, how its soldiers are
 * placed, and whether its houses can be entered. The constructor plays past the intro and removes
 * the spider before each test. The container test then acts as a player would, standing, aiming
 * and pressing a key, while the other two ask the navigation surface for paths instead of moving
 * anyone.
 */
using System.Numerics;
using Engine.Input;
using Engine.Navigation;
using Engine.Scenes;
using Game.Catalogue;
using Game.Platform.Npc;
using Game.Scenes;
using Stowgrid;

namespace Tests.Game.Scenes;

/// <summary>The village: its containers roll their tables and are searched with F, soldiers hold it with cover at hand,
/// and every house (the farm's too) can be walked into.</summary>
[Collection("Game")]
public class VillageTests : GameBuildRig
{
    public VillageTests() : base(GameBuild.GameScene)
    {
        Host.RunFor(GameManager.IntroSeconds + 1f, 1f / 20f);
        // The spider is kept away: it would hunt the player across the level while the checks run.
        Find.First<SpiderController>()!.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Agents under the same parent can carry a loot box too, so they are filtered out to leave the
    /// containers. Every loot box in the scene needs a parent, or the lookup fails.
    /// </summary>
    private static List<LootBox> VillageBoxes() =>
        Find.All<LootBox>().Where(b => b.SceneObject.Transform.Parent!.SceneObject.Name == "Village Held" && !b.Get<NpcAgent>()).ToList();

    [Fact]
    public void The_houses_containers_hold_what_their_tables_give_and_one_is_searched()
    {
        var boxes = VillageBoxes();
        Assert.True(boxes.Count >= 8, $"only {boxes.Count} containers in the village");
        // Names must be unique for a container to be picked by name, as the fridge is below.
        Assert.Equal(boxes.Count, boxes.Select(b => b.Name).Distinct().Count());
        int filled = 0;
        foreach (var box in boxes)
        {
            var roll = box.Get<LootTableContents>()!;
            // Items are matched to the table by title, so a container passes only if each title it
            // holds is among its own table's entries.
            var allowed = roll.entries.Select(e => e.Template.title).ToHashSet();
            Assert.NotEmpty(allowed);
            Assert.All(box.lootBoxItems!, i => Assert.Contains(i.title, allowed));
            if (box.lootBoxItems!.Count > 0) filled++;
        }
        // Empty containers are accepted up to a point; whole-number division means 9 containers
        // need 4 filled.
        Assert.True(filled >= boxes.Count / 2, $"only {filled} of {boxes.Count} containers hold anything");

        var fridge = boxes.First(b => b.Name == "Fridge");
        var house = Village.Houses[0];
        PlayerAim.StandBy(fridge.Transform.Position, 1.3f, house.Inside);
        // The frame lets the new position take effect before the aim is set from it.
        Host.Frame(1f / 20f);
        PlayerAim.LookAt(fridge.Transform.Position);
        Host.Runtime.System<InputSystem>().Raw.Tap(Key.F);
        Host.Frame(1f / 20f);
        Assert.True(InventoryManager.showInventory);
        // An open inventory alone is not enough: the box being searched must be this fridge and
        // not a neighbour.
        Assert.True(Find.First<global::Stowgrid.Stowgrid>()!.activeLootBox == fridge);
    }

    [Fact]
    public void Soldiers_hold_the_village_each_with_a_cover_point_he_can_walk_to()
    {
        var grid = NavSurface.Current!;
        var soldiers = Find.All<NpcAgent>().Where(n => n.Name.StartsWith("Village Soldier")).ToList();
        Assert.Equal(5, soldiers.Count);
        var covers = Find.All<Cover>().Where(c => c.Name.StartsWith("Village Cover")).ToList();
        Assert.True(covers.Count >= 20);
        var corners = new List<Vector3>();
        foreach (var soldier in soldiers)
        {
            Assert.Equal(NpcKinds.Soldiers, soldier.fraction);
            var at = soldier.Transform.Position;
            // Distance narrows the choice first, since a cover point close by in a straight line
            // may still be cut off by a wall.
            var near = covers.Where(c => Vector3.Distance(c.Transform.Position, at) < 8f).ToList();
            Assert.True(near.Count > 0, $"{soldier.Name} has no cover within 8 m");
            // The goal is lowered by 0.6 m from the cover object's position to bring it near the
            // ground. One complete path among the near points is enough.
            Assert.Contains(near, c => grid.FindPath(at, c.Transform.Position - new Vector3(0, 0.6f, 0), corners) == NavPathStatus.Complete);
        }
    }

    [Fact]
    public void Every_house_is_walked_into_through_its_door()
    {
        var grid = NavSurface.Current!;
        var corners = new List<Vector3>();
        foreach (var house in Village.Houses.Append(Farm.Barn).Append(Farm.Farmhouse))
        {
            // Checked apart from the path, so that a failure tells a bad floor from a blocked
            // door.
            Assert.True(grid.IsWalkable(house.Inside), $"the floor of {house.Name} is not walkable");
            Assert.Equal(NavPathStatus.Complete, grid.FindPath(house.Outside, house.Inside, corners));
        }
    }
}
