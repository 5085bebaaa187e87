/*
 * Covers sphere overlap queries, height field terrain and triangle meshes with bad data. The
 * queries are static and take no scene, yet they answer for the PhysicsScene the test has just
 * built, so one must be alive when they are called. They go through the alias PhysicsQueries
 * because inside the namespace Tests.Physics the bare name Physics means that namespace.
 */
using System.Numerics;
using Engine.Physics;
using PhysicsQueries = Engine.Physics.Physics;

namespace Tests.Physics;

public class OverlapTests
{
    [Fact]
    public void A_sphere_finds_exactly_the_colliders_it_touches()
    {
        using var w = new PhysicsScene();
        var inside = w.Box("inside", new Vector3(1, 0, 0), Vector3.One);
        // Spans Z 1.9 to 2.9, so its near face reaches just 0.1 into the sphere of radius 2.
        var grazing = w.Box("grazing", new Vector3(0, 0, 2.4f), Vector3.One);
        // Its bounding box meets the sphere's, the box itself does not (corner case).
        w.Box("corner", new Vector3(2.1f, 2.1f, 0), Vector3.One);
        w.Box("far", new Vector3(10, 0, 0), Vector3.One);
        var zone = w.Box("zone", new Vector3(-1, 0, 0), Vector3.One, trigger: true);
        var mine = w.Box("mine", new Vector3(0, -1, 0), Vector3.One, layer: 9);

        var all = PhysicsQueries.OverlapSphere(Vector3.Zero, 2f);
        // The nearest point of "corner" is (1.6, 1.6, 0), 2.26 from the centre, so it must be
        // absent. The trigger is present because overlaps include triggers by default, unlike ray
        // casts. Comparing sets leaves the result order open.
        Assert.Equal(new HashSet<Collider> { inside, grazing, zone, mine }, all.ToHashSet());

        var solidOnly = PhysicsQueries.OverlapSphere(Vector3.Zero, 2f, hitTriggers: false);
        Assert.DoesNotContain(zone, solidOnly);

        // The third argument is a bit mask of layers, not a layer number: 1 << 9 selects layer 9.
        var layer9 = PhysicsQueries.OverlapSphere(Vector3.Zero, 2f, 1 << 9);
        Assert.Equal(new Collider[] { mine }, layer9);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void Broken_radii_find_nothing(float radius)
    {
        using var w = new PhysicsScene();
        // The box surrounds the query point, so an empty result must be due to the radius.
        w.Box("inside", Vector3.Zero, Vector3.One);
        Assert.Empty(PhysicsQueries.OverlapSphere(Vector3.Zero, radius));
    }
}

public class TerrainTests
{
    [Fact]
    public void A_height_field_is_hit_at_its_height_and_holds_bodies_up()
    {
        using var w = new PhysicsScene();
        var ground = w.Scene.CreateObject("terrain");
        ground.Transform.Position = new Vector3(-10, 0, -10);
        var field = ground.Add<HeightFieldCollider>();
        var heights = new float[11, 11];
        for (int x = 0; x < 11; x++)
            for (int z = 0; z < 11; z++) heights[x, z] = x * 0.5f;
        // Eleven samples 2 m apart span 20 m, world X -10 to 10, and rise 0.5 per sample. The
        // surface height is therefore (X + 10) x 0.25.
        field.SetHeights(heights, 2f);
        // World x = 0.3 is 10.3 m into the field: 5.15 samples of a 0.25 slope, height 2.575.
        Assert.True(PhysicsQueries.RayCast(new Vector3(0.3f, 20, 0.7f), new Vector3(0, -1, 0), out var hit));
        Assert.Same(field, hit.Collider);
        Assert.Equal(2.575f, hit.Point.Y, 2);
        Assert.True(hit.Normal.Y > 0.9f);
        // Straight down through a shared vertex and along a shared edge: no gap.
        Assert.True(PhysicsQueries.RayCast(new Vector3(0, 20, 0), new Vector3(0, -1, 0), out hit));
        Assert.Equal(2.5f, hit.Point.Y, 3);
        Assert.True(PhysicsQueries.RayCast(new Vector3(1, 20, 1), new Vector3(0, -1, 0), out hit));
        // A ball rolls down the slope but never sinks into it.
        var ball = w.Ball("ball", new Vector3(0, 6, 0));
        for (int i = 0; i < 100; i++)
        {
            w.Steps(1);
            var p = ball.Transform.Position;
            // The first term is the surface height below the ball. A ball of radius 0.5 resting on
            // this slope has its centre about 0.515 above it, so 0.4 leaves room for slight
            // penetration.
            Assert.True(p.Y > (p.X + 10) * 0.25f + 0.4f, $"sank to {p}");
        }
    }

    [Fact]
    public void Broken_meshes_are_skipped_without_harm()
    {
        using var w = new PhysicsScene();
        var mesh = w.Scene.CreateObject("mesh").Add<MeshCollider>();
        // Each triangle fails in its own way: the first uses the NaN vertex, the second has index
        // 7 with three vertices, and the third repeats a vertex and has no area.
        mesh.SetTriangles(new[] { Vector3.Zero, Vector3.UnitX, new Vector3(float.NaN, 0, 0) }, new[] { 0, 1, 2, 0, 1, 7, 0, 0, 1 });
        w.Steps(2);
        Assert.False(PhysicsQueries.RayCast(new Vector3(0.2f, 5, 0.1f), new Vector3(0, -1, 0)));
        Assert.Contains(w.Host.LogLines, l => l.Contains("no usable triangles"));
    }
}
