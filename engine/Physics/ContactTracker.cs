/*
 * Counts touching shape pairs per pair of bodies and queues a contact when a count leaves zero.
 * Jitter's begin and end events on watched bodies feed the counts while the world steps;
 * PhysicsSystem then calls Deliver, which maps shape ids back to colliders and calls the handlers
 * on both sides. Whoever takes a body or shapes out of the world must call the matching Forget
 * method, or the count stays up and the next touch goes unreported.
 */
using System.Numerics;
using Engine.Core;
using Engine.Logging;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine.Physics;

/// <summary>
/// Turns Jitter's per-shape-pair contact events into one "started touching" per pair of bodies, captured
/// during the step and delivered after it (a mesh touched on two triangles still counts once).
/// </summary>
internal sealed class ContactTracker
{
    private readonly PhysicsSystem physics;
    /// <summary>
    /// Arbiters already counted. When both bodies of a pair are watched, each raises the event for
    /// the same arbiter, and this set lets only the first through.
    /// </summary>
    private readonly HashSet<Arbiter> live = new();
    private readonly Dictionary<(ulong, ulong), int> touching = new();
    private readonly List<PendingContact> pending = new();
    private readonly Action<Arbiter> onBegin;
    private readonly Action<Arbiter> onEnd;

    private readonly record struct PendingContact(ulong Shape1, ulong Shape2, Vector3 Point, Vector3 Normal, Vector3 Velocity1, Vector3 Velocity2);

    public ContactTracker(PhysicsSystem physics)
    {
        this.physics = physics;
        onBegin = Begin;
        onEnd = End;
    }

    public void Watch(JBody body)
    {
        body.BeginCollide += onBegin;
        body.EndCollide += onEnd;
    }

    /// <summary>
    /// Puts the smaller id first, so a pair has one key whichever body Jitter lists first: ids 7
    /// and 3 give (3, 7).
    /// </summary>
    private static (ulong, ulong) KeyOf(Arbiter a)
    {
        ulong x = a.Body1.RigidBodyId, y = a.Body2.RigidBodyId;
        return x < y ? (x, y) : (y, x);
    }

    private void Begin(Arbiter a)
    {
        if (!live.Add(a)) return;
        var key = KeyOf(a);
        touching.TryGetValue(key, out int n);
        touching[key] = n + 1;
        // Only the step from 0 to 1 queues a contact. A second triangle of the same mesh raises
        // the count to 2 silently, and both must end before a new touch is reported.
        if (n > 0) return;
        ref var data = ref a.Handle.Data;
        var c = data.Contact0;
        Vector3 normal = c.Normal;
        Vector3 point = (Vector3)a.Body1.Position + (Vector3)c.RelativePosition1;
        pending.Add(new PendingContact(data.Key.Key1, data.Key.Key2, point, normal, a.Body1.Velocity, a.Body2.Velocity));
    }

    private void End(Arbiter a)
    {
        if (!live.Remove(a)) return;
        Release(KeyOf(a));
    }

    private void Release((ulong, ulong) key)
    {
        if (!touching.TryGetValue(key, out int n)) return;
        if (n <= 1) touching.Remove(key);
        else touching[key] = n - 1;
    }

    /// <summary>A body leaves the world: Jitter raises no end events for it, so its touches end here.</summary>
    public void ForgetBody(JBody body)
    {
        if (live.Count == 0) return;
        // The predicate also lowers the pair's count as it drops each arbiter, so the two records
        // stay in step.
        live.RemoveWhere(a =>
        {
            if (!ReferenceEquals(a.Body1, body) && !ReferenceEquals(a.Body2, body)) return false;
            Release(KeyOf(a));
            return true;
        });
    }

    /// <summary>Shapes leave a body that stays: the touches of those shapes end.</summary>
    public void ForgetShapes(List<RigidBodyShape> shapes)
    {
        if (live.Count == 0 || shapes.Count == 0) return;
        var ids = new HashSet<ulong>();
        foreach (var s in shapes) ids.Add(s.ShapeId);
        live.RemoveWhere(a =>
        {
            ref var data = ref a.Handle.Data;
            if (!ids.Contains(data.Key.Key1) && !ids.Contains(data.Key.Key2)) return false;
            Release(KeyOf(a));
            return true;
        });
    }

    public void Deliver()
    {
        if (pending.Count == 0) return;
        // The queue is copied and emptied before handlers run, so whatever they cause to be queued
        // waits for the next delivery.
        var batch = pending.ToArray();
        pending.Clear();
        foreach (var p in batch)
        {
            // Looked up per entry because an earlier handler may have removed a collider; if
            // either shape is gone, neither side is told.
            if (!physics.ByShapeId.TryGetValue(p.Shape1, out var c1) || !physics.ByShapeId.TryGetValue(p.Shape2, out var c2)) continue;
            // Jitter's normal points toward the second body.
            Notify(c2, new Contact(c1, c2, p.Point, p.Normal, p.Velocity2 - p.Velocity1));
            Notify(c1, new Contact(c2, c1, p.Point, -p.Normal, p.Velocity1 - p.Velocity2));
        }
    }

    private static void Notify(Collider side, Contact contact)
    {
        var obj = side.OwnerOrNull;
        if (obj == null) return;
        NotifyObject(obj, contact);
        // The body may be mid-removal (its raw reference counts); its object must still be there.
        var rb = side.Attached;
        var bodyObj = (object?)rb is null ? null : rb.OwnerOrNull;
        if (bodyObj != null && !ReferenceEquals(bodyObj, obj)) NotifyObject(bodyObj, contact);
    }

    private static void NotifyObject(SceneObject obj, Contact contact)
    {
        var list = obj.Components;
        for (int i = 0; i < list.Count; i++)
        {
            // Running is tested just before each call, so a component stopped by an earlier
            // handler is passed over. Each call has its own catch, so one failure doesn't silence
            // the rest.
            if (list[i] is not ICollisionHandler h || !list[i].IsRunning) continue;
            try { h.OnCollisionEntered(contact); }
            catch (Exception e) { Log.Error($"Exception in {list[i].GetType().Name}.OnCollisionEntered on \"{obj.Name}\": {e}"); }
        }
    }
}
