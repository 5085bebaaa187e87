using System.Numerics;
using Engine.Core;
using Engine.Logging;
using Engine.Templates;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// An upright capsule moved by code with collide-and-slide against static and kinematic colliders: walks
/// up steps of <see cref="StepOffset"/>, treats slopes steeper than <see cref="SlopeLimit"/> as walls, and is
/// carried by the collider it stands on when that moves (a wagon floor). Triggers, rays and overlaps see it.
/// </summary>
public sealed class CharacterBody : Collider
{
    private float height = 2f;
    private float radius = 0.5f;
    private float stepOffset = 0.3f;
    private float slopeLimit = 45f;
    private float skin = 0.02f;
    private bool warnedMove;

    [NotCopied] private Collider? ground;
    [NotCopied] private Matrix4x4 groundMatrix;

[NotCopied]     private readonly SweepFilter filter;

    public CharacterBody() => filter = new SweepFilter(this);

    /// <summary>Full height including the caps; set it lower to crouch.</summary>
    public float Height
    {
        get => height;
        set { height = value; Rebuild(); }
    }

    public float Radius
    {
        get => radius;
        set { radius = value; Rebuild(); }
    }

    /// <summary>The highest ledge climbed without a jump.</summary>
    public float StepOffset
    {
        get => stepOffset;
        set => stepOffset = float.IsFinite(value) ? Math.Max(0, value) : stepOffset;
    }

    /// <summary>The steepest walkable slope in degrees.</summary>
    public float SlopeLimit
    {
        get => slopeLimit;
        set => slopeLimit = float.IsFinite(value) ? Math.Clamp(value, 0, 90) : slopeLimit;
    }

    /// <summary>The gap kept between the capsule and what it touches.</summary>
    public float SkinWidth
    {
        get => skin;
        set => skin = float.IsFinite(value) ? Math.Clamp(value, 0.001f, 0.2f) : skin;
    }

    /// <summary>Layers that block the character (all by default).</summary>
    public int CollisionMask { get; set; } = Core.Layers.Everything;

    /// <summary>True when the last move ended standing on a walkable surface.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>Where the last move touched something.</summary>
    public CollisionSides Sides { get; private set; }

    /// <summary>What the character stands on, or null.</summary>
    public Collider? Ground => ground;

    /// <summary>Displacement of the last move divided by the frame time.</summary>
    public Vector3 Velocity { get; private set; }

    internal override bool SelfMoved => true;
    internal override bool StaticOnly => true;

    internal override RigidBodyShape CreatePrimitive(Vector3 scale) => CapsuleCollider.MakeCapsule(this, radius, height, scale);

    internal override void CreateShapes(List<RigidBodyShape> into, Vector3 scale, Vector3 offset, Quaternion rotation) =>
        into.Add(CreatePrimitive(scale));

    /// <summary>World position of the capsule's middle: the body stays upright whatever the object's rotation.</summary>
    internal Vector3 BodyPosition() => Transform.TransformPoint(Center);

    private (float Radius, float HalfLength) Dimensions()
    {
        var capsule = (CapsuleShape)Shapes[0];
        return (capsule.Radius, capsule.Length * 0.5f);
    }

