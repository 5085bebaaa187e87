using System.Numerics;
using Emberline;
using Engine.Animation;
using Engine.Audio;
using Game.Platform.Audio;
using Engine.Core;
using Engine.Mathematics;
using Engine.Navigation;
using Engine.Physics;
using Engine.Scenes;
using Engine.Templates;
using Engine.Timing;
using Game.Platform.Player;
using Stowgrid;

namespace Game.Platform.Npc;

/// <summary>
/// The first-person kit's human NPC. It idles or patrols; heard shots, hits and friends' shouts alert it; it fights
/// the target its vision picks (turning, closing in, shooting bursts from its fire point, reloading), takes cover
/// from the cover registry when under fire or reloading and peeks out to shoot; it dies when its health runs out.
/// What it is doing is <see cref="State"/>. The expensive choices (target, cover, paths) are made a few times a second.
/// </summary>
public partial class NpcAgent : Behaviour
{
    /// <summary>The key saved for this NPC and matched by <c>AssetsDatabase.FindNPC</c>.</summary>
    public string databaseName = "";

    /// <summary>NPCs of one fraction fight those of the fraction their vision looks for.</summary>
    public int fraction;

    public float health = 100f;

    /// <summary>The point it turns toward when alerted (saved and restored).</summary>
    public Vector3 lookAtTarget;

    public NPCVision? vision;
    public NavAgent? navAgent;
    public AimIKLite? aimIK;
    public Animator? animator;
    public NpcBody? body;
    public AudioSource? voice;

    /// <summary>Where it walks when nothing is going on; none: it stands guard.</summary>
    public Transform[] patrolPoints = Array.Empty<Transform>();

    /// <summary>Seconds it stands at its first point before the round starts.</summary>
    public float patrolDelay;

    public float walkSpeed = 1.6f;
    public float runSpeed = 3.6f;

    /// <summary>Seconds between two looks at the world (target, cover, paths).</summary>
    public float thinkInterval = 0.25f;

    /// <summary>Seeds this NPC's own randomness (spread, bursts, pauses).</summary>
    public int seed = 1;

    public NpcState State { get; private set; } = NpcState.Idle;

    public bool IsDead => State == NpcState.Dead;

    /// <summary>Raised once when it dies.</summary>
    public event Action<NpcAgent>? Died;

    [NotCopied] private Random? random;
    private CoverList? coverList;
    private Collider? ownCapsule;
    private float thinkTimer;
    private float stateTime;
    private float alertUntil;
    private int patrolIndex;
    private bool pathAsked;
    private float nextLook;
    private float waitTimer;
    private float aimWeight;
    private string playing = "";
    [NotCopied] private bool started;
    private bool lieDead;

    private Random Dice => random ??= new Random(seed);

    protected override void OnStart()
    {
        if (!vision) vision = GetInChildren<NPCVision>();
        if (!navAgent) navAgent = Get<NavAgent>();
        if (!aimIK) aimIK = Get<AimIKLite>();
        if (!animator) animator = Get<Animator>();
        if (!body) body = Get<NpcBody>();
        ownCapsule = Get<Collider>();
        firePoint = FindFirePoint();
        // Looked up (and made, the first time) now rather than at the first shot.
        gunshot = AudioClips.Current.Find(GameSounds.Gunfire);
        coverList = Find.First<CoverList>();
        var loot = Get<LootBox>();
        foreach (var part in GetAllInChildren<PlayerHitTarget>(includeInactive: true))
        {
            part.npc = this;
            part.lootBox = loot;
        }
        if (lookAtTarget == Vector3.Zero) lookAtTarget = Transform.Position + Transform.Forward * 5f;
        int index = CoverList.sceneActiveNPC.Count;
        CoverList.sceneActiveNPC.Add(this);
        // Spread the NPCs' looks and thoughts over the frames instead of having them all on one.
        if (vision) vision.DelayFirstCheck(vision.visibilityCheckInterval * (index % 7) / 7f);
        thinkTimer = thinkInterval * ((index * 3) % 8) / 8f;
        rounds = magazineSize;
        State = patrolPoints.Length > 0 ? NpcState.Patrol : NpcState.Idle;
        waitTimer = patrolDelay;
        if (patrolDelay > 0) patrolIndex = -1;
        started = true;
        if (lieDead) Die(fallen: true);
    }

