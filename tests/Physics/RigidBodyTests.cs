/*
 * Checks how a RigidBody responds to forces, gravity, constraints, moved transforms and
 * collisions, and how physics objects behave when copied. Tests set up bodies through
 * PhysicsScene, step it a known number of times and compare velocity or position with values
 * worked out from the 0.02 s step. Two small behaviours help: Pusher applies a force from inside a
 * physics step, and Bumps records the contacts reported to its object. Body, Push and Mode of a
 * Pusher must be set before the first step.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Tests.Physics;

public class RigidBodyTests
{
    private sealed class Pusher : Behaviour
    {
        public RigidBody Body = null!;
        public Vector3 Push;
        public ForceMode Mode;
        public int Steps;
        protected override void OnPhysicsStep()
        {
            // The counter is tested before it is raised, so the push happens in the first physics
            // step and later steps only count.
            if (Steps++ == 0) Body.AddForce(Push, Mode);
        }
    }

    [Theory]
    [InlineData(ForceMode.Force, 1f, 0.2f)]      // 10 N x 0.02 s / 1 kg
    [InlineData(ForceMode.Force, 4f, 0.05f)]     // 10 N x 0.02 s / 4 kg
    [InlineData(ForceMode.Acceleration, 4f, 0.2f)]
    [InlineData(ForceMode.Impulse, 4f, 2.5f)]    // 10 N s / 4 kg
    [InlineData(ForceMode.VelocityChange, 4f, 10f)]
    public void A_force_changes_speed_by_the_rule_of_its_mode(ForceMode mode, float mass, float expectedSpeed)
    {
        using var w = new PhysicsScene();
        var body = w.Ball("ball", new Vector3(0, 10, 0));
        // With gravity off, the push is the one thing that changes the speed.
        body.UseGravity = false;
        body.Mass = mass;
        var pusher = body.SceneObject.Add<Pusher>();
        pusher.Body = body;
        pusher.Push = new Vector3(10, 0, 0);
        pusher.Mode = mode;
        w.Steps(1);
        Assert.Equal(expectedSpeed, body.Velocity.X, 3);
        // The speed must stay the same over five more steps: the force does not carry over and
        // nothing slows the ball.
        w.Steps(5);
        Assert.Equal(expectedSpeed, body.Velocity.X, 3);
        // Six steps count, not five, because the new speed already moves the ball in the step that
        // applies the force. At 10 m/s that gives 10 x 6 x 0.02 = 1.2 m.
        Assert.Equal(expectedSpeed * 6 * PhysicsScene.Step, body.Transform.Position.X, 2);
    }

    [Fact]
    public void Falling_bodies_write_their_pose_back_and_come_to_rest_on_the_floor()
    {
        using var w = new PhysicsScene();
        w.Box("floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var body = w.Ball("ball", new Vector3(0, 20, 0));
        // Fifty steps are one second, which gives a speed of 9.81 m/s. The ball has fallen only
        // about 5 m of its 19.5 m, so it is still in free fall.
        w.Steps(50);
        Assert.Equal(-9.81f, body.Velocity.Y, 0);
        w.Steps(250);
        // At rest the centre lies one radius, 0.5, above the floor's top at Y 0.
        Assert.Equal(0.5f, body.Transform.Position.Y, 1);
    }

    [Fact]
    public void Kinematic_bodies_ignore_gravity_and_forces()
    {
        using var w = new PhysicsScene();
        var body = w.Ball("ball", new Vector3(0, 5, 0));
        body.IsKinematic = true;
        body.AddForce(new Vector3(100, 0, 0), ForceMode.VelocityChange);
        w.Steps(20);
        Assert.Equal(new Vector3(0, 5, 0), body.Transform.Position, new Vec3Tolerance(1e-4f));
        body.IsKinematic = false;
        w.Steps(20);
        // Twenty steps are 0.4 s, a fall of about 0.8 m from 5, so a body that is dynamic again
        // ends well below 4.5.
        Assert.True(body.Transform.Position.Y < 4.5f);
    }

    [Theory]
    [InlineData(ForceMode.Force, 0.2f, 10f * 0.2f / 4f)]      // the pause toggle's step: the first shell gets its whole push
    [InlineData(ForceMode.Force, 0.01f, 10f * 0.01f / 4f)]
    [InlineData(ForceMode.Acceleration, 0.2f, 10f * 0.2f)]
    public void A_force_added_after_the_step_changes_is_scaled_by_the_step_that_applies_it(ForceMode mode, float newStep, float expectedSpeed)
    {
        using var w = new PhysicsScene();
        var body = w.Ball("ball", new Vector3(0, 10, 0));
        body.UseGravity = false;
        body.Mass = 4f;
        w.Steps(2);
        w.Host.Runtime.Clock.FixedStep = newStep;
        // The force is queued between steps, after the clock has changed. For a step of 0.2 the
        // speed must be 10 x 0.2 / 4 = 0.5; scaling by the former 0.02 would give 0.05.
        body.AddForce(new Vector3(10, 0, 0), mode);
        // Passes the new step as the frame time, since Steps would advance by the constant 0.02.
        w.Host.Frame(newStep);
        Assert.Equal(expectedSpeed, body.Velocity.X, 4);
    }

    [Fact]
    public void Moving_the_transform_teleports_a_dynamic_body()
    {
        using var w = new PhysicsScene();
        var body = w.Ball("ball", new Vector3(0, 5, 0));
        body.UseGravity = false;
        w.Steps(2);
        body.Transform.Position = new Vector3(7, 1, 0);
        w.Steps(2);
        // The ball must stay where it was put, so the jump may not leave it with any speed.
        Assert.Equal(new Vector3(7, 1, 0), body.Transform.Position, new Vec3Tolerance(1e-4f));
    }

    [Fact]
    public void The_same_steps_give_the_same_world()
    {
        // Builds, runs and disposes a whole world, so the two calls share no state. The balls are
        // created in the same order each time.
        static Vector3[] Run()
        {
            using var w = new PhysicsScene();
            w.Box("floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
            var balls = new List<RigidBody>();
            for (int i = 0; i < 12; i++)
            {
                // Integer division and remainder lay the balls out in 3 columns and 4 rows: i = 7
                // gives column 1, row 2. Columns 0.7 and rows 0.6 apart are closer than the
                // diameter of 1, so the balls run into each other on the way to rest.
                var b = w.Ball("ball" + i, new Vector3(i % 3 * 0.7f, 1 + i * 0.9f, i / 3 * 0.6f));
                b.Bounciness = 0.3f;
                balls.Add(b);
            }
            w.Steps(200);
            return balls.Select(b => b.Transform.Position).ToArray();
        }
        // Compared without a tolerance: the positions must be exactly equal, not merely close.
        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void Constraints_freeze_the_chosen_axes()
    {
        using var w = new PhysicsScene();
        var body = w.Ball("ball", new Vector3(0, 5, 0));
        // Gravity stays on, so the frozen Y axis has to hold the ball at 5. X is free and covers 1
        // m in 50 steps at 1 m/s, and the spin set below must leave the rotation at exactly
        // identity.
        body.Constraints = RigidBodyConstraints.FreezePositionY | RigidBodyConstraints.FreezeRotation;
        body.AngularVelocity = new Vector3(0, 3, 0);
        body.Velocity = new Vector3(1, 0, 0);
        w.Steps(50);
        var t = body.Transform;
        Assert.Equal(5f, t.Position.Y, 3);
        Assert.Equal(1f, t.Position.X, 1);
        Assert.Equal(Quaternion.Identity, t.Rotation);
    }

    [Fact]
    public void A_moved_static_collider_lifts_a_body_resting_on_it()
    {
        using var w = new PhysicsScene();
        var lift = w.Box("lift", new Vector3(0, -0.5f, 0), new Vector3(6, 1, 6));
        var crate = w.Ball("crate", new Vector3(0, 0.5f, 0));
        w.Steps(100);
        for (int i = 0; i < 100; i++)
        {
            // A box without a RigidBody, moved through its transform, has to carry what lies on
            // it. After 100 x 0.02 = 2 m its top is at Y 2, so the ball's centre belongs near 2.5.
            lift.Transform.Position += new Vector3(0, 0.02f, 0);
            w.Steps(1);
        }
        Assert.Equal(1.5f, lift.Transform.Position.Y, 3);
        Assert.InRange(crate.Transform.Position.Y, 2.4f, 2.6f);
    }

    /// <summary>
    /// Records the start of each contact, so the list length counts collisions and not the steps
    /// they last.
    /// </summary>
    private sealed class Bumps : Behaviour, ICollisionHandler
    {
        public readonly List<Contact> Contacts = new();
        public void OnCollisionEntered(Contact contact) => Contacts.Add(contact);
    }

    [Fact]
    public void A_bouncing_ball_hears_one_collision_per_bounce_on_both_sides()
    {
        using var w = new PhysicsScene();
        var floor = w.Box("floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var floorBumps = floor.SceneObject.Add<Bumps>();
        var ball = w.Ball("ball", new Vector3(0, 3, 0));
        ball.Bounciness = 0.8f;
        var ballBumps = ball.SceneObject.Add<Bumps>();
        int bounces = 0;
        bool wasRising = false;
        for (int i = 0; i < 150; i++)
        {
            w.Steps(1);
            bool rising = ball.Velocity.Y > 0.5f;
            // Counts a bounce when the upward speed passes 0.5 after a step where it did not. The
            // rise that follows lasts many steps but adds one.
            if (rising && !wasRising) bounces++;
            wasRising = rising;
        }
        Assert.True(bounces >= 3, $"{bounces} bounces");
        Assert.Equal(bounces, ballBumps.Contacts.Count);
        Assert.Equal(bounces, floorBumps.Contacts.Count);
        var first = ballBumps.Contacts[0];
        Assert.Same(floor, first.Other);
        // The normal points toward the object that receives the contact: up for the ball, down for
        // the floor.
        Assert.Equal(new Vector3(0, 1, 0), first.Normal, new Vec3Tolerance(1e-2f));
        Assert.Equal(0f, first.Point.Y, 1);
        // Falling 2.5 m gives about 7 m/s on impact. The negative sign shows that the ball hears
        // its own velocity relative to the floor, taken from before the bounce.
        Assert.True(first.RelativeVelocity.Y < -3f);
        Assert.Same(ball.SceneObject.Get<SphereCollider>(), floorBumps.Contacts[0].Other);
        Assert.Equal(new Vector3(0, -1, 0), floorBumps.Contacts[0].Normal, new Vec3Tolerance(1e-2f));
    }

    [Fact]
    public void Degenerate_sizes_are_clamped_and_logged_once()
    {
        using var w = new PhysicsScene();
        var box = w.Box("flat", Vector3.Zero, new Vector3(1, 0, float.NaN));
        // Replaces one bad size with another before any step has run, yet exactly one "degenerate"
        // line is expected. The box must still be solid enough for the ray below to hit it.
        box.Size = new Vector3(-1, 0, 1);
        w.Steps(2);
        Assert.Single(w.Host.LogLines, l => l.Contains("degenerate"));
        Assert.True(global::Engine.Physics.Physics.RayCast(new Vector3(0, 5, 0), new Vector3(0, -1, 0), out var hit));
        Assert.Same(box, hit.Collider);
    }
}

public class CopyTests
{
    [Fact]
    public void Copies_of_live_physics_objects_join_the_world_on_their_own()
    {
        using var w = new PhysicsScene();
        var ball = w.Ball("ball", new Vector3(0, 5, 0));
        ball.UseGravity = false;
        var wall = w.Box("wall", new Vector3(0, 0, 10), Vector3.One);
        // The originals are already part of the simulation when they are copied.
        w.Steps(2);
        var ballCopy = global::Engine.Templates.Template.Spawn(ball.SceneObject, new Vector3(20, 5, 0));
        var wallCopy = global::Engine.Templates.Template.Spawn(wall.SceneObject, new Vector3(20, 0, 10));
        w.Steps(2);
        Assert.True(global::Engine.Physics.Physics.RayCast(new Vector3(20, 5, -5), new Vector3(0, 0, 1), out var hit));
        Assert.Same(ballCopy.Get<SphereCollider>(), hit.Collider);
        // The hit must name the copy's own body; a copy still tied to the original would return
        // the original's.
        Assert.Same(ballCopy.Get<RigidBody>(), hit.RigidBody);
        Assert.True(global::Engine.Physics.Physics.RayCast(new Vector3(20, 0, 0), new Vector3(0, 0, 1), out hit));
        Assert.Same(wallCopy.Get<BoxCollider>(), hit.Collider);
        // The original has to stay in place and keep its own collider after being copied.
        Assert.True(global::Engine.Physics.Physics.RayCast(new Vector3(0, 5, -5), new Vector3(0, 0, 1), out hit));
        Assert.Same(ball.SceneObject.Get<SphereCollider>(), hit.Collider);
    }
}