    /// <summary>Moves by <paramref name="displacement"/> (world space), sliding along what blocks it.</summary>
    public CollisionSides Move(Vector3 displacement)
    {
        if (System is null || Shapes.Count == 0) return CollisionSides.None;
        if (!float.IsFinite(displacement.X) || !float.IsFinite(displacement.Y) || !float.IsFinite(displacement.Z))
        {
            if (!warnedMove) { warnedMove = true; Log.Warning($"Character on \"{Name}\": move by {displacement} ignored"); }
            return CollisionSides.None;
        }
        System.SyncForQuery();
        CarryWithGround();
        var start = BodyPosition();
        if (!PhysicsSystem.IsFinite(start)) return CollisionSides.None;
        var pos = start;
        Depenetrate(ref pos);
        var sides = CollisionSides.None;

        var horizontal = new Vector3(displacement.X, 0, displacement.Z);
        float vertical = displacement.Y;
        bool wasGrounded = IsGrounded;

        if (vertical > 0) pos = Slide(pos, new Vector3(0, vertical, 0), ref sides, walls: false);

        if (horizontal.LengthSquared() > 1e-10f)
        {
            var flatSides = CollisionSides.None;
            var flat = Slide(pos, horizontal, ref flatSides, walls: true);
            var stepSides = CollisionSides.None;
            if (wasGrounded && vertical <= 0 && Progress(pos, flat, horizontal) < 0.999f
                && TryStep(pos, horizontal, ref stepSides, out var stepped)
                && Progress(pos, stepped, horizontal) > Progress(pos, flat, horizontal) + 1e-3f)
            {
                pos = stepped;
                sides |= stepSides;
            }
            else
            {
                pos = flat;
                sides |= flatSides;
            }
        }

        float down = vertical < 0 ? -vertical : 0;
        // A grounded character reaches a little further down so that walking down gentle slopes keeps it grounded.
        float snap = wasGrounded && vertical <= 0 ? stepOffset * 0.5f : 0;
        IsGrounded = false;
        ground = null;
        if (Sweep(pos, new Vector3(0, -1, 0), down + snap + skin, out float dist, out var normal, out var below))
        {
            float move = MathF.Min(MathF.Max(0, dist - skin), down + snap);
            if (StandsOn(pos - new Vector3(0, move, 0), normal, below!))
            {
                pos.Y -= move;
                IsGrounded = true;
                ground = Owner(below!);
                sides |= CollisionSides.Below;
            }
            else if (down > 0) pos = Slide(pos, new Vector3(0, -down, 0), ref sides, walls: false);
        }
        else pos.Y -= down;
        if (vertical > 0) { IsGrounded = false; ground = null; }

        Place(pos);
        if (ground != null) groundMatrix = ground.Transform.WorldMatrix;
        float dt = Timing.Time.DeltaTime;
        Velocity = dt > 0 ? (pos - start) / dt : Vector3.Zero;
        Sides = sides;
        return sides;
    }

    [NotCopied] private float carriedYaw;

    /// <summary>
    /// Degrees the floor turned the character about the vertical since the last call, and starts counting afresh. A
    /// controller that sets the character's heading itself adds this, so the view turns with a turning floor.
    /// </summary>
    public float TakeCarriedYaw()
    {
        float yaw = carriedYaw;
        carriedYaw = 0;
        return yaw;
    }

    /// <summary>Moves the character with the collider it stands on, if that moved since the last look.</summary>
    internal void CarryWithGround()
    {
        if (ground == null || !ground.IsInWorld) { ground = null; return; }
        var now = ground.Transform.WorldMatrix;
        if (now == groundMatrix) return;
        if (!Matrix4x4.Invert(groundMatrix, out var inv)) { groundMatrix = now; return; }
        var delta = inv * now;
        var t = Transform;
        var newPos = Vector3.Transform(t.Position, delta);
        if (!PhysicsSystem.IsFinite(newPos)) { groundMatrix = now; return; }
        // Turn with the platform about the vertical only, so the view never tilts.
        var forward = Vector3.TransformNormal(t.Forward, delta);
        float yaw = MathF.Atan2(forward.X, forward.Z) - MathF.Atan2(t.Forward.X, t.Forward.Z);
        t.Position = newPos;
        if (MathF.Abs(yaw) > 1e-7f)
        {
            t.Rotate(new Vector3(0, 1, 0), yaw * 180f / MathF.PI, Space.World);
            carriedYaw += yaw * 180f / MathF.PI;
        }
        groundMatrix = now;
        Place(BodyPosition());
    }

    private void Place(Vector3 bodyPosition)
    {
        var t = Transform;
        t.Position += bodyPosition - BodyPosition();
        SeenVersion = t.Version;
        Drive.QueriedVersion = t.Version;
        if (OwnBody is not null) OwnBody.Position = bodyPosition;
    }

    /// <summary>
    /// The usual step: up by the step offset, the same horizontal move, then down onto what is below. It counts only
    /// when it lands on walkable ground no lower than it started, so a wall or a steep slope stays in the way and
    /// the character never ends in the air.
    /// </summary>
    private bool TryStep(Vector3 pos, Vector3 horizontal, ref CollisionSides sides, out Vector3 landed)
    {
        landed = pos;
        var liftSides = CollisionSides.None;
        var up = Slide(pos, new Vector3(0, stepOffset, 0), ref liftSides, walls: false);
        float lifted = up.Y - pos.Y;
        if (lifted < skin) return false;
        var ahead = Slide(up, horizontal, ref sides, walls: true);
        if (!Sweep(ahead, new Vector3(0, -1, 0), lifted + skin, out float dist, out var normal, out var below)) return false;
        landed = ahead - new Vector3(0, MathF.Max(0, dist - skin), 0);
        if (!StandsOn(landed, normal, below!)) return false;
        // Where the capsule meets what it lands on, measured from the feet it started with: a ledge above the
        // step offset can still be touched from the lifted height and must not count.
        var (r, half) = Dimensions();
        float rise = landed.Y - half - normal.Y * r - (pos.Y - half - r);
        return rise <= stepOffset + skin && landed.Y >= pos.Y - skin;
    }

