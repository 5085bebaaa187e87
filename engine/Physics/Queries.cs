/*
 * Answers ray casts and sphere overlaps against the physics world's dynamic tree and reports
 * colliders, not raw shapes. A query first rejects unusable input, then calls SyncForQuery, and
 * only then reads the tree. The ray casts pass their mask and trigger choice to the cached filter
 * delegates through fields, so these must be set before the tree is walked; the overlap filters
 * its candidates in its own loop. Fields, buffers and the probe sphere are shared by the calls, so
 * one instance can run only one query at a time.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>Ray casts and overlaps on the Jitter tree, with cached filters (a capturing lambda would allocate per call).</summary>
internal sealed class Queries
{
    private readonly PhysicsSystem physics;
    private readonly DynamicTree.RayCastFilterPre rayPre;
    private readonly DynamicTree.RayCastFilterPost rayPost;
    private readonly DynamicTree.RayCastFilterPost rayCollect;
    // Room from the start for a box over a stretch of terrain, many small triangles: growing it mid-game is garbage.
    private readonly List<IDynamicTreeProxy> candidates = new(1024);
    private readonly List<RayHit> collected = new();
    /// <summary>
    /// OverlapSphere overwrites the radius on each call; the 1 here is only a starting value.
    /// </summary>
    private readonly SphereShape probe = new(1f);

    // Filter state of the query running now (queries never nest).
    private int mask;
    private bool hitTriggers;
    /// <summary>
    /// Set by RayCastAll so that Collect can turn a distance along the ray into a point.
    /// </summary>
    private JVector rayOrigin, rayDirection;

    public Queries(PhysicsSystem physics)
    {
        this.physics = physics;
        rayPre = AcceptProxy;
        rayPost = r => !IsInsideStart(r);
        rayCollect = Collect;
    }

    private bool AcceptProxy(IDynamicTreeProxy proxy)
    {
        if (proxy is not IColliderShape s) return false;
        var c = s.Owner;
        if (c.IsTrigger && !hitTriggers) return false;
        // Layer 3 gives bit 8, so a mask of 10 lets it through and a mask of 4 does not. An int
        // shift uses only the low five bits of its count, so layers are distinct only from 0 to
        // 31.
        return (mask & (1 << c.Layer)) != 0;
    }

    // A ray that starts inside a shape meets it at zero with no normal: it does not count as hitting it.
    private static bool IsInsideStart(DynamicTree.RayCastResult r) => r.Lambda <= 0f && r.Normal.LengthSquared() < 1e-12f;

    private bool Collect(DynamicTree.RayCastResult r)
    {
        if (!IsInsideStart(r) && r.Entity is IColliderShape s)
            collected.Add(new RayHit(s.Owner, (Vector3)(rayOrigin + rayDirection * r.Lambda), Vector3.Normalize(r.Normal), r.Lambda));
        // Refusing each hit keeps the tree from settling on a nearest one, so the walk goes on to
        // the shapes behind it. The cast's own result therefore means nothing here.
        return false;
    }

    private static bool Usable(Vector3 origin, Vector3 direction, float maxDistance, out Vector3 unit)
    {
        unit = Vector3.Zero;
        if (!float.IsFinite(origin.X) || !float.IsFinite(origin.Y) || !float.IsFinite(origin.Z)) return false;
        // NaN needs its own test because NaN <= 0 is false. Positive infinity passes and means an
        // unlimited ray.
        if (float.IsNaN(maxDistance) || maxDistance <= 0) return false;
        float len = direction.Length();
        // Written as a negation so that a NaN length fails too; a length that overflows to
        // infinity is caught by the second test.
        if (!(len > 1e-12f) || !float.IsFinite(len)) return false;
        unit = direction / len;
        return true;
    }

    public bool RayCast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool triggers, out RayHit hit)
    {
        // On a false return the hit stays default with a null Collider, so callers must check the
        // result first.
        hit = default;
        if (!Usable(origin, direction, maxDistance, out var dir)) return false;
        physics.SyncForQuery();
        mask = layerMask;
        hitTriggers = triggers;
        var tree = physics.World.DynamicTree;
        bool found = float.IsPositiveInfinity(maxDistance)
            ? tree.RayCast(origin, dir, rayPre, rayPost, out var proxy, out var normal, out var lambda)
            : tree.RayCast(origin, dir, maxDistance, rayPre, rayPost, out proxy, out normal, out lambda);
        if (!found || proxy is not IColliderShape s) return false;
        // The direction has length 1, so lambda is the distance itself: from (0,1,0) along +X,
        // lambda 4 gives the point (4,1,0).
        hit = new RayHit(s.Owner, origin + dir * lambda, Vector3.Normalize(normal), lambda);
        return true;
    }

    public RayHit[] RayCastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool triggers)
    {
        if (!Usable(origin, direction, maxDistance, out var dir)) return Array.Empty<RayHit>();
        physics.SyncForQuery();
        mask = layerMask;
        hitTriggers = triggers;
        rayOrigin = origin;
        rayDirection = dir;
        collected.Clear();
        var tree = physics.World.DynamicTree;
        if (float.IsPositiveInfinity(maxDistance)) tree.RayCast(origin, dir, rayPre, rayCollect, out _, out _, out _);
        else tree.RayCast(origin, dir, maxDistance, rayPre, rayCollect, out _, out _, out _);
        // One hit per collider (a mesh can be met on several triangles): keep the nearest.
        collected.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        var result = new List<RayHit>(collected.Count);
        foreach (var h in collected)
        {
            // The list is sorted, so a collider's first hit is its nearest: A at 2, B at 3, A at 5
            // gives A at 2, B at 3.
            bool seen = false;
            foreach (var r in result) if (ReferenceEquals(r.Collider, h.Collider)) { seen = true; break; }
            if (!seen) result.Add(h);
        }
        return result.ToArray();
    }

    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask, bool triggers)
    {
        // Cleared before the checks, so bad input leaves an empty list rather than old results.
        results.Clear();
        if (!float.IsFinite(center.X) || !float.IsFinite(center.Y) || !float.IsFinite(center.Z)) return 0;
        if (!(radius >= 0) || !float.IsFinite(radius)) return 0;
        physics.SyncForQuery();
        // A zero radius is allowed and becomes a tiny sphere, in effect a point test.
        probe.Radius = MathF.Max(radius, 1e-4f);
        candidates.Clear();
        var r = new Vector3(probe.Radius);
        var box = new JBoundingBox(center - r, center + r);
        physics.World.DynamicTree.Query(candidates, box);
        JVector c = center;
        foreach (var proxy in candidates)
        {
            if (proxy is not IColliderShape s) continue;
            var owner = s.Owner;
            if (owner.IsTrigger && !triggers) continue;
            if ((layerMask & (1 << owner.Layer)) == 0) continue;
            // Only a collider with several shapes can turn up twice, so the others skip the linear
            // search.
            if (owner.Shapes.Count > 1 && Contains(results, owner)) continue;
            var shape = (RigidBodyShape)proxy;
            // The tree was asked with a box, whose corners reach beyond the sphere. With radius 1,
            // a shape whose nearest point is (0.9,0.9,0) from the centre has squared distance 1.62
            // and is dropped before the costlier test.
            if (!SphereMeetsBox(center, probe.Radius, shape.WorldBoundingBox)) continue;
            if (Touches(shape, center, probe.Radius, c)) results.Add(owner);
        }
        return results.Count;
    }

    /// <summary>Exact sphere tests for plain spheres and boxes (most colliders); the general test for the rest.</summary>
    private bool Touches(RigidBodyShape shape, Vector3 center, float radius, JVector c)
    {
        var body = shape.RigidBody;
        Vector3 position = body.Position;
        switch (shape)
        {
            case OwnedSphereShape sphere:
            {
                float reach = radius + sphere.Radius;
                return Vector3.DistanceSquared(center, position) <= reach * reach;
            }
            case OwnedBoxShape box:
            {
                Quaternion q = body.Orientation;
                // Moves the centre into the box's own axes; the conjugate undoes a unit
                // quaternion's rotation. With half size 1 and local (3,0,0), the nearest point is
                // (1,0,0), so a radius of 2 just touches. A centre inside clamps to itself, giving
                // distance zero.
                var local = Vector3.Transform(center - position, Quaternion.Conjugate(q));
                Vector3 half = (Vector3)box.Size * 0.5f;
                var nearest = Vector3.Clamp(local, -half, half);
                return Vector3.DistanceSquared(local, nearest) <= radius * radius;
            }
            default:
            {
                // A sphere looks the same however it is turned, so the probe needs no rotation.
                // Its radius must already have been set by OverlapSphere.
                var identity = JQuaternion.Identity;
                var bo = body.Orientation;
                var bp = body.Position;
                return NarrowPhase.Overlap(probe, shape, identity, bo, c, bp);
            }
        }
    }

    private static bool SphereMeetsBox(Vector3 center, float radius, in JBoundingBox box)
    {
        var nearest = Vector3.Clamp(center, box.Min, box.Max);
        return Vector3.DistanceSquared(center, nearest) <= radius * radius;
    }

    private static bool Contains(List<Collider> list, Collider c)
    {
        foreach (var x in list) if (ReferenceEquals(x, c)) return true;
        return false;
    }
}
