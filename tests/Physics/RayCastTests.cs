/*
 * Pins down what ray casts report: length limits, broken input, layer masks, hit order, triggers,
 * rays that start inside a collider, and transforms changed between steps. Most tests put boxes
 * along the Z axis, cast from the origin and check which collider comes back. Several query
 * straight after a transform is written, with no step between, so the query itself has to take the
 * new pose into account.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using PhysicsQueries = Engine.Physics.Physics;

namespace Tests.Physics;

public class RayCastTests
{
    [Theory]
    [InlineData(9f, false)]
    [InlineData(9.6f, true)]
    [InlineData(float.PositiveInfinity, true)]
    [InlineData(-1f, false)]
    [InlineData(float.NaN, false)]
    [InlineData(0f, false)]
    public void Length_limits_the_ray(float length, bool hits)
    {
        // A unit box centred at Z 10 has its near face at 9.5, so a length of 9 falls short and
        // 9.6 reaches it. Infinity is a valid length, while zero, negative and NaN lengths hit
        // nothing.
        using var w = new PhysicsScene();
        w.Box("wall", new Vector3(0, 0, 10), Vector3.One);
        bool hit = PhysicsQueries.RayCast(Vector3.Zero, Vector3.UnitZ, out var h, length);
        Assert.Equal(hits, hit);
        if (hits)
        {
            Assert.Equal(9.5f, h.Distance, 3);
            Assert.Equal(new Vector3(0, 0, 9.5f), h.Point, new Vec3Tolerance(1e-3f));
            Assert.Equal(-Vector3.UnitZ, h.Normal, new Vec3Tolerance(1e-3f));
        }
    }

    [Fact]
    public void Zero_or_broken_input_hits_nothing()
    {
        using var w = new PhysicsScene();
        // The wall stands in the path of a valid ray along Z, so the misses below come from the
        // input and not from an empty world.
        w.Box("wall", new Vector3(0, 0, 10), Vector3.One);
        Assert.False(PhysicsQueries.RayCast(Vector3.Zero, Vector3.Zero));
        Assert.False(PhysicsQueries.RayCast(new Vector3(float.NaN, 0, 0), Vector3.UnitZ));
        // An infinite direction is refused, although an infinite length is accepted.
        Assert.False(PhysicsQueries.RayCast(Vector3.Zero, new Vector3(0, 0, float.PositiveInfinity)));
        Assert.Empty(PhysicsQueries.RayCastAll(Vector3.Zero, Vector3.Zero));
    }

    [Theory]
    [InlineData(Layers.Default, Layers.DefaultRayMask, true)]
    [InlineData(Layers.IgnoreRay, Layers.DefaultRayMask, false)]
    [InlineData(Layers.IgnoreRay, Layers.Everything, true)]
    [InlineData(9, ~(1 << 9), false)]
    [InlineData(9, 1 << 9, true)]
    public void Layer_mask_selects_what_is_hit(int layer, int mask, bool hits)
    {
        // The mask has one bit per layer: ~(1 << 9) lets every layer through but 9, and 1 << 9
        // lets through that layer alone. The default mask leaves out IgnoreRay, which Everything
        // still includes.
        using var w = new PhysicsScene();
        w.Box("wall", new Vector3(0, 0, 10), Vector3.One, layer);
        Assert.Equal(hits, PhysicsQueries.RayCast(Vector3.Zero, Vector3.UnitZ, 100f, mask));
    }

    [Fact]
    public void Nearest_hit_wins_and_all_hits_come_nearest_first()
    {
        using var w = new PhysicsScene();
        // The far box is created first, so returning hits in creation order would fail both
        // checks.
        var far = w.Box("far", new Vector3(0, 0, 10), Vector3.One);
        var near = w.Box("near", new Vector3(0, 0, 5), Vector3.One);
        Assert.True(PhysicsQueries.RayCast(Vector3.Zero, Vector3.UnitZ, out var h));
        Assert.Same(near, h.Collider);
        var all = PhysicsQueries.RayCastAll(Vector3.Zero, Vector3.UnitZ);
        Assert.Equal(new object[] { near, far }, all.Select(x => (object)x.Collider));
    }

    [Fact]
    public void Triggers_are_skipped_unless_asked_for()
    {
        using var w = new PhysicsScene();
        var solid = w.Box("solid", new Vector3(0, 0, 10), Vector3.One);
        // The trigger stands in front of the solid box, so the first cast has to pass through it
        // and the second, which asks for triggers, has to stop at it.
        var zone = w.Box("zone", new Vector3(0, 0, 5), Vector3.One, trigger: true);
        Assert.True(PhysicsQueries.RayCast(Vector3.Zero, Vector3.UnitZ, out var h));
        Assert.Same(solid, h.Collider);
        Assert.True(PhysicsQueries.RayCast(Vector3.Zero, Vector3.UnitZ, out h, hitTriggers: true));
        Assert.Same(zone, h.Collider);
    }

    [Fact]
    public void A_ray_starting_inside_a_collider_does_not_hit_it()
    {
        using var w = new PhysicsScene();
        // Spans -1 to 1 on each axis and so encloses the ray's origin. The ray leaves through its
        // far face without reporting a hit and goes on to the wall.
        w.Box("around", Vector3.Zero, new Vector3(2, 2, 2));
        var wall = w.Box("wall", new Vector3(0, 0, 10), Vector3.One);
        Assert.True(PhysicsQueries.RayCast(Vector3.Zero, Vector3.UnitZ, out var h));
        Assert.Same(wall, h.Collider);
    }

    [Fact]
    public void Colliders_follow_transform_rotation_scale_and_center_at_once()
    {
        using var w = new PhysicsScene();
        var box = w.Box("beam", new Vector3(0, 0, 10), Vector3.One);
        box.Center = new Vector3(0, 0, 1);
        w.Steps(1);
        // Scaled 4 along its own Z and turned 90 degrees: its own Z span [2, 6] (centre 1 x 4, half size 2) now lies along world X.
        box.Transform.LocalScale = new Vector3(1, 1, 4);
        box.Transform.EulerAngles = new Vector3(0, 90, 0);
        w.Steps(1);
        // The ray comes from X 10 and travels toward -X, so it meets the end of the span at X 6
        // first.
        Assert.True(PhysicsQueries.RayCast(new Vector3(10, 0, 10), -Vector3.UnitX, out var h));
        Assert.Equal(6f, h.Point.X, 2);
        // Moving it again is seen by the very next query, without a step.
        box.Transform.Position = new Vector3(0, 0, 30);
        // Both rays are 10 long and run from X 10 to X 0. The first passes through the place the
        // beam has left, the second through its new one.
        Assert.False(PhysicsQueries.RayCast(new Vector3(10, 0, 10), -Vector3.UnitX, 10f));
        Assert.True(PhysicsQueries.RayCast(new Vector3(10, 0, 30), -Vector3.UnitX, 10f));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_collider_that_never_moved_is_seen_at_its_new_place_at_once(bool byParent)
    {
        using var w = new PhysicsScene();
        var holder = w.Scene.CreateObject("holder");
        var crate = holder.CreateChild("crate");
        crate.Transform.LocalPosition = new Vector3(0, 0, 10);
        var box = crate.Add<BoxCollider>();
        // These steps run before anything moves, so the collider is already known at its old place
        // when the transform changes.
        w.Steps(2);
        var moved = byParent ? holder.Transform : box.Transform;
        // Both cases bring the crate to world (20, 0, 10): either the holder moves to (20, 0, 0)
        // and the crate's local offset of 10 along Z is added, or the crate is placed there
        // directly.
        moved.Position = byParent ? new Vector3(20, 0, 0) : new Vector3(20, 0, 10);
        Assert.False(PhysicsQueries.RayCast(new Vector3(0, 0, 0), Vector3.UnitZ, 20f));
        Assert.True(PhysicsQueries.RayCast(new Vector3(20, 0, 0), Vector3.UnitZ, out var hit, 20f));
        Assert.Same(box, hit.Collider);
        Assert.Equal(9.5f, hit.Distance, 3);
        // Overlap queries must agree with ray casts: the crate is found at the new place and gone
        // from the old one.
        Assert.Contains(box, PhysicsQueries.OverlapSphere(new Vector3(20, 0, 10), 0.2f));
        Assert.Empty(PhysicsQueries.OverlapSphere(new Vector3(0, 0, 10), 0.2f));
        // The next step keeps it there (driven from where it was, so it pushes what lay in its way).
        w.Steps(1);
        Assert.True(PhysicsQueries.RayCast(new Vector3(20, 0, 0), Vector3.UnitZ, 20f));
        Assert.False(PhysicsQueries.RayCast(new Vector3(0, 0, 0), Vector3.UnitZ, 20f));
    }

    [Fact]
    public void A_transform_set_to_NaN_leaves_the_world_usable()
    {
        using var w = new PhysicsScene();
        var broken = w.Box("broken", new Vector3(0, 0, 5), Vector3.One);
        var body = w.Ball("ball", new Vector3(0, 0, 20));
        var wall = w.Box("wall", new Vector3(0, 0, 10), Vector3.One);
        w.Steps(1);
        // One box and one dynamic body get a NaN position, each on a different axis. The ray below
        // starts at Z 7 and should find the wall, both before and after stepping with the broken
        // poses.
        broken.Transform.Position = new Vector3(float.NaN, 0, 0);
        body.Transform.Position = new Vector3(0, float.NaN, 0);
        Assert.True(PhysicsQueries.RayCast(new Vector3(0, 0, 7), Vector3.UnitZ, out var hit));
        Assert.Same(wall, hit.Collider);
        w.Steps(5);
        Assert.True(PhysicsQueries.RayCast(new Vector3(0, 0, 7), Vector3.UnitZ, out hit));
        Assert.Same(wall, hit.Collider);
        // Single demands exactly one matching line, although two transforms are broken and several
        // steps have run.
        Assert.Single(w.Host.LogLines, l => l.Contains("non-finite"));
        Assert.Empty(PhysicsQueries.OverlapSphere(new Vector3(0, -50, 0), 1f));
    }
}
