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
        var grazing = w.Box("grazing", new Vector3(0, 0, 2.4f), Vector3.One);
        // Its bounding box meets the sphere's, the box itself does not (corner case).
        w.Box("corner", new Vector3(2.1f, 2.1f, 0), Vector3.One);
        w.Box("far", new Vector3(10, 0, 0), Vector3.One);
        var zone = w.Box("zone", new Vector3(-1, 0, 0), Vector3.One, trigger: true);
        var mine = w.Box("mine", new Vector3(0, -1, 0), Vector3.One, layer: 9);

        var all = PhysicsQueries.OverlapSphere(Vector3.Zero, 2f);
        Assert.Equal(new HashSet<Collider> { inside, grazing, zone, mine }, all.ToHashSet());

        var solidOnly = PhysicsQueries.OverlapSphere(Vector3.Zero, 2f, hitTriggers: false);
        Assert.DoesNotContain(zone, solidOnly);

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
        w.Box("inside", Vector3.Zero, Vector3.One);
        Assert.Empty(PhysicsQueries.OverlapSphere(Vector3.Zero, radius));
    }
}
