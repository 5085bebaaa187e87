/*
 * Checks how a CharacterBody moves against boxes: sliding along a wall, climbing low ledges, being
 * stopped by steep ramps and riding floors that move or turn. Each test builds its own
 * PhysicsScene, places a character with Walker, then alternates Move with one physics step,
 * through Walk or a loop of its own. The result is read from the final transform, in some tests
 * also from IsGrounded, Ground or Sides.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Tests.Physics;

public class CharacterBodyTests
{
    /// <summary>
    /// Raising the centre by 1 puts the object's position at the feet, so standing on a floor whose
    /// top is at 0 should give Y 0.
    /// </summary>
    private static CharacterBody Walker(PhysicsScene w, Vector3 feet)
    {
        var o = w.Scene.CreateObject("walker");
        o.Transform.Position = feet;
        var c = o.Add<CharacterBody>();
        c.Center = new Vector3(0, 1, 0);
        return c;
    }

    /// <summary>
    /// Adds 0.2 of downward motion to every step, so the character keeps pressing on the ground
    /// while it walks.
    /// </summary>
    private static void Walk(PhysicsScene w, CharacterBody c, Vector3 perStep, int steps)
    {
        for (int i = 0; i < steps; i++)
        {
            c.Move(perStep + new Vector3(0, -0.2f, 0));
            w.Steps(1);
        }
    }

    [Fact]
    public void Stands_on_the_floor_and_slides_along_a_wall()
    {
        using var w = new PhysicsScene();
        w.Box("floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        w.Box("wall", new Vector3(3, 2, 0), new Vector3(1, 4, 40));
        var c = Walker(w, new Vector3(0, 0.5f, 0));
        Walk(w, c, new Vector3(0.1f, 0, 0.1f), 60);
        var p = c.Transform.Position;
        Assert.True(c.IsGrounded);
        Assert.Equal(0f, p.Y, 1);
        // Sixty steps of 0.1 would reach X 6, but the wall's near face is at 2.5; Z is free and
        // should end near 6.
        Assert.InRange(p.X, 1.9f, 2.5f - 0.001f);
        Assert.InRange(p.Z, 5.5f, 6.1f);
        Assert.True((c.Sides & CollisionSides.Sides) != 0);
    }

    [Theory]
    [InlineData(0.25f, true)]
    [InlineData(0.6f, false)]
    public void Climbs_steps_up_to_the_step_offset(float ledge, bool climbs)
    {
        using var w = new PhysicsScene();
        w.Box("floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        // The top lies at Y = ledge and the box covers Z 3 to 7, so an unhindered walk of 6 m ends
        // on it.
        w.Box("ledge", new Vector3(0, ledge / 2, 5), new Vector3(10, ledge, 4));
        var c = Walker(w, Vector3.Zero);
        Walk(w, c, new Vector3(0, 0, 0.1f), 60);
        var p = c.Transform.Position;
        if (climbs)
        {
            Assert.InRange(p.Y, ledge, ledge + 0.05f);
            Assert.True(p.Z > 4f);
        }
        else
        {
            Assert.Equal(0f, p.Y, 1);
            Assert.True(p.Z < 3f);
        }
    }

    [Fact]
    public void Slopes_steeper_than_the_limit_are_walls()
    {
        using var w = new PhysicsScene();
        w.Box("floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        var ramp = w.Box("ramp", new Vector3(0, 0, 6), new Vector3(10, 0.2f, 12));
        ramp.Transform.EulerAngles = new Vector3(-60, 0, 0);
        var c = Walker(w, Vector3.Zero);
        // Eighty steps of 0.1 make 8 m, enough to reach the ramp, which crosses floor level near Z
        // 6.
        Walk(w, c, new Vector3(0, 0, 0.1f), 80);
        Assert.True(c.Transform.Position.Y < 1f, $"climbed to {c.Transform.Position}");
    }

    [Fact]
    public void Is_carried_by_a_moving_floor()
    {
        using var w = new PhysicsScene();
        var wagon = w.Box("wagon", new Vector3(0, -0.5f, 0), new Vector3(6, 1, 20));
        var c = Walker(w, new Vector3(0, 0.05f, 0));
        Walk(w, c, Vector3.Zero, 10);
        Assert.True(c.IsGrounded);
        Assert.Same(wagon, c.Ground);
        for (int i = 0; i < 50; i++)
        {
            // Move has no Z part here, so the 10 m expected below (50 x 0.2) must come from the
            // wagon.
            wagon.Transform.Position += new Vector3(0, 0, 0.2f);
            c.Move(new Vector3(0, -0.2f, 0));
            w.Steps(1);
        }
        var p = c.Transform.Position;
        Assert.Equal(10f, p.Z, 1);
        Assert.Equal(0f, p.Y, 1);
        Assert.True(c.IsGrounded);
    }

    [Fact]
    public void Turns_with_a_turning_floor()
    {
        using var w = new PhysicsScene();
        var turntable = w.Box("turntable", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var c = Walker(w, new Vector3(5, 0.05f, 0));
        Walk(w, c, Vector3.Zero, 10);
        for (int i = 0; i < 90; i++)
        {
            turntable.Transform.Rotate(new Vector3(0, 1, 0), 1f, Space.World);
            c.Move(new Vector3(0, -0.2f, 0));
            w.Steps(1);
        }
        // A quarter turn (positive yaw turns +Z toward +X, so +X goes to -Z) carries it from (5, 0) to (0, -5).
        var p = c.Transform.Position;
        Assert.Equal(0f, p.X, 1);
        Assert.Equal(-5f, p.Z, 1);
        Assert.Equal(90f, c.Transform.EulerAngles.Y, 0);
    }
}
