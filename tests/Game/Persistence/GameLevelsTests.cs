/*
 * Walks the player through the gates between the game level and the depot, and compares what he
 * carries and what each level holds before and after. One test follows vitals, inventory, weapon,
 * crate and a picked-up radio over three crossings; the other follows a parked locomotive.
 * Snapshots are plain values taken before a crossing, because the scene's objects are looked up
 * again after it.
 */
using System.Numerics;
using Emberline;
using Engine.Input;
using Engine.Interface;
using Engine.Mathematics;
using Engine.Scenes;
using Game.Platform.Player;
using Game.Platform.Railway;
using Game.Scenes;
using Stowgrid;
using Tests.Game.Scenes;
using Grid = Stowgrid.Stowgrid;

namespace Tests.Game.Persistence;

/// <summary>Down the line to the depot and back: the player's state crosses both ways and each level keeps its own.</summary>
[Collection("Game")]
public class GameLevelsTests : RoundRig
{
    /// <summary>
    /// Sets the player on the gate's transition volume and steps until the active scene's name
    /// changes or the gate is gone, for at most 10 frames, half a second. Three more frames let the
    /// new level start. It does not check that the change took place; callers assert where they
    /// are.
    /// </summary>
    private void WalkThrough(string gate)
    {
        var volume = Find.ByName(gate)!.Transform.Find("Transition Volume")!;
        Find.WithTag("Player")!.Transform.Position = volume.Position;
        for (int i = 0; i < 10 && SceneLoader.ActiveName == Host.ActiveScene!.Name && Find.ByName(gate); i++) Host.Frame(0.05f);
        Host.Frames(3, 0.05f);
    }

    /// <summary>
    /// Sorted tuples, so two snapshots compare by content and grid place, not by the order in the
    /// list.
    /// </summary>
    private static List<(string, int, int, int)> Inventory() =>
        Find.First<Grid>()!.inventoryItems.Select(e => (e.item!.title, e.item.stackSize, e.x, e.y)).OrderBy(t => t).ToList();

    /// <summary>
    /// Keeps the panels' own order and writes "-" for an empty one, so an item that moved to
    /// another panel shows as a difference.
    /// </summary>
    private static List<string> Equipped() =>
        Find.First<Grid>()!.equipmentPanels.Select(p => p.equipedItem ? p.equipedItem.title : "-").ToList();

    /// <summary>The arriving player looks along <paramref name="yaw"/>, whichever way he walked into the gate he left by.</summary>
    private static void AssertFacing(float yaw) =>
        Assert.InRange(MathX.Wrap180(Find.WithTag("Player")!.Transform.EulerAngles.Y - yaw), -1f, 1f);

