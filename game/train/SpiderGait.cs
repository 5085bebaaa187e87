using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Timing;

namespace Game.Train;

/// <summary>
/// Walks the spider model's legs: each hip swings forward and back and lifts on the forward swing, in two
/// alternating groups of four, at a pace set by how far the body moved this frame. Standing still, the
/// legs settle back to their rest pose. A leg whose way is blocked (a tree trunk, the train) turns aside from it
/// instead of passing through.
/// </summary>
public class SpiderGait : Behaviour
{
    /// <summary>Hip joints, left legs first then right legs, front to back; their start pose is the rest pose.</summary>
    public readonly List<Transform> Legs = new();

    /// <summary>Metres of travel per full step cycle.</summary>
    public float StrideLength = 3f;

    /// <summary>Degrees of forward and back swing about the vertical.</summary>
    public float SwingAngle = 22f;

    /// <summary>Degrees a leg lifts during its forward swing.</summary>
    public float LiftAngle = 18f;

    /// <summary>How far a leg reaches from its hip, seen from above; something solid closer than this in a leg's way turns that leg aside.</summary>
    public float LegReach = 3.6f;

    /// <summary>Degrees a leg turns aside from a trunk (or anything solid) in its way.</summary>
    public float AvoidAngle = 32f;

    private Quaternion[] rest = Array.Empty<Quaternion>();
    private float[] avoid = Array.Empty<float>();
    private Vector3 lastPosition;
    private float phase;
    private float stride;

    /// <summary>0 (standing) to 1 (walking), eased so the legs do not snap.</summary>
    internal float Stride => stride;

    protected override void OnStart()
    {
        rest = Legs.Select(l => l.LocalRotation).ToArray();
        avoid = new float[Legs.Count];
        lastPosition = Transform.Position;
    }

    protected override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0) return;
        var position = Transform.Position;
        float moved = Vector3.Distance(position, lastPosition);
        lastPosition = position;
        phase = (phase + moved / MathF.Max(StrideLength, 0.01f) * MathF.Tau) % MathF.Tau;
        stride = MathX.MoveTowards(stride, moved > 1e-4f ? 1 : 0, dt * 4);

        for (int i = 0; i < Legs.Count && i < rest.Length; i++)
        {
            if (!Legs[i]) continue;
            // Neighbouring legs and opposite legs move in antiphase: the classic alternating tetrapod.
            float legPhase = phase + (i % 2 == 0 ? 0 : MathF.PI) + (i >= Legs.Count / 2 ? MathF.PI : 0);
            float swing = MathF.Sin(legPhase) * SwingAngle * stride;
            float lift = MathF.Max(0, MathF.Cos(legPhase)) * LiftAngle * stride;
            float side = i < Legs.Count / 2 ? 1 : -1;
            avoid[i] = MathX.MoveTowards(avoid[i], Aside(i), dt * 160f);
            Legs[i].LocalRotation = Quaternion.Concatenate(rest[i], MathX.FromEuler(0, swing + avoid[i], side * lift));
        }
    }

    /// <summary>The turn that takes leg <paramref name="i"/> clear of what stands in its way, or 0 when its way is free.</summary>
    private float Aside(int i)
    {
        var hip = Legs[i];
        var parent = hip.Parent;
        var rotation = parent != null ? Quaternion.Concatenate(rest[i], parent.Rotation) : rest[i];
        var direction = Vector3.Transform(Vector3.UnitZ, rotation);
        direction.Y = 0;
        if (direction.LengthSquared() < 1e-6f) return 0;
        direction = Vector3.Normalize(direction);
        var origin = new Vector3(hip.Position.X, Transform.Position.Y + 1.2f, hip.Position.Z);
        if (!Physics.RayCast(origin, direction, out var hit, LegReach) || hit.Collider.Transform.IsChildOf(Transform)) return 0;
        float right = Vector3.Cross(direction, hit.Collider.Transform.Position - origin).Y;
        return right >= 0 ? -AvoidAngle : AvoidAngle;
    }
}
