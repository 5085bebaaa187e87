/*
 * Owns the Jitter world and mirrors scene objects into it. A collider either adds its shapes to a
 * rigid body above it or gets a body of its own, listed in Standalone and, once code has moved it,
 * also in Moving. Each fixed step turns transform changes into velocities or teleports, steps the
 * world, writes body poses back to the transforms and then reports contacts and triggers.
 * Transform versions tell moves made by code from those written here: SeenVersion serves the step,
 * Drive.QueriedVersion serves queries between steps. Attached must run before anything else, since
 * it creates the world and its trackers.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine.Physics;

/// <summary>
/// The physics world of a runtime (created on first use): keeps Jitter bodies in step with colliders,
/// rigid bodies and transforms, steps the world single-threaded in each fixed step, and reports contacts.
/// Game code uses <see cref="Physics"/> and the components; this type is public only so the runtime can host it.
/// </summary>
public sealed class PhysicsSystem : EngineSystem
{
    internal World World = null!;
    internal readonly List<Collider> Standalone = new();
    internal readonly List<Collider> Moving = new();
    internal readonly List<RigidBody> Bodies = new();
    internal readonly List<CharacterBody> Characters = new();
    /// <summary>
    /// Maps the id of each shape in the world to its collider. Contact delivery relies on it, and
    /// its count stands for the size of the tree when deciding on a rebuild.
    /// </summary>
    internal readonly Dictionary<ulong, Collider> ByShapeId = new();
    internal readonly LayerMatrix Layers = new();
    internal TriggerTracker Triggers = null!;
    internal ContactTracker Contacts = null!;
    internal Queries Queries = null!;


    internal static PhysicsSystem Of(Component c) => (c.SceneObject.Home.Runtime ?? Runtime.Require()).System<PhysicsSystem>();

    internal static PhysicsSystem Current() => Runtime.Require().System<PhysicsSystem>();

    protected internal override void Attached()
    {
        World = new World();
        World.BroadPhaseFilter = new SolidPairFilter(Layers);
        Triggers = new TriggerTracker(this);
        Contacts = new ContactTracker(this);
        Queries = new Queries(this);
    }

    protected internal override void Shutdown() => World.Dispose();

    // ---- colliders -------------------------------------------------------------------------------

    internal void Add(Collider c)
    {
        // Adding twice or adding on an inactive object does nothing, so callers need not check
        // first.
        if (c.System is not null || !c.SceneObject.ActiveInHierarchy) return;
        c.System = this;
        var t = c.Transform;
        PoseOf(t, out var position, out var orientation);
        var scale = Collider.Finite(t.LossyScale);
        // Meshes and characters never join a rigid body, even when one sits above them.
        var rb = c.StaticOnly || c.SelfMoved ? null : FindBody(c);
        if (rb != null)
        {
            var rbT = rb.Transform;
            var inv = Quaternion.Inverse(rbT.Rotation);
            PoseOf(rbT, out var bodyPosition, out _);
            // Expresses the collider's pose in the body's frame by undoing the body's rotation.
            // With the body at (10, 0, 0) turned 90 degrees about Y and the collider at (10, 0,
            // -1), the offset is (1, 0, 0).
            var offset = Vector3.Transform(position - bodyPosition, inv);
            var rotation = Quaternion.Normalize(Quaternion.Concatenate(orientation, inv));
            c.CreateShapes(c.Shapes, scale, offset, rotation);
            // Preserve keeps Jitter from deriving mass from the shapes; ApplyMass does that job
            // once the collider is in the body's list.
            rb.Body!.AddShapes(c.Shapes, MassInertiaUpdateMode.Preserve);
            c.Attached = rb;
            rb.Colliders.Add(c);
            rb.ApplyMass();
            rb.Body.SetActivationState(true);
        }
        else
        {
            var body = World.CreateRigidBody();
            body.Tag = c;
            body.Position = position;
            body.Orientation = orientation;
            // IsMoving survives a removal, so a collider that has moved once comes back as
            // kinematic after a rebuild.
            body.MotionType = c.SelfMoved || c.IsMoving ? MotionType.Kinematic : MotionType.Static;
            if (body.MotionType == MotionType.Kinematic) body.AffectedByGravity = false;
            c.CreateShapes(c.Shapes, scale, Vector3.Zero, Quaternion.Identity);
            // A mesh without usable triangles yields no shapes; it still gets a body and a place
            // in the list.
            if (c.Shapes.Count > 0) body.AddShapes(c.Shapes, MassInertiaUpdateMode.Preserve);
            c.OwnBody = body;
            c.ListIndex = Standalone.Count;
            Standalone.Add(c);
            if (c.IsMoving) { c.Drive = new KinematicDrive { FromPosition = position, FromRotation = orientation }; Moving.Add(c); }
            if (c is CharacterBody ch) Characters.Add(ch);
        }
        foreach (var s in c.Shapes) ByShapeId[s.ShapeId] = c;
        shapesAddedSinceOptimize += c.Shapes.Count;
        c.SeenVersion = t.Version;
        // Must follow the assignment of a new Drive above, which would reset this version to 0.
        c.Drive.QueriedVersion = t.Version;
        c.BuiltScale = scale;
        // Makes the next query compare versions again even if no transform has changed since the
        // last one.
        synced = false;
        if (c.IsTrigger) Triggers.AddTrigger(c);
    }

    internal void Remove(Collider c, bool rebuilding = false)
    {
        if (!ReferenceEquals(c.System, this)) return;
        if (rebuilding) Triggers.Detach(c);
        else Triggers.Forget(c);
        // Unmapping the ids also makes ContactTracker.Deliver drop contacts still queued for these
        // shapes.
        foreach (var s in c.Shapes) ByShapeId.Remove(s.ShapeId);
        if (c.OwnBody is not null)
        {
            // Touches are forgotten before the body goes, because Jitter raises no end events for
            // it.
            Contacts.ForgetBody(c.OwnBody);
            World.Remove(c.OwnBody);
            RemoveStandalone(c);
            if (c.IsMoving) Moving.Remove(c);
            if (c is CharacterBody ch) Characters.Remove(ch);
        }
        else if ((object?)c.Attached is not null)
        {
            var rb = c.Attached;
            Contacts.ForgetShapes(c.Shapes);
            if (rb.Body is not null && c.Shapes.Count > 0)
            {
                rb.Body.RemoveShapes(c.Shapes, MassInertiaUpdateMode.Preserve);
                rb.ApplyMass();
            }
            rb.Colliders.Remove(c);
        }
        // Cleared only now, as the steps above still need the shapes. A null System is what lets
        // Add take the collider again, which Rebuild depends on.
        c.Shapes.Clear();
        c.OwnBody = null;
        c.Attached = null;
        c.System = null;
    }

    /// <summary>
    /// Removes in constant time by moving the last entry into the gap: taking B from [A, B, C, D]
    /// leaves [A, D, C] with D's index now 1. The index of the removed collider is reset last, so
    /// it ends at -1 even when it was the last entry itself. Order in the list therefore means
    /// nothing.
    /// </summary>
    private void RemoveStandalone(Collider c)
    {
        int i = c.ListIndex;
        if (i < 0 || i >= Standalone.Count || !ReferenceEquals(Standalone[i], c)) return;
        var last = Standalone[^1];
        Standalone[i] = last;
        last.ListIndex = i;
        Standalone.RemoveAt(Standalone.Count - 1);
        c.ListIndex = -1;
    }

    /// <summary>
    /// Gives a body only if it is already in the world. A collider that comes up before its body
    /// thus starts standalone, and AddBody pulls it in later.
    /// </summary>
    private static RigidBody? FindBody(Collider c)
    {
        var rb = c.GetInParents<RigidBody>();
        return rb != null && rb.Body is not null ? rb : null;
    }

    // ---- rigid bodies ----------------------------------------------------------------------------

    internal void AddBody(RigidBody rb)
    {
        if (rb.System is not null || !rb.SceneObject.ActiveInHierarchy) return;
        var t = rb.Transform;
        PoseOf(t, out var position, out var orientation);
        var body = World.CreateRigidBody();
        body.Tag = rb;
        body.Position = position;
        body.Orientation = orientation;
        rb.Configure(body);
        // Must be set before the colliders below are rebuilt, since FindBody ignores a rigid body
        // whose Body is null.
        rb.Body = body;
        rb.System = this;
        rb.SeenVersion = t.Version;
        rb.Drive = new KinematicDrive { FromPosition = position, FromRotation = orientation, QueriedVersion = t.Version };
        rb.ListIndex = Bodies.Count;
        Bodies.Add(rb);
        Contacts.Watch(body);
        // Colliders that came up before the body join it now.
        foreach (var c in rb.GetAllInChildren<Collider>())
            if (c.System is not null && !c.StaticOnly && !c.SelfMoved && ReferenceEquals(FindBody(c), rb)) c.Rebuild();
        // Needed for a body that no collider joined, as Add applies the mass only when one does.
        rb.ApplyMass();
    }

    internal void RemoveBody(RigidBody rb)
    {
        if (!ReferenceEquals(rb.System, this) || rb.Body is null) return;
        var body = rb.Body;
        // A copy, because Remove takes each collider out of rb.Colliders, and the same set is
        // needed again at the end.
        var colliders = rb.Colliders.ToArray();
        // Done while rb.Body is still set, so that Remove can take the shapes off it.
        foreach (var c in colliders) Remove(c);
        Contacts.ForgetBody(body);
        World.Remove(body);
        int i = rb.ListIndex;
        if (i >= 0 && i < Bodies.Count && ReferenceEquals(Bodies[i], rb))
        {
            var last = Bodies[^1];
            Bodies[i] = last;
            last.ListIndex = i;
            Bodies.RemoveAt(Bodies.Count - 1);
        }
        rb.ListIndex = -1;
        // Must be null before the colliders are added again, or FindBody would attach them to the
        // body just removed.
        rb.Body = null;
        rb.System = null;
        // Its colliders stay in the world as static ones (or join a body further up).
        foreach (var c in colliders)
            if (c.IsRunning && c.SceneObject.ActiveInHierarchy) Add(c);
    }

    // ---- stepping --------------------------------------------------------------------------------

    protected internal override void PhysicsStep(float step)
    {
        synced = false;
        Triggers.FlushExits();
        PrepareBodies(step);
        PrepareColliders(step);
        World.Step(step, false);
        FinishColliders();
        WriteBackBodies();
        Contacts.Deliver();
        Triggers.Update();
    }

    protected internal override void AfterLateUpdate()
    {
        for (int i = 0; i < Characters.Count; i++) Characters[i].CarryWithGround();
    }

    protected internal override void FrameEnd()
    {
        Triggers.FlushExits();
        OptimizeAfterBulkAdds();
    }

    private int shapesAddedSinceOptimize;
    private int settleReinsertsLeft;
    /// <summary>
    /// The fixed seed makes the sequence of draws the same in every run.
    /// </summary>
    private readonly Random treeRandom = new(12345);

    /// <summary>The tree's coin, made once: a method group passed per frame would be a new delegate each time.</summary>
    private Func<double>? treeCoin;
    private Func<double> TreeCoin => treeCoin ??= treeRandom.NextDouble;

    /// <summary>Leaves reinserted per frame while the tree settles after a bulk add (about 1.3 ms at 10,000 shapes).</summary>
    private const int SettleBudgetPerFrame = 500;

    /// <summary>Total reinsertions after a bulk add, in passes over every shape: about 12 % cheaper rays at 10,000 boxes.</summary>
    private const int SettlePasses = 10;

    /// <summary>True while the tree is still being refined after a bulk add (benchmarks wait for it).</summary>
    internal bool TreeSettling => settleReinsertsLeft > 0;

    /// <summary>
    /// A scene's worth of colliders inserted one by one leaves a poor tree: rebuild it once (deterministically)
    /// so ray casts and overlaps stay fast from the first frame, then refine it over the next frames by
    /// reinserting a bounded number of random leaves each frame (all at once would stall a large load).
    /// </summary>
    private void OptimizeAfterBulkAdds()
    {
        int count = ByShapeId.Count;
        // Needs at least 256 additions that also make up a quarter of all shapes. With 300 added
        // and 2000 in total, 1200 is below 2000, so nothing is rebuilt and the counter keeps
        // growing. Shapes put back by Rebuild count as additions too.
        if (shapesAddedSinceOptimize >= 256 && shapesAddedSinceOptimize * 4 >= count)
        {
            shapesAddedSinceOptimize = 0;
            World.DynamicTree.Optimize(TreeCoin, 1, 1f, false);
            // For 10,000 shapes this sets 100,000 reinsertions, which at 500 a frame takes 200
            // frames.
            settleReinsertsLeft = SettlePasses * count;
            return;
        }
        if (settleReinsertsLeft <= 0) return;
        if (count == 0) { settleReinsertsLeft = 0; return; }
        // The chance that a leaf is reinserted this frame: 0.05 at 10,000 shapes, 1 at 500 or
        // fewer. The budget is then lowered by the expected number, not by the actual one.
        float chance = Math.Min(1f, (float)SettleBudgetPerFrame / count);
        World.DynamicTree.Optimize(TreeCoin, 1, chance, true);
        settleReinsertsLeft -= Math.Min(SettleBudgetPerFrame, count);
    }

    private void PrepareBodies(float step)
    {
        for (int i = 0; i < Bodies.Count; i++)
        {
            var rb = Bodies[i];
            var body = rb.Body!;
            var t = rb.Transform;
            rb.ApplyDrag(step);
            // Acceleration gathered since the last step is used once: (0, 0, 10) over a step of
            // 0.02 s adds 0.2 to the velocity. The zero test keeps a sleeping body from being
            // woken for nothing.
            if (rb.PendingAcceleration != Vector3.Zero)
            {
                body.Velocity += rb.PendingAcceleration * step;
                rb.PendingAcceleration = Vector3.Zero;
                body.SetActivationState(true);
            }
            if (t.Version == rb.SeenVersion)
            {
                // The transform has stopped moving, so the velocity left from the last drive is
                // cleared; a kinematic body would otherwise glide on.
                if (rb.Drive.Driving) { body.Velocity = Vector3.Zero; body.AngularVelocity = Vector3.Zero; rb.Drive.Driving = false; }
                continue;
            }
            // Noting the version means a bad pose is skipped until the transform changes again;
            // the body stays put.
            if (!PoseOf(t, out var position, out var orientation)) { rb.SeenVersion = t.Version; continue; }
            if (rb.IsKinematic) StartDrive(body, ref rb.Drive, position, orientation, t.Version, step);
            else
            {
                // A dynamic body is teleported and keeps its velocity. SeenVersion is left stale
                // here on purpose: WriteBackBodies updates it after the step.
                body.Position = position;
                body.Orientation = orientation;
                body.SetActivationState(true);
            }
        }
    }

    private void PrepareColliders(float step)
    {
        for (int i = 0; i < Standalone.Count; i++)
        {
            var c = Standalone[i];
            var t = c.Transform;
            if (t.Version == c.SeenVersion)
            {
                if (c.Drive.Driving) { c.OwnBody!.Velocity = Vector3.Zero; c.OwnBody.AngularVelocity = Vector3.Zero; c.Drive.Driving = false; }
                continue;
            }
            // Taken here rather than after the step, because no pose is written back for
            // standalone colliders.
            c.SeenVersion = t.Version;
            var body = c.OwnBody!;
            if (!PoseOf(t, out var position, out var orientation)) continue;
            if (c.SelfMoved)
            {
                body.Position = ((CharacterBody)c).BodyPosition();
                continue;
            }
            if (!c.IsMoving) BeginMoving(c);
            // Sizes are baked into the shapes, so a new scale needs new ones. The rebuilt body
            // starts at the new pose and isn't driven there in this step.
            if (t.LossyScale != c.BuiltScale) { c.Rebuild(); continue; }
            StartDrive(body, ref c.Drive, position, orientation, t.Version, step);
        }
    }

    /// <summary>First move of a static collider: from now on it is driven kinematically, from where it stood.</summary>
    private void BeginMoving(Collider c)
    {
        var body = c.OwnBody!;
        c.IsMoving = true;
        // The start pose comes from the Jitter body, which still stands where it was before the
        // move. Keeping the old QueriedVersion lets SyncForQuery notice that the body has yet to
        // be brought to its transform.
        c.Drive = new KinematicDrive { FromPosition = body.Position, FromRotation = body.Orientation, QueriedVersion = c.Drive.QueriedVersion };
        body.MotionType = MotionType.Kinematic;
        body.AffectedByGravity = false;
        Moving.Add(c);
    }

    private static void StartDrive(JBody body, ref KinematicDrive drive, Vector3 position, Quaternion orientation, int version, float step)
    {
        drive.TargetPosition = position;
        drive.TargetRotation = orientation;
        drive.QueriedVersion = version;
        // Undoes any teleport made for a query, so that the body sweeps the whole way. Going from
        // x = 0 to x = 0.1 in 0.02 s gives a speed of 5. The step must be above zero.
        body.Position = drive.FromPosition;
        body.Orientation = drive.FromRotation;
        body.Velocity = (drive.TargetPosition - drive.FromPosition) / step;
        body.AngularVelocity = AngularVelocityBetween(drive.FromRotation, drive.TargetRotation, step);
        body.SetActivationState(true);
        drive.Driving = true;
    }

    private void FinishColliders()
    {
        for (int i = 0; i < Moving.Count; i++)
        {
            var c = Moving[i];
            if (!c.Drive.Driving) continue;
            Snap(c.OwnBody!, ref c.Drive);
        }
    }

    private static void Snap(JBody body, ref KinematicDrive drive)
    {
        // Lands exactly on the target, so integration error can't build up, and makes it the start
        // of the next drive. Driving stays true, which tells the next step to stop the body if its
        // transform rests.
        body.Position = drive.TargetPosition;
        body.Orientation = drive.TargetRotation;
        drive.FromPosition = drive.TargetPosition;
        drive.FromRotation = drive.TargetRotation;
    }

    private void WriteBackBodies()
    {
        for (int i = 0; i < Bodies.Count; i++)
        {
            var rb = Bodies[i];
            var body = rb.Body!;
            var t = rb.Transform;
            if (rb.Drive.Driving) Snap(body, ref rb.Drive);
            // A sleeping body is skipped only if its transform is also unchanged; a moved one
            // still needs its version recorded below.
            if (!body.IsActive && t.Version == rb.SeenVersion) continue;
            Vector3 p = body.Position;
            Quaternion q = body.Orientation;
            if (t.Position != p || t.Rotation != q) t.SetPositionAndRotation(p, q);
            // Read after the write above, so the change made here isn't taken for a move by code
            // in the next step.
            rb.SeenVersion = t.Version;
            rb.Drive.FromPosition = p;
            rb.Drive.FromRotation = q;
            rb.Drive.QueriedVersion = t.Version;
        }
    }

    /// <summary><see cref="Runtime.TransformChanges"/> when every body last matched its transform; a step or a new collider resets it.</summary>
    private int syncedChange = -1;
    private bool synced;

    /// <summary>
    /// Brings bodies whose transforms code moved since the last step to where queries expect them. When no
    /// transform anywhere changed since the last look this costs nothing; otherwise it compares versions.
    /// </summary>
    internal void SyncForQuery()
    {
        int change = Runtime.TransformChanges;
        if (synced && change == syncedChange) return;
        // Must come first: it adds newly moved colliders to Moving, which the loop below then
        // places.
        SeeFirstMoves();
        for (int i = 0; i < Moving.Count; i++)
        {
            var c = Moving[i];
            var t = c.Transform;
            if (t.Version == c.Drive.QueriedVersion) continue;
            // SeenVersion is left alone, so the next step still sees the move and drives the body
            // from its old pose. Only the pose is synced; a changed scale waits for that step.
            c.Drive.QueriedVersion = t.Version;
            if (!PoseOf(t, out var position, out var orientation)) continue;
            c.OwnBody!.Position = position;
            c.OwnBody.Orientation = orientation;
        }
        for (int i = 0; i < Bodies.Count; i++)
        {
            var rb = Bodies[i];
            var t = rb.Transform;
            if (t.Version == rb.Drive.QueriedVersion) continue;
            rb.Drive.QueriedVersion = t.Version;
            if (!PoseOf(t, out var position, out var orientation)) continue;
            rb.Body!.Position = position;
            rb.Body.Orientation = orientation;
        }
        for (int i = 0; i < Characters.Count; i++)
        {
            var ch = Characters[i];
            if (ch.Transform.Version == ch.SeenVersion) continue;
            // Characters aren't driven by velocity, so placing the body now is all the step would
            // do, and SeenVersion can be used up here.
            ch.SeenVersion = ch.Transform.Version;
            if (!PoseOf(ch.Transform, out _, out _)) continue;
            ch.OwnBody!.Position = ch.BodyPosition();
        }
        syncedChange = change;
        synced = true;
    }

    /// <summary>Static colliders moved by code since the last step start being driven now, so queries see them moved.</summary>
    private void SeeFirstMoves()
    {
        for (int i = 0; i < Standalone.Count; i++)
        {
            var c = Standalone[i];
            if (c.IsMoving || c.SelfMoved || c.Transform.Version == c.SeenVersion) continue;
            if (!PoseOf(c.Transform, out _, out _)) continue;
            BeginMoving(c);
        }
    }

    private bool warnedPose;

    /// <summary>
    /// The transform's world pose, or false (with the origin, and one log line per runtime) when code gave it
    /// non-finite numbers: a NaN must never reach the Jitter world, where it would spoil every later query.
    /// </summary>
    internal bool PoseOf(Transform t, out Vector3 position, out Quaternion orientation)
    {
        position = t.Position;
        orientation = t.Rotation;
        if (IsFinite(position) && float.IsFinite(orientation.X) && float.IsFinite(orientation.Y) && float.IsFinite(orientation.Z) && float.IsFinite(orientation.W))
            return true;
        if (!warnedPose)
        {
            warnedPose = true;
            Logging.Log.Warning($"Physics: \"{t.Name}\" has a non-finite position or rotation; its collider stays where it was");
        }
        position = Vector3.Zero;
        orientation = Quaternion.Identity;
        return false;
    }

    internal static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    internal static Vector3 AngularVelocityBetween(Quaternion from, Quaternion to, float step)
    {
        // The turn that leads from the first rotation to the second, in world axes.
        var dq = Quaternion.Normalize(Quaternion.Concatenate(Quaternion.Inverse(from), to));
        // Both signs describe the same rotation; a positive W picks the shorter way, so 270
        // degrees becomes 90 the other way.
        if (dq.W < 0) dq = -dq;
        float w = Math.Clamp(dq.W, -1f, 1f);
        float angle = 2f * MathF.Acos(w);
        float s = MathF.Sqrt(MathF.Max(0, 1 - w * w));
        // The sine of the half angle is the divisor below, so a turn this small counts as none.
        if (s < 1e-6f || angle < 1e-7f) return Vector3.Zero;
        // Unit axis times radians per second: a quarter turn in 0.02 s gives about 78.5.
        return new Vector3(dq.X, dq.Y, dq.Z) / s * (angle / step);
    }

    internal static bool IsTriggerShape(RigidBodyShape s) => s is IColliderShape o && o.Owner.IsTrigger;
}
