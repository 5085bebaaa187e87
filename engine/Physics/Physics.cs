using System.Numerics;
using Engine.Core;
using Engine.Mathematics;

namespace Engine.Physics;

/// <summary>
/// Queries of the running physics world. Rays hit nothing for a zero direction or a negative or NaN length;
/// a ray that starts inside a collider does not hit that collider. Rays skip triggers unless asked.
/// </summary>
public static class Physics
{
    /// <summary>No length limit for ray casts.</summary>
    public const float Unlimited = float.PositiveInfinity;

    private static PhysicsSystem World => PhysicsSystem.Current();

    /// <summary>Gravity in metres per second squared; (0, -9.81, 0) by default.</summary>
    public static Vector3 Gravity
    {
        get => World.World.Gravity;
        set => World.World.Gravity = Collider.Finite(value);
    }

    /// <summary>The nearest collider along the ray within <paramref name="maxDistance"/>.</summary>
    public static bool RayCast(Vector3 origin, Vector3 direction, out RayHit hit, float maxDistance = Unlimited,
        int layerMask = Layers.DefaultRayMask, bool hitTriggers = false) =>
        World.Queries.RayCast(origin, direction, maxDistance, layerMask, hitTriggers, out hit);

    public static bool RayCast(Ray ray, out RayHit hit, float maxDistance = Unlimited,
        int layerMask = Layers.DefaultRayMask, bool hitTriggers = false) =>
        RayCast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, hitTriggers);

    /// <summary>True when something lies along the ray within <paramref name="maxDistance"/>.</summary>
    public static bool RayCast(Vector3 origin, Vector3 direction, float maxDistance = Unlimited,
        int layerMask = Layers.DefaultRayMask, bool hitTriggers = false) =>
        RayCast(origin, direction, out _, maxDistance, layerMask, hitTriggers);

    /// <summary>Every collider along the ray (the nearest point of each), nearest first.</summary>
    public static RayHit[] RayCastAll(Vector3 origin, Vector3 direction, float maxDistance = Unlimited,
        int layerMask = Layers.DefaultRayMask, bool hitTriggers = false) =>
        World.Queries.RayCastAll(origin, direction, maxDistance, layerMask, hitTriggers);

    public static RayHit[] RayCastAll(Ray ray, float maxDistance = Unlimited,
        int layerMask = Layers.DefaultRayMask, bool hitTriggers = false) =>
        RayCastAll(ray.Origin, ray.Direction, maxDistance, layerMask, hitTriggers);

    /// <summary>True when the straight line between two points is clear of colliders on the mask.</summary>
    public static bool LineClear(Vector3 from, Vector3 to, int layerMask = Layers.DefaultRayMask) =>
        !RayCast(from, to - from, (to - from).Length(), layerMask);

    /// <summary>Every collider touching the sphere, triggers included unless <paramref name="hitTriggers"/> is false.</summary>
    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = Layers.Everything, bool hitTriggers = true)
    {
        var list = new List<Collider>();
        World.Queries.OverlapSphere(center, radius, list, layerMask, hitTriggers);
        return list.ToArray();
    }

    /// <summary>Like <see cref="OverlapSphere(Vector3, float, int, bool)"/>, filling <paramref name="results"/> (cleared first) without allocating.</summary>
    public static int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = Layers.Everything, bool hitTriggers = true) =>
        World.Queries.OverlapSphere(center, radius, results, layerMask, hitTriggers);

    /// <summary>Stops (or restores) collisions and trigger reports between two layers.</summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        if (layerA is < 0 or >= Layers.Count || layerB is < 0 or >= Layers.Count) return;
        World.Layers.Set(layerA, layerB, !ignore);
    }

    public static bool LayersCollide(int layerA, int layerB) =>
        layerA is >= 0 and < Layers.Count && layerB is >= 0 and < Layers.Count && World.Layers.Collide(layerA, layerB);
}