    /// <summary>How much of the wanted horizontal move a candidate made (1 is all of it).</summary>
    private static float Progress(Vector3 from, Vector3 to, Vector3 wanted)
    {
        float len2 = wanted.LengthSquared();
        var moved = to - from;
        return (moved.X * wanted.X + moved.Z * wanted.Z) / len2;
    }

    /// <summary>
    /// Whether the capsule at <paramref name="pos"/>, touching <paramref name="proxy"/> with contact normal
    /// <paramref name="normal"/>, stands on it. The rounded bottom meets a ledge's edge at a slant even when the face
    /// behind the edge is level: what counts there is that face, found by a short ray just past the contact.
    /// </summary>
    private bool StandsOn(Vector3 pos, Vector3 normal, IDynamicTreeProxy proxy)
    {
        if (IsWalkable(normal)) return true;
        if (normal.Y <= 0.05f || proxy is not IRayCastable surface) return false;
        var (r, half) = Dimensions();
        var contact = pos - new Vector3(0, half, 0) - normal * r;
        var inward = Vector3.Normalize(new Vector3(-normal.X, 0, -normal.Z)) * EdgeProbeInset;
        JVector origin = contact + inward + new Vector3(0, EdgeProbeHeight, 0);
        JVector down = new(0, -1, 0);
        if (!surface.RayCast(origin, down, out var n, out float lambda) || lambda > 2 * EdgeProbeHeight) return false;
        Vector3 face = n;
        return face.LengthSquared() > 1e-8f && IsWalkable(Vector3.Normalize(face));
    }

    private const float EdgeProbeInset = 0.01f;
    private const float EdgeProbeHeight = 0.05f;

    private static Collider Owner(IDynamicTreeProxy proxy) => ((IColliderShape)proxy).Owner;

    private bool IsWalkable(Vector3 normal) => normal.Y >= MathF.Cos(slopeLimit * MathF.PI / 180f) - 1e-4f;

    private Vector3 Slide(Vector3 pos, Vector3 delta, ref CollisionSides sides, bool walls)
    {
        for (int i = 0; i < 4; i++)
        {
            float len = delta.Length();
            if (len < 1e-6f) break;
            var dir = delta / len;
            if (!Sweep(pos, dir, len + skin, out float dist, out var normal, out _))
            {
                pos += delta;
                break;
            }
            float move = MathF.Max(0, dist - skin);
            pos += dir * MathF.Min(move, len);
            sides |= normal.Y > 0.7f ? CollisionSides.Below : normal.Y < -0.7f ? CollisionSides.Above : CollisionSides.Sides;
            var rest = dir * (len - MathF.Min(move, len));
            var n = normal;
            if (walls && !IsWalkable(n))
            {
                // Too steep to climb: slide along it as along an upright wall.
                n = new Vector3(n.X, 0, n.Z);
                if (n.LengthSquared() < 1e-8f) break;
                n = Vector3.Normalize(n);
            }
            delta = rest - n * Vector3.Dot(rest, n);
            if (walls) delta.Y = MathF.Max(delta.Y, 0);
        }
        return pos;
    }

    /// <summary>
    /// Sweeps the capsule; the normal faces the character. A surface it already touches while moving along or away
    /// from it (a wall beside it when going up or down) reads as a hit at zero distance: that one is passed over and
    /// the sweep repeated, or nothing would ever move past a wall it leans on.
    /// </summary>
    private bool Sweep(Vector3 pos, Vector3 dir, float distance, out float hitDistance, out Vector3 normal, out IDynamicTreeProxy? proxy)
    {
        try
        {
            for (int attempt = 0; ; attempt++)
            {
                if (!SweepOnce(pos, dir, distance, out hitDistance, out normal, out proxy)) return false;
                bool grazing = hitDistance <= skin * 0.5f && Vector3.Dot(dir, normal) > -0.05f;
                if (!grazing || attempt == SweepFilter.MaxIgnored) return true;
                filter.Ignore(proxy!);
            }
        }
        finally { filter.ClearIgnored(); }
    }

