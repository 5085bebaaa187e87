using Engine.Core;
using Engine.Logging;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>
/// Trigger overlaps found by query after each step, not by contacts: that way triggers see kinematic,
/// character and sleeping bodies and never report a false exit when a body falls asleep. Movers (colliders
/// of rigid bodies, moved colliders, characters) look for still triggers around them; moving triggers look
/// for everything around them. A trigger that never moves does not report colliders that never move.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly PhysicsSystem physics;
    private readonly List<Collider> triggers = new();
    private List<TriggerPair> current = new();
    private HashSet<TriggerPair> currentSet = new();
    private List<TriggerPair> next = new();
    private HashSet<TriggerPair> nextSet = new();
    private readonly List<TriggerPair> pendingExits = new();
    private readonly List<(TriggerPair Pair, int Kind)> events = new();
    private readonly List<(TriggerPair Pair, int Kind)> delivering = new();
    // Room from the start for a box over a stretch of terrain, many small triangles: growing it mid-game is garbage.
    private readonly List<IDynamicTreeProxy> candidates = new(1024);

    private const int Enter = 0, Stay = 1, Exit = 2;

    public TriggerTracker(PhysicsSystem physics) => this.physics = physics;

    public void AddTrigger(Collider c) => triggers.Add(c);

    /// <summary>A collider is being rebuilt: it stops being listed, but its pairs stay for the next update to judge.</summary>
    public void Detach(Collider c) => triggers.Remove(c);

    /// <summary>A collider left the world: its pairs end, and the exits go out at the next flush.</summary>
    public void Forget(Collider c)
    {
        triggers.Remove(c);
        bool any = false;
        foreach (var p in current)
            if (p.Involves(c)) { pendingExits.Add(p); any = true; }
        if (!any) return;
        current.RemoveAll(p => p.Involves(c));
        currentSet.RemoveWhere(p => p.Involves(c));
    }

    public void FlushExits()
    {
        if (pendingExits.Count == 0) return;
        var exits = pendingExits.ToArray();
        pendingExits.Clear();
        foreach (var p in exits) Deliver(p, Exit);
    }

    public void Update()
    {
        next.Clear();
        nextSet.Clear();
        if (triggers.Count > 0) Collect();
        events.Clear();
        foreach (var p in current)
            if (!nextSet.Contains(p)) events.Add((p, Exit));
        foreach (var p in next)
            events.Add((p, currentSet.Contains(p) ? Stay : Enter));
        (current, next) = (next, current);
        (currentSet, nextSet) = (nextSet, currentSet);
        if (events.Count == 0) return;
        // Exits first, then entries, then stays, each in discovery order.
        // Delivered from a copy, as handlers may change the pairs; the copy is kept, so a step allocates nothing.
        delivering.Clear();
        delivering.AddRange(events);
        DeliverAll(Exit);
        DeliverAll(Enter);
        DeliverAll(Stay);
    }

    private void Collect()
    {
        var bodies = physics.Bodies;
        for (int i = 0; i < bodies.Count; i++)
        {
            var cs = bodies[i].Colliders;
            for (int j = 0; j < cs.Count; j++) Visit(cs[j]);
        }
        var moving = physics.Moving;
        for (int i = 0; i < moving.Count; i++) Visit(moving[i]);
        var characters = physics.Characters;
        for (int i = 0; i < characters.Count; i++) Visit(characters[i]);
    }

    private static bool IsMovingTrigger(Collider t) => (object?)t.Attached is not null || t.IsMoving || t.SelfMoved;

    private void Visit(Collider c)
    {
        bool trigger = c.IsTrigger;
        var tree = physics.World.DynamicTree;
        foreach (var shape in c.Shapes)
        {
            candidates.Clear();
            var box = shape.WorldBoundingBox;
            tree.Query(candidates, box);
            foreach (var proxy in candidates)
            {
                if (proxy is not IColliderShape owned) continue;
                var o = owned.Owner;
                if (ReferenceEquals(o, c)) continue;
                Collider t, other;
                if (trigger)
                {
                    if (o.IsTrigger) continue;
                    t = c; other = o;
                }
                else
                {
                    // Moving triggers find their own pairs.
                    if (!o.IsTrigger || IsMovingTrigger(o)) continue;
                    t = o; other = c;
                }
                if (!physics.Layers.Collide(t.Layer, other.Layer)) continue;
                var pair = new TriggerPair(t, other);
                if (nextSet.Contains(pair)) continue;
                if (!Touch(shape, (RigidBodyShape)proxy)) continue;
                nextSet.Add(pair);
                next.Add(pair);
            }
        }
    }

    private static bool Touch(RigidBodyShape a, RigidBodyShape b)
    {
        var ba = a.RigidBody;
        var bb = b.RigidBody;
        var oa = ba.Orientation; var ob = bb.Orientation;
        var pa = ba.Position; var pb = bb.Position;
        return NarrowPhase.Overlap(a, b, oa, ob, pa, pb);
    }

    private void DeliverAll(int kind)
    {
        for (int i = 0; i < delivering.Count; i++)
            if (delivering[i].Kind == kind) Deliver(delivering[i].Pair, kind);
    }

    private void Deliver(TriggerPair p, int kind)
    {
        Notify(p.Trigger, p.Other, kind);
        Notify(p.Other, p.Trigger, kind);
    }

    /// <summary>Tells the running handlers on <paramref name="side"/>'s object (and its body's object) about <paramref name="other"/>.</summary>
    private static void Notify(Collider side, Collider other, int kind)
    {
        var obj = side.OwnerOrNull;
        if (obj == null) return;
        NotifyObject(obj, other, kind);
        // The body may be mid-removal (its raw reference counts); its object must still be there.
        var rb = side.Attached;
        var bodyObj = (object?)rb is null ? null : rb.OwnerOrNull;
        if (bodyObj != null && !ReferenceEquals(bodyObj, obj)) NotifyObject(bodyObj, other, kind);
    }

    private static void NotifyObject(SceneObject obj, Collider other, int kind)
    {
        var list = obj.Components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not ITriggerHandler h || !list[i].IsRunning) continue;
            try
            {
                if (kind == Enter) h.OnTriggerEntered(other);
                else if (kind == Stay) h.OnTriggerStaying(other);
                else h.OnTriggerExited(other);
            }
            catch (Exception e)
            {
                Log.Error($"Exception in {list[i].GetType().Name} trigger handler on \"{obj.Name}\": {e}");
            }
        }
    }
}
