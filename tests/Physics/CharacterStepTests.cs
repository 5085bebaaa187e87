/*
 * Checks which ledges and ramps a player-sized capsule can walk up, and that it neither hops too
 * high nor passes through. Floor supplies the world, Player the capsule with its feet at the
 * object's position, and Walk the frame loop with its own gravity. Walk's callback runs before
 * each Move, which lets a test sample the height or shift a platform while the player is under
 * way.
 */
using System.Numerics;
using Engine.Physics;

namespace Tests.Physics;

/// <summary>Stepping up ledges with the player's capsule (1.8 high, radius 0.35, step offset 0.3) at walking pace.</summary>
public class CharacterStepTests
{
    private const float Frame = PhysicsScene.Step;

    private static CharacterBody Player(PhysicsScene w, Vector3 feet)
    {
        var o = w.Scene.CreateObject("player");
        o.Transform.Position = feet;
        var c = o.Add<CharacterBody>();
        c.Height = 1.8f;
        c.Radius = 0.35f;
        c.Center = new Vector3(0, 0.9f, 0);
        c.StepOffset = 0.3f;
        return c;
    }

    /// <summary>Walks toward +Z at <paramref name="speed"/> with a small downward pull while grounded, as the player does.</summary>
    private static void Walk(PhysicsScene w, CharacterBody c, float speed, int frames, Action? eachFrame = null)
    {
        // On the ground the speed restarts at -1 and gains -0.36 (18 x 0.02), so each frame
        // presses down by 1.36 x 0.02 = 0.027 m. In the air it keeps growing, which makes a fall
        // accelerate.
        float vertical = -1f;
        for (int i = 0; i < frames; i++)
        {
            eachFrame?.Invoke();
            if (c.IsGrounded && vertical < 0) vertical = -1f;
            vertical -= 18f * Frame;
            c.Move(new Vector3(0, vertical, speed) * Frame);
            w.Steps(1);
        }
    }

    private static PhysicsScene Floor()
    {
        var w = new PhysicsScene();
        w.Box("floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        return w;
    }

    [Theory]
    [InlineData(0.1f, 3.5f)]
    [InlineData(0.15f, 3.5f)]
    [InlineData(0.2f, 3.5f)]
    [InlineData(0.2f, 1.6f)]
    [InlineData(0.2f, 6.5f)]
    [InlineData(0.28f, 3.5f)]
    public void Climbs_a_box_step_lower_than_the_step_offset(float height, float speed)
    {
        using var w = Floor();
        w.Box("step", new Vector3(0, height / 2, 3), new Vector3(6, height, 2));
        var c = Player(w, Vector3.Zero);
        float highest = 0;
        // The frame count covers about 3.2 m at any speed: 3.5 m/s gives 45 frames, or 3.15 m.
        // That ends on the step, which spans Z 2 to 4. The callback records the peak height, since
        // the final position alone would not show a hop.
        Walk(w, c, speed, (int)(3.2f / speed / Frame), () => highest = MathF.Max(highest, c.Transform.Position.Y));
        var p = c.Transform.Position;
        Assert.True(p.Z > 2.3f, $"stopped at {p}");
        Assert.InRange(p.Y, height - 0.01f, height + 0.03f);
        Assert.True(c.IsGrounded);
        Assert.True(highest < height + 0.1f, $"launched to {highest}");
    }

    [Theory]
    [InlineData(0.32f)]
    [InlineData(0.35f)]
    [InlineData(0.6f)]
    public void A_ledge_above_the_step_offset_stays_a_wall(float height)
    {
        using var w = Floor();
        w.Box("ledge", new Vector3(0, height / 2, 3), new Vector3(6, height, 2));
        var c = Player(w, Vector3.Zero);
        // A hundred frames at 3.5 m/s would cover 7 m, so the ledge has to be what stops the
        // player.
        Walk(w, c, 3.5f, 100);
        var p = c.Transform.Position;
        Assert.InRange(p.Y, -0.01f, 0.03f);
        // With its face at Z 2 and a radius of 0.35, the capsule should stop near 1.65; the limit
        // of 1.66 leaves 0.01 of slack.
        Assert.True(p.Z < 2f - 0.34f, $"went through to {p}");
    }

    [Fact]
    public void Climbs_onto_a_moving_platform_and_rides_it()
    {
        using var w = Floor();
        // Being 6 wide, the platform still lies under X 0 after drifting 45 x 0.02 = 0.9 m.
        var platform = w.Box("platform", new Vector3(0, 0.1f, 3), new Vector3(6, 0.2f, 2));
        var c = Player(w, Vector3.Zero);
        // The platform drifts sideways (it is kinematic once it moves) while the player walks onto it.
        Walk(w, c, 3.5f, 45, () => platform.Transform.Position += new Vector3(0.02f, 0, 0));
        var p = c.Transform.Position;
        Assert.True(p.Z > 2.3f, $"stopped at {p}");
        Assert.Equal(0.2f, p.Y, 1);
        Assert.Same(platform, c.Ground);
    }

    [Fact]
    public void A_steep_ramp_lower_than_the_step_offset_per_frame_is_still_a_wall()
    {
        using var w = Floor();
        var ramp = w.Box("ramp", new Vector3(0, 0, 6), new Vector3(10, 0.2f, 12));
        ramp.Transform.EulerAngles = new Vector3(-60, 0, 0);
        var c = Player(w, Vector3.Zero);
        // One frame moves 0.07 m forward, which on a 60 degree slope is a rise of only 0.12 m.
        // That is below the step offset of 0.3, so step climbing must not mistake the ramp for a
        // series of small ledges.
        Walk(w, c, 3.5f, 120);
        Assert.True(c.Transform.Position.Y < 0.5f, $"climbed to {c.Transform.Position}");
    }
}