    private bool SweepOnce(Vector3 pos, Vector3 dir, float distance, out float hitDistance, out Vector3 normal, out IDynamicTreeProxy? proxy)
    {
        var (r, half) = Dimensions();
        var tree = System!.World.DynamicTree;
        var q = JQuaternion.Identity;
        JVector p = pos, d = dir;
        hitDistance = 0;
        normal = Vector3.Zero;
        if (!tree.SweepCastCapsule(r, half, q, p, d, distance, filter.Pre, null, out proxy, out _, out _, out var n, out float lambda))
            return false;
        if (proxy is not IColliderShape) return false;
        hitDistance = lambda;
        normal = -(Vector3)n;
        if (normal.LengthSquared() < 1e-8f)
        {
            // Touching already: take the separating direction from the contact test.
            normal = SeparationNormal(pos, (RigidBodyShape)proxy, out _);
            if (normal.LengthSquared() < 1e-8f) normal = -dir;
        }
        else normal = Vector3.Normalize(normal);
        return true;
    }

    /// <summary>Unit vector that pushes the capsule out of <paramref name="other"/>, with the signed penetration.</summary>
    private Vector3 SeparationNormal(Vector3 pos, RigidBodyShape other, out float penetration)
    {
        var capsule = (CapsuleShape)Shapes[0];
        var body = other.RigidBody;
        var qa = JQuaternion.Identity;
        var qb = body.Orientation;
        JVector pa = pos;
        var pb = body.Position;
        NarrowPhase.Collision(capsule, other, qa, qb, pa, pb, out _, out _, out var n, out penetration);
        return -(Vector3)n;
    }

    [NotCopied] private readonly List<IDynamicTreeProxy> nearby = new();

    /// <summary>Pushes the capsule out of whatever it overlaps (or nearly touches) before moving.</summary>
    private void Depenetrate(ref Vector3 pos)
    {
        var (r, half) = Dimensions();
        for (int iteration = 0; iteration < 3; iteration++)
        {
            var extent = new Vector3(r + skin, r + half + skin, r + skin);
            nearby.Clear();
            System!.World.DynamicTree.Query(nearby, new JBoundingBox(pos - extent, pos + extent));
            bool moved = false;
            foreach (var proxy in nearby)
            {
                if (!filter.Pre(proxy)) continue;
                var n = SeparationNormal(pos, (RigidBodyShape)proxy, out float pen);
                if (!float.IsFinite(pen) || pen + skin * 0.5f <= 0 || n.LengthSquared() < 1e-8f) continue;
                pos += Vector3.Normalize(n) * (pen + skin * 0.5f);
                moved = true;
            }
            if (!moved) break;
        }
    }

    /// <summary>What blocks the character: solid static and kinematic colliders on its mask, never itself.</summary>
    private sealed class SweepFilter
    {
        public const int MaxIgnored = 4;
        private readonly CharacterBody owner;
        private readonly IDynamicTreeProxy?[] ignored = new IDynamicTreeProxy?[MaxIgnored];
        private int ignoredCount;

        public readonly DynamicTree.SweepCastFilterPre Pre;

        public SweepFilter(CharacterBody owner)
        {
            this.owner = owner;
            Pre = Accept;
        }

        /// <summary>Leaves <paramref name="proxy"/> out of the sweeps until <see cref="ClearIgnored"/>.</summary>
        public void Ignore(IDynamicTreeProxy proxy)
        {
            if (ignoredCount < MaxIgnored) ignored[ignoredCount++] = proxy;
        }

        public void ClearIgnored()
        {
            Array.Clear(ignored, 0, ignoredCount);
            ignoredCount = 0;
        }

        private bool Accept(IDynamicTreeProxy proxy)
        {
            if (proxy is not IColliderShape s) return false;
            var c = s.Owner;
            if (ReferenceEquals(c, owner) || c.IsTrigger) return false;
            if ((owner.CollisionMask & (1 << c.Layer)) == 0) return false;
            if (owner.System is { } sys && !sys.Layers.Collide(owner.Layer, c.Layer)) return false;
            for (int i = 0; i < ignoredCount; i++) if (ReferenceEquals(ignored[i], proxy)) return false;
            return ((RigidBodyShape)proxy).RigidBody.MotionType != MotionType.Dynamic;
        }
    }
}
