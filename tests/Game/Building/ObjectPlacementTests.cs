/*
 * Walks through placing a building: choosing it, moving and turning the preview, then confirming
 * or cancelling. PlacementRig supplies the player's view, raw input and carried materials, and the
 * tests advance it frame by frame. Choosing only makes a preview; materials leave the grid when a
 * left click places it. The preview's material shows whether placing is possible at that moment,
 * and a click on a red preview must change nothing.
 */
using System.Numerics;
using Emberline;
using Engine.Core;
using Engine.Input;
using Engine.Mathematics;
using Engine.Rendering;
using Stowgrid;

namespace Tests.Game.Building;

/// <summary>
/// xUnit doesn't run tests of one collection in parallel, which matters because showInventory and
/// isPlacing are static.
/// </summary>
[Collection("Game")]
public class ObjectPlacementTests
{
    [Fact]
    public void Without_the_materials_choosing_does_nothing_and_the_inventory_stays_open()
    {
        using var rig = new PlacementRig();
        // The post costs 4 planks and 1 rope, so three planks are one short.
        rig.Carry(rig.Plank, 3);
        rig.Carry(rig.Rope, 1);
        InventoryManager.showInventory = true;
        rig.ChoosePost();
        rig.Frames(2);
        Assert.False(rig.Preview);
        Assert.True(InventoryManager.showInventory);
        Assert.Equal(3, rig.Units("Planks"));
    }

    [Fact]
    public void The_cost_is_taken_across_stacks_only_when_the_object_is_placed()
    {
        using var rig = new PlacementRig();
        rig.Carry(rig.Plank, 3);
        var second = rig.Carry(rig.Plank, 2);
        rig.Carry(rig.Rope, 1);
        InventoryManager.showInventory = true;
        rig.ChoosePost();
        Assert.True(rig.Preview);
        Assert.False(InventoryManager.showInventory);
        // Thirty frames with the preview up must not charge anything; the totals stay at 5 and 1.
        rig.Frames(30);
        Assert.True(ObjectPlacement.isPlacing);
        Assert.Equal((5, 1), (rig.Units("Planks"), rig.Units("Rope")));
        Assert.All(rig.PreviewLooks, m => Assert.Same(rig.CanBuild, m));
        // Kept because rig.Preview turns false after placing, while this same object stays in the
        // world as the building.
        var preview = rig.Preview!;

        rig.Raw.KeyDown(Key.MouseLeft);
        rig.Frames(1);
        rig.Raw.KeyUp(Key.MouseLeft);
        rig.Frames(1);
        Assert.False(rig.Preview);
        Assert.False(ObjectPlacement.isPlacing);
        // Whole first stack, one from the second; the rope entry is gone.
        Assert.Equal((1, 0), (rig.Units("Planks"), rig.Units("Rope")));
        // Of the 4 planks, 3 empty the first stack and 1 comes from the second, which remains as
        // the only entry.
        Assert.Same(second, rig.Grid.inventoryItems.Single());
        // Left at the aimed point on the ground, solid, every part in its own look again.
        Assert.Equal(0f, preview.Transform.Position.Y, 2);
        // A view 1.6 above the ground and pitched 30 degrees down meets it at 1.6 / tan 30°, about
        // 2.77 ahead.
        Assert.Equal(1.6f / MathF.Tan(30 * MathF.PI / 180), preview.Transform.Position.Z, 1);
        Assert.True(preview.Get<global::Engine.Physics.BoxCollider>()!.Enabled);
        Assert.All(preview.GetAllInChildren<MeshRenderer>(), r => Assert.Same(rig.PostMaterial, r.Material));
    }

