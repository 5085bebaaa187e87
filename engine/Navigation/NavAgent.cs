using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Templates;

namespace Engine.Navigation;

/// <summary>
/// Walks its object along the current navigation surface toward <see cref="Destination"/> every frame,
/// accelerating, turning toward where it goes and keeping apart from other agents. An unreachable destination
/// takes it as near as it can get. Disabling it stops it and leaves the object to code (the path is dropped);
/// enabling it again puts the object back on the surface.
/// </summary>
public sealed class NavAgent : Behaviour
{
[NotCopied]     private readonly List<Vector3> corners = new(64);
[NotCopied]     private int corner;
[NotCopied]     private bool needsSnap = true;
[NotCopied]     private NavGrid? plannedOn;
    private Vector3 destination;
    private float speed = 3.5f;
    private float acceleration = 8f;
    private float angularSpeed = 120f;
    private float stoppingDistance;
    private float radius = 0.5f;

    /// <summary>Tunables take finite, non-negative values; anything else keeps the old one.</summary>
    private static float Usable(float value, float old) => float.IsFinite(value) && value >= 0 ? value : old;

    /// <summary>Top speed in metres per second.</summary>
    public float Speed { get => speed; set => speed = Usable(value, speed); }

    /// <summary>Speed gained or lost per second.</summary>
    public float Acceleration { get => acceleration; set => acceleration = Usable(value, acceleration); }

    /// <summary>Turning speed in degrees per second.</summary>
    public float AngularSpeed { get => angularSpeed; set => angularSpeed = Usable(value, angularSpeed); }

    /// <summary>The agent stops this far from the end of its path.</summary>
    public float StoppingDistance { get => stoppingDistance; set => stoppingDistance = Usable(value, stoppingDistance); }

    /// <summary>Radius used to keep agents apart.</summary>
    public float Radius { get => radius; set => radius = Usable(value, radius); }

    /// <summary>When false the agent moves but does not turn its object.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>Holds the agent still without dropping its path.</summary>
    public bool IsStopped { get; set; }

    public Vector3 Velocity { get; private set; }

    public bool HasPath => corners.Count > 0;

    public NavPathStatus PathStatus { get; private set; } = NavPathStatus.Invalid;

    /// <summary>The corners of the current path, from where it started to its end.</summary>
    public IReadOnlyList<Vector3> Corners => corners;

    /// <summary>Where the agent was sent (its path may end elsewhere when that is unreachable).</summary>
    public Vector3 Destination
    {
        get => destination;
        set => SetDestination(value);
    }

