using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Interface;
using Engine.Mathematics;
using Engine.Navigation;
using Engine.Physics;
using Engine.Timing;

namespace Game.Train;

/// <summary>
/// What makes the spider a threat beyond its chase: close to the player it rears back and strikes again, over and
/// over (the bite volume is off while it rears, so each lunge is a new touch and costs the usual 30 health); a
/// shell that hits it makes it recoil and stop for a moment (it takes no damage); its steps are heard louder as it
/// nears, and the arrow that points at it and its distance label grow urgent when it is close.
/// </summary>
public sealed class SpiderMenace : Behaviour
{
    /// <summary>The model's pivot: reared, lunged and recoiled here, so the spider's own place stays the agent's.</summary>
    public Transform? Body;

    /// <summary>The bite volume, switched off while rearing.</summary>
    public Collider? Bite;

    public NavAgent? Agent;
    public SceneObject? Player;

    /// <summary>Looping steps, louder the nearer the spider is while it moves.</summary>
    public AudioSource? Steps;

    /// <summary>The arrow that points at the spider: it pulses when the spider is close.</summary>
    public Transform? Arrow;

    /// <summary>The distance label: yellow far, red when close.</summary>
    public Label? Distance;

    /// <summary>Centre distance within which it strikes where it stands.</summary>
    public float StrikeReach = 5.5f;

    /// <summary>One strike: a wait, then rearing, then the lunge that bites.</summary>
    public float StrikeSeconds = 2.2f;
    public float RearSeconds = 0.55f;
    public float StaggerSeconds = 0.45f;

    /// <summary>Within this distance the steps are heard.</summary>
    public float HearingDistance = 45f;

    /// <summary>Within this distance the arrow pulses and the label turns red.</summary>
    public float CloseDistance = 18f;

    public static readonly Color FarColor = new(1f, 0.85f, 0.2f);
    public static readonly Color CloseColor = new(1f, 0.25f, 0.15f);

    private float strike;
    private float stagger;
    private float lunge;
    private Vector3 arrowScale = Vector3.One;
    private bool arrowScaleTaken;

    /// <summary>True while it rears back before a lunge (the bite volume is off).</summary>
    public bool Rearing { get; private set; }

    /// <summary>True while a shell's hit holds it.</summary>
    public bool Staggered => stagger > 0;

    /// <summary>A shell struck it: it recoils and stands for a moment.</summary>
    public void Stagger() => stagger = StaggerSeconds;

    protected override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0) return;
        float distance = Player ? Vector3.Distance(Transform.Position, Player.Transform.Position) : float.MaxValue;

        if (Agent) Agent.IsStopped = stagger > 0;
        stagger = MathF.Max(0, stagger - dt);
        Strike(distance, dt);
        Pose(dt);
        Warn(distance);
    }

    // Parked, the agent no longer turns it (it turns toward its motion): it faces the player, so it strikes at them.
    protected override void OnLateUpdate()
    {
        if (!Player || !Agent || Agent.Velocity.LengthSquared() > 0.25f) return;
        var to = Player.Transform.Position - Transform.Position;
        to.Y = 0;
        if (to.LengthSquared() > StrikeReach * StrikeReach * 4f || to.LengthSquared() < 0.01f) return;
        var facing = MathX.LookRotation(Vector3.Normalize(to));
        Transform.Rotation = MathX.RotateTowards(Transform.Rotation, facing, Agent.AngularSpeed * Time.DeltaTime);
    }

    private void Strike(float distance, float dt)
    {
        bool close = distance <= StrikeReach && stagger <= 0;
        strike = close ? strike + dt : 0;
        float phase = strike % StrikeSeconds;
        bool rearing = close && phase >= StrikeSeconds - RearSeconds;
        if (Rearing && !rearing && close) lunge = 1f;
        Rearing = rearing;
        if (Bite && Bite.Enabled == rearing) Bite.Enabled = !rearing;
        lunge = MathF.Max(0, lunge - dt * 5f);
    }

    private void Pose(float dt)
    {
        if (!Body) return;
        float rear = Rearing ? MathF.Min(1f, (strike % StrikeSeconds - (StrikeSeconds - RearSeconds)) / (RearSeconds * 0.6f)) : 0f;
        float recoil = stagger / MathF.Max(0.01f, StaggerSeconds);
        float pitch = -22f * rear + 10f * lunge - 14f * recoil;
        float back = -0.7f * rear + 0.6f * lunge - 0.8f * recoil;
        Body.LocalRotation = MathX.FromEuler(pitch, 0, 0);
        Body.LocalPosition = new Vector3(0, 0.3f * rear, back);
    }

    private void Warn(float distance)
    {
        bool moving = Agent && Agent.Velocity.LengthSquared() > 0.25f;
        if (Steps)
        {
            float near = Math.Clamp(1f - distance / MathF.Max(1f, HearingDistance), 0f, 1f);
            Steps.Volume = moving || Rearing ? near * near : 0f;
        }
        bool close = distance <= CloseDistance;
        if (Distance) Distance.Color = close ? CloseColor : FarColor;
        if (!Arrow) return;
        if (!arrowScaleTaken)
        {
            arrowScale = Arrow.LocalScale;
            arrowScaleTaken = true;
        }
        float pulse = close ? 1.25f + 0.2f * MathF.Sin(Time.GameTime * 14f) : 1f;
        Arrow.LocalScale = arrowScale * pulse;
    }
}