    [Theory]
    [InlineData(Key.MouseRight)]
    [InlineData(Key.Escape)]
    public void Cancelling_destroys_the_preview_and_costs_nothing(Key key)
    {
        using var rig = new PlacementRig();
        rig.Carry(rig.Plank, 4);
        rig.Carry(rig.Rope, 1);
        rig.ChoosePost();
        rig.Frames(5);
        var preview = rig.Preview;
        rig.Raw.Tap(key);
        rig.Frames(1);
        // The reference is still held but reads as false, which shows the object was destroyed and
        // not merely dropped by the rig.
        Assert.False(preview);
        Assert.False(rig.Preview);
        Assert.Equal((4, 1), (rig.Units("Planks"), rig.Units("Rope")));
    }

    [Theory]
    [InlineData(-40f, "off the ground: nothing within reach")]
    [InlineData(0f, "on the rock")]
    public void A_preview_off_the_terrain_is_tinted_red_and_cannot_be_placed(float pitch, string where)
    {
        using var rig = new PlacementRig();
        rig.Carry(rig.Plank, 4);
        rig.Carry(rig.Rope, 1);
        // Pitch 0 selects the rock case: the view moves to X 3 and keeps its rotation. Otherwise
        // only the pitch changes, and -40 aims above the ground.
        if (pitch == 0f) rig.View.Position = new Vector3(3, 1.6f, 0);
        else rig.View.Rotation = MathX.FromEuler(pitch, 0, 0);
        rig.ChoosePost();
        rig.Frames(10);
        Assert.All(rig.PreviewLooks, m => Assert.Same(rig.CantBuild, m));
        rig.Raw.KeyDown(Key.MouseLeft);
        rig.Frames(3);
        Assert.True(rig.Preview, where);
        Assert.Equal(4, rig.Units("Planks"));
    }

    [Fact]
    public void Materials_dropped_while_placing_leave_the_preview_red()
    {
        using var rig = new PlacementRig();
        var planks = rig.Carry(rig.Plank, 4);
        rig.Carry(rig.Rope, 1);
        rig.ChoosePost();
        rig.Frames(5);
        // Takes the planks away after the preview went up, so the cost has to be checked again
        // during placing and not just when choosing.
        rig.Grid.inventoryItems.Remove(planks);
        rig.Frames(2);
        Assert.All(rig.PreviewLooks, m => Assert.Same(rig.CantBuild, m));
        rig.Raw.KeyDown(Key.MouseLeft);
        rig.Frames(2);
        Assert.True(rig.Preview);
    }

    [Fact]
    public void The_wheel_turns_the_target_a_step_a_frame_and_the_yaw_carries_into_the_next_placement()
    {
        using var rig = new PlacementRig();
        rig.Carry(rig.Plank, 8);
        rig.Carry(rig.Rope, 2);
        rig.ChoosePost();
        rig.Frames(2);
        for (int i = 0; i < 3; i++)
        {
            // One notch in each of three frames gives 30, so a notch turns the target by 10
            // degrees, and the reverse notch brings it to 20.
            rig.Raw.AddWheel(1);
            rig.Frames(1);
        }
        Assert.Equal(30f, rig.Placement.RotationAmount);
        rig.Raw.AddWheel(-1);
        rig.Frames(1);
        Assert.Equal(20f, rig.Placement.RotationAmount);
        // It turns toward the target smoothly, not at once.
        float soon = MathX.Wrap180(rig.Preview!.Transform.EulerAngles.Y);
        // The preview has begun to turn but is still short of 20. Wrap180 keeps a small negative
        // angle from reading as nearly 360.
        Assert.InRange(soon, 0.5f, 19f);
        rig.Frames(150);
        Assert.Equal(20f, MathX.Wrap180(rig.Preview!.Transform.EulerAngles.Y), 0);

        // Cancelling drops the preview but not RotationAmount, so the next preview settles at 20
        // without any wheel input.
        rig.Raw.Tap(Key.MouseRight);
        rig.Frames(1);
        rig.ChoosePost();
        rig.Frames(150);
        Assert.Equal(20f, rig.Placement.RotationAmount);
        Assert.Equal(20f, MathX.Wrap180(rig.Preview!.Transform.EulerAngles.Y), 0);
    }
}