    /// <summary>Distance left along the path; 0 without a path.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath) return 0;
            var p = Transform.Position;
            float d = MathX.Flat(corners[corner] - p).Length();
            for (int i = corner; i + 1 < corners.Count; i++) d += MathX.Flat(corners[i + 1] - corners[i]).Length();
            return d;
        }
    }

    /// <summary>Plans a path to <paramref name="target"/>; false when there is no surface or the agent is off it.</summary>
    public bool SetDestination(Vector3 target)
    {
        destination = target;
        corners.Clear();
        corner = 0;
        var grid = NavSurface.Current;
        if (grid is null || !IsActiveAndEnabled) { PathStatus = NavPathStatus.Invalid; return false; }
        if (needsSnap) Snap(grid);
        plannedOn = grid;
        PathStatus = grid.FindPath(Transform.Position, target, corners);
        if (PathStatus == NavPathStatus.Invalid) { corners.Clear(); return false; }
        corner = corners.Count > 1 ? 1 : 0;
        return true;
    }

    public void ResetPath()
    {
        corners.Clear();
        corner = 0;
        PathStatus = NavPathStatus.Invalid;
    }

    /// <summary>Moves the agent to the surface point nearest <paramref name="position"/>, dropping its path.</summary>
    public bool Warp(Vector3 position)
    {
        ResetPath();
        Velocity = Vector3.Zero;
        var grid = NavSurface.Current;
        if (grid is null || !grid.SamplePosition(position, 5f, out var on)) return false;
        Transform.Position = on;
        needsSnap = false;
        return true;
    }

    protected override void OnEnabled()
    {
        needsSnap = true;
        Hosting.Runtime.Require().System<NavigationSystem>().Agents.Add(this);
    }

    protected override void OnDisabled()
    {
        ResetPath();
        Velocity = Vector3.Zero;
        Hosting.Runtime.Current?.System<NavigationSystem>().Agents.Remove(this);
    }

    protected override void OnUpdate()
    {
        var grid = NavSurface.Current;
        if (grid is null) return;
        if (needsSnap) Snap(grid);
        // The surface was baked again (something built in the way): the path is planned again on it.
        if (HasPath && !ReferenceEquals(grid, plannedOn)) SetDestination(destination);
        float dt = Timing.Time.DeltaTime;
        if (dt <= 0) return;

        var pos = Transform.Position;
        var desired = Vector3.Zero;
        if (HasPath && !IsStopped)
        {
            while (corner < corners.Count - 1 && MathX.Flat(corners[corner] - pos).Length() < MathF.Max(0.05f, Speed * dt))
                corner++;
            float remaining = RemainingDistance;
            float left = remaining - MathF.Max(0, StoppingDistance);
            if (left > 0.01f)
            {
                var dir = MathX.Flat(corners[corner] - pos);
                float len = dir.Length();
                if (len > 1e-5f)
                {
                    // Brake so as to stop at the end rather than overshoot it.
                    float speed = MathF.Min(Speed, MathF.Sqrt(2f * MathF.Max(Acceleration, 0.01f) * left));
                    speed = MathF.Min(speed, left / dt);
                    desired = dir / len * speed;
                }
            }
        }
        Velocity = MathX.MoveTowards(Velocity, desired, MathF.Max(Acceleration, 0.01f) * dt);
        if (desired == Vector3.Zero && Velocity.Length() < 0.05f) Velocity = Vector3.Zero;

        var step = Velocity * dt + Separation(pos);
        var next = Constrain(grid, pos, step);
        Transform.Position = next;

        if (UpdateRotation && MathX.Flat(Velocity).LengthSquared() > 0.01f)
        {
            var want = MathX.LookRotation(MathX.Flat(Velocity), new Vector3(0, 1, 0));
            Transform.Rotation = MathX.RotateTowards(Transform.Rotation, want, AngularSpeed * dt);
        }
    }

    /// <summary>A push away from agents closer than both radii, half the overlap each.</summary>
    private Vector3 Separation(Vector3 pos)
    {
        var push = Vector3.Zero;
        foreach (var other in Hosting.Runtime.Require().System<NavigationSystem>().Agents)
        {
            if (ReferenceEquals(other, this)) continue;
            var away = MathX.Flat(pos - other.Transform.Position);
            float reach = Radius + other.Radius;
            float d = away.Length();
            if (d >= reach) continue;
            if (d < 1e-4f) away = new Vector3(MathF.Sin(GetHashCode()), 0, MathF.Cos(GetHashCode()));
            else away /= d;
            push += away * ((reach - d) * 0.5f);
        }
        return push;
    }

    /// <summary>Moves by <paramref name="step"/> if that stays on the surface, else along one axis, else not at all; sits on the ground.</summary>
    private static Vector3 Constrain(NavGrid grid, Vector3 pos, Vector3 step)
    {
        // On the stack: this runs for every agent every frame.
        Span<Vector3> tries = [step, new Vector3(step.X, 0, 0), new Vector3(0, 0, step.Z)];
        foreach (var s in tries)
        {
            var p = pos + new Vector3(s.X, 0, s.Z);
            float h = grid.HeightAt(p);
            if (float.IsNaN(h)) continue;
            float here = grid.HeightAt(pos);
            if (!float.IsNaN(here) && MathF.Abs(h - here) > grid.StepHeight + 1e-3f) continue;
            return new Vector3(p.X, h, p.Z);
        }
        float ground = grid.HeightAt(pos);
        return float.IsNaN(ground) ? pos : new Vector3(pos.X, ground, pos.Z);
    }

    private void Snap(NavGrid grid)
    {
        needsSnap = false;
        if (grid.SamplePosition(Transform.Position, 10f, out var on)) Transform.Position = on;
    }

}