    protected override void OnUpdate()
    {
        if (IsDead) return;
        float dt = Time.DeltaTime;
        if (dt <= 0) return;
        stateTime += dt;
        underFire -= dt;
        thinkTimer -= dt;
        if (thinkTimer <= 0)
        {
            thinkTimer += thinkInterval;
            Think();
        }
        switch (State)
        {
            case NpcState.Idle: Guard(dt); break;
            case NpcState.Patrol: Patrol(dt); break;
            case NpcState.Alerted: Investigate(dt); break;
            case NpcState.Engage: Fight(dt); break;
            case NpcState.TakingCover: Hide(dt); break;
        }
        Weapon(dt);
        Animate(dt);
    }

    private void Enter(NpcState next)
    {
        if (State == next) return;
        if (State == NpcState.TakingCover) LeaveCover();
        State = next;
        stateTime = 0;
        pathAsked = false;
    }

    /// <summary>The few-times-a-second look: which target, whether to seek cover, where to go.</summary>
    private void Think()
    {
        var target = ChooseTarget();
        if (target)
        {
            if (target != Target) aimTime = 0;
            Target = target;
            lastSeenTarget = Time.GameTime;
            lookAtTarget = TargetPoint(target);
            if (State is not (NpcState.Engage or NpcState.TakingCover))
            {
                Enter(NpcState.Engage);
                Shout(IsPlayer(target));
            }
        }
        else if (Target && TargetAlive(Target) && Time.GameTime - lastSeenTarget < LoseTargetSeconds)
        {
            lookAtTarget = TargetPoint(Target);
        }
        else if (State is NpcState.Engage or NpcState.TakingCover)
        {
            Target = null;
            Alert(lookAtTarget, 8f);
        }
        if (!Target && KnownTarget() is { } known) Alert(known, 8f);
        if (State == NpcState.Engage) ThinkFight();
        else if (State == NpcState.TakingCover) ThinkCover();
        else if (State == NpcState.Alerted && Time.GameTime > alertUntil) Enter(patrolPoints.Length > 0 ? NpcState.Patrol : NpcState.Idle);
    }

    /// <summary>Where something it knows about but does not see is: the first living known target, or the player once detected.</summary>
    private Vector3? KnownTarget()
    {
        if (!vision) return null;
        foreach (var c in vision.potentialTargets)
            if (c && TargetAlive(c)) return c.Transform.Position;
        if (vision.playerDetected && vision.playerCollider && !PlayerVitals.isPlayerDead) return vision.playerCollider.Transform.Position;
        return null;
    }

    private void Guard(float dt)
    {
        Stop();
        waitTimer -= dt;
        if (waitTimer > 0) return;
        waitTimer = 4f + (float)Dice.NextDouble() * 4f;
        // A look around now and then.
        var side = MathX.FromEuler(0, (float)(Dice.NextDouble() * 120 - 60), 0);
        lookAtTarget = Transform.Position + Vector3.Transform(Transform.Forward, side) * 5f;
        turnGoal = lookAtTarget;
    }

    private void Patrol(float dt)
    {
        if (!navAgent || patrolPoints.Length == 0) { Enter(NpcState.Idle); return; }
        navAgent.Speed = walkSpeed;
        navAgent.UpdateRotation = true;
        navAgent.IsStopped = false;
        turnGoal = null;
        if (waitTimer > 0)
        {
            waitTimer -= dt;
            if (waitTimer <= 0) { patrolIndex++; pathAsked = false; }
            return;
        }
        var goal = patrolPoints[patrolIndex % patrolPoints.Length];
        if (!goal) { patrolIndex++; return; }
        if (!pathAsked)
        {
            GoTo(goal.Position);
            pathAsked = true;
            return;
        }
        // There, or as near as the surface lets it get: a rest, then the next point.
        if (MathX.Flat(goal.Position - Transform.Position).Length() < 1.2f || !navAgent.HasPath)
        {
            navAgent.ResetPath();
            waitTimer = 2f + (float)Dice.NextDouble() * 2f;
        }
    }

    private void Investigate(float dt)
    {
        turnGoal = lookAtTarget;
        if (stateTime < 1.5f || MathX.Flat(lookAtTarget - Transform.Position).Length() < 6f)
        {
            Stop();
            return;
        }
        if (!navAgent) return;
        navAgent.Speed = walkSpeed;
        navAgent.UpdateRotation = true;
        navAgent.IsStopped = false;
        if (!navAgent.HasPath && Time.GameTime >= nextLook)
        {
            GoTo(lookAtTarget);
            nextLook = Time.GameTime + 1.5f;
        }
        turnGoal = null;
    }

    private void GoTo(Vector3 point)
    {
        if (navAgent && navAgent.IsActiveAndEnabled) navAgent.SetDestination(point);
    }

    private void Stop()
    {
        if (!navAgent) return;
        navAgent.IsStopped = true;
        navAgent.UpdateRotation = false;
    }

}
