/*
 * Checks which container the F key searches when LootSearchKey sits on the player. Each test
 * builds its own InventoryRig, places containers around the player, presses F and reads the grid's
 * activeLootBox. That field and the static showInventory flag together show whether a search
 * began.
 */
using System.Numerics;
using Engine.Input;
using Engine.Mathematics;
using Stowgrid;

namespace Tests.Game.Inventory;

[Collection("Game")]
public class LootSearchKeyTests
{
    /// <summary>
    /// Yaw 0 faces +Z and -45 turns towards -X. In the first row the box at (0,2) wins although
    /// (-1,1) is nearer, because it lies straight ahead. In the fourth neither box is ahead, so
    /// distance decides: 1.5 beats 2. A box 3 units off is out of reach.
    /// </summary>
    [Theory]
    // containers (x,z;...), the player's yaw, the one searched (-1: none)
    [InlineData("0,2;-1,1", 0, 0)]
    [InlineData("0,2;-1,1", -45, 1)]
    [InlineData("2,0", 0, 0)]
    [InlineData("2,0;0,-1.5", 0, 1)]
    [InlineData("0,3", 0, -1)]
    [InlineData("2,0;0,-2", 90, 0)]
    public void F_searches_the_container_in_reach_nearest_the_facing_else_the_nearest(string boxes, float yaw, int expected)
    {
        using var rig = new InventoryRig();
        var key = rig.Player.Add<LootSearchKey>();
        rig.Player.Transform.Position = Vector3.Zero;
        rig.Player.Transform.Rotation = MathX.FromEuler(0, yaw, 0);
        var list = new List<LootBox>();
        foreach (var p in boxes.Split(';').Select(b => b.Split(',').Select(float.Parse).ToArray()))
        {
            var box = rig.Scene.CreateObject("Box " + list.Count).Add<LootBox>();
            box.Transform.Position = new Vector3(p[0], 0.5f, p[1]);
            list.Add(box);
        }
        rig.Host.Frame();

        rig.Press(Key.F);

        // The engine's == also reports a destroyed object as null, which a plain reference check
        // would miss.
        if (expected < 0) Assert.True(rig.Grid.activeLootBox == null && !InventoryManager.showInventory);
        else Assert.Same(list[expected], rig.Grid.activeLootBox);
    }

    [Fact]
    public void F_does_nothing_while_the_window_is_open()
    {
        using var rig = new InventoryRig();
        rig.Player.Add<LootSearchKey>();
        rig.Scene.CreateObject("Crate").Add<LootBox>().Transform.Position = rig.Player.Transform.Position + new Vector3(0, 0, 1);
        rig.Open();
        rig.Press(Key.F);
        Assert.True(rig.Grid.activeLootBox == null);
    }
}