    [Fact]
    public void The_player_takes_vitals_inventory_and_weapon_to_the_depot_and_back_and_each_level_keeps_its_things()
    {
        Find.First<PlayerVitals>()!.health = 57;
        Host.Runtime.System<InputSystem>().Raw.Tap(Key.Digit2);
        // Gives the weapon change time to finish; the check against -1 below then makes sure a
        // weapon really is in hand before its index is compared across levels.
        Host.RunFor(1.5f, 0.05f);
        var inventory = Inventory();
        var equipped = Equipped();
        int weapon = Find.First<WeaponManager>()!.GetActiveWeaponIndex();
        Assert.NotEqual(-1, weapon);
        Find.First<WeaponManager>()!.activeWeapon!.bulletsInMagazine = 4;
        var crate = Find.All<LootBox>().First(b => b.Name == "Supply Crate");
        // Makes the crate differ from a freshly built one, so a level that was merely rebuilt
        // would fail on the return.
        crate.lootBoxItems!.RemoveAt(0);
        var crateLeft = crate.lootBoxItems.Select(i => i.title).ToList();

        float left = Find.First<global::Timer>()!.timeRemaining;
        WalkThrough("Depot Road");
        Assert.Equal("Depot", SceneLoader.ActiveName);
        // The clock must carry on from where it was. The crossing takes at most 13 frames of 0.05,
        // or 0.65 seconds, well inside the 1.5 allowed.
        Assert.InRange(Find.First<global::Timer>()!.timeRemaining, left - 1.5f, left);
        Assert.True(Find.ByName("GamePlay")!.ActiveSelf, "the round goes on at once, without an intro");
        Assert.Equal(57, Find.First<PlayerVitals>()!.health);
        Assert.Equal(inventory, Inventory());
        Assert.Equal(equipped, Equipped());
        Assert.Equal(weapon, Find.First<WeaponManager>()!.GetActiveWeaponIndex());
        Assert.Equal(4, Find.First<WeaponManager>()!.activeWeapon!.bulletsInMagazine);
        Assert.True(Vector3.Distance(DepotSceneBuilder.Arrival, Find.WithTag("Player")!.Transform.Position) < 0.5f);
        AssertFacing(DepotSceneBuilder.ArrivalYaw);
        var cursor = Find.ByName(UseObjects.UseCursorName);
        Assert.True(Find.First<UseObjects>() && !(cursor && cursor.ActiveSelf), "the use ray is there and shows nothing");
        // Take the radio lying on the platform.
        var radio = Find.All<Item>().First(i => i.title == "Radio");
        Assert.True(Find.First<Grid>()!.AddItem(radio));
        Host.Frame(0.05f);
        // Taken again because the radio is now part of what must arrive at the other end.
        var carried = Inventory();

        WalkThrough("Line Road");
        Assert.Equal("Game", SceneLoader.ActiveName);
        Assert.Equal(carried, Inventory());
        Assert.Equal(crateLeft, Find.All<LootBox>().First(b => b.Name == "Supply Crate").lootBoxItems!.Select(i => i.title).ToList());
        Assert.True(Vector3.Distance(LevelGates.GameGate, Find.WithTag("Player")!.Transform.Position) < 6f);
        Assert.True(Vector3.Distance(WorldLayout.Station, LevelGates.GameGate) < 40f, "the way to the depot starts at the station");
        // On the way back he looks opposite to the gate's own yaw; the helper wraps the
        // difference, so a sum beyond 180 does no harm.
        AssertFacing(LevelGates.GameGateYaw + 180f);

        WalkThrough("Depot Road");
        // The second visit shows both sides of the depot's memory: the radio taken is not laid out
        // again, and the battery left alone is still there.
        Assert.DoesNotContain(Find.All<Item>(), i => i.title == "Radio");
        Assert.Contains(Find.All<Item>(), i => i.title == "Battery");
    }

    [Fact]
    public void The_train_left_at_the_station_stands_there_when_the_player_comes_back_up_the_line_and_a_new_round_starts_it_at_the_loop()
    {
        var loco = Find.First<Locomotive>()!;
        var points = Find.First<TrackSwitch>()!;
        points.Throw();
        loco.Track = points.Branch;
        // Puts the locomotive straight at the end of the branch, short of the buffer, instead of
        // driving it there.
        loco.Distance = points.Branch!.Length - TrainSetPieces.BufferClearance;
        // Lets the locomotive's transform follow the new track and distance before the position is
        // recorded.
        Host.Frames(2, 0.05f);
        var parked = loco.Transform.Position;

        WalkThrough("Depot Road");
        WalkThrough("Line Road");
        loco = Find.First<Locomotive>()!;
        Assert.Same(Find.ByName("Station Line")!.Get<TrackSpline>(), loco.Track);
        Assert.True(Vector3.Distance(parked, loco.Transform.Position) < 0.01f);
        Assert.True(Find.First<TrackSwitch>()!.SetForBranch);

        // Loading the scene directly, not through a gate, counts as a new round, so the parked
        // place must not be used.
        SceneLoader.Load(GameBuild.GameScene);
        Host.Frames(3, 0.05f);
        Assert.Same(Find.ByName("Track")!.Get<TrackSpline>(), Find.First<Locomotive>()!.Track);
    }
}
