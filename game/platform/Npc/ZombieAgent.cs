/*
 * Runs one zombie from OnUpdate: a countdown calls Think to choose a target and a destination,
 * while Strike and Animate run on every frame with time passing. Think goes down a ladder: a
 * living target first, then the last noise, then a random stroll about home. Noise, damage and
 * sight steer it by setting isWorried, Target and noisePoint, which the next Think reads. OnStart
 * puts the zombie on the shared sceneZombies list and Die takes it off; after that IsDead turns
 * away updates, noise and damage.
 */
using System.Numerics;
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

namespace Game.Platform.Npc;

/// <summary>
/// The first-person kit's zombie: it shambles about its home; noise (a moving player close by, gunfire) or the sight
/// of the player or a human sets its worried flag, and then it chases over the navigation surface and strikes what
/// it reaches. It is slower than a running player and faster than a walking one. Hostile to everyone.
/// </summary>
public sealed class ZombieAgent : Behaviour
{
    /// <summary>The living zombies of the scene (humans look for them here).</summary>
    public static List<ZombieAgent> sceneZombies = new();

    /// <summary>
    /// Swaps in a new list instead of emptying the old one, so a reference kept from before no
    /// longer follows the living zombies.
    /// </summary>
    internal static void ResetClassWide() => sceneZombies = new List<ZombieAgent>();

    /// <summary>Alarmed: it hunts instead of wandering (saved and restored).</summary>
    public bool isWorried;

    public float health = 80f;
    public NavAgent? navAgent;
    public Animator? animator;
    public AudioSource? voice;

    public float wanderSpeed = 0.8f;
    public float chaseSpeed = 4.8f;
    public float wanderRadius = 7f;
    public float hearDistance = 12f;
    public float sightDistance = 16f;
    public float FOV = 120f;
    public float strikeReach = 1.6f;
    public float strikeDamage = 14f;
    /// <summary>
    /// Counted from the start of the swing, windup included: with 1.3 the blow lands at 0.35 and
    /// the next swing can start 0.95 later.
    /// </summary>
    public float strikeSeconds = 1.3f;
    public float thinkInterval = 0.3f;
    /// <summary>
    /// Read once, when Dice is first used; changing it later has no effect on the rolls.
    /// </summary>
    public int seed = 1;

    /// <summary>What it hunts: the player's body or a human NPC.</summary>
    public Transform? Target { get; private set; }

    public bool IsDead { get; private set; }

    public event Action<ZombieAgent>? Died;

    /// <summary>
    /// Seconds between starting a swing and the blow landing, in which the target can still get
    /// away.
    /// </summary>
    private const float StrikeWindup = 0.35f;

    [NotCopied] private Random? random;
    private Transform? player;
    private PlayerMotor? playerMotor;
    private PlayerVitals? playerVitals;
    private Collider? ownCapsule;
    private Vector3 home;
    /// <summary>
    /// Where the last unexplored noise was; null once the zombie has got there.
    /// </summary>
    private Vector3? noisePoint;
    /// <summary>
    /// All in seconds, counting down; pendingStrike above zero means a swing is under way,
    /// strikePose how long its animation layer stays on.
    /// </summary>
    private float thinkTimer, wanderTimer, strikeTimer, pendingStrike, strikePose;
    private string playing = "";
    private AudioClip? blow;
    [NotCopied] private bool started;
    private bool lieDead;

    /// <summary>
    /// Made on first use, so a seed assigned after the component was added still counts.
    /// </summary>
    private Random Dice => random ??= new Random(seed);

    protected override void OnStart()
    {
        if (!navAgent) navAgent = Get<NavAgent>();
        if (!animator) animator = Get<Animator>();
        ownCapsule = Get<Collider>();
        var p = Find.ByName("Player");
        if (p)
        {
            player = p.Transform;
            playerMotor = p.Get<PlayerMotor>();
            playerVitals = p.Get<PlayerVitals>();
        }
        var loot = Get<Stowgrid.LootBox>();
        foreach (var part in GetAllInChildren<PlayerHitTarget>(includeInactive: true)) part.lootBox = loot;
        blow = AudioClips.Current.Find(GameSounds.AnomalyHit);
        home = Transform.Position;
        // Spreads the thinking of a crowd over five slots: at an interval of 0.3 the first five
        // zombies wait 0, 0.06, 0.12, 0.18 and 0.24 seconds, and the sixth starts again at 0.
        thinkTimer = thinkInterval * (sceneZombies.Count % 5) / 5f;
        sceneZombies.Add(this);
        if (animator) animator.SetLayerWeight(1, 1f);
        started = true;
        // Must come after the zombie has joined the list and found its parts, or Die would leave a
        // corpse listed with its capsule on.
        if (lieDead) Die(fallen: true);
    }

    /// <summary>Noise at <paramref name="point"/>, made by <paramref name="source"/> if known: it worries and comes.</summary>
    public void HearNoise(Vector3 point, Transform? source)
    {
        if (IsDead) return;
        isWorried = true;
        noisePoint = point;
        // A living target is kept; the noise point is still remembered for when that target is
        // gone.
        if (source && (!Target || !Alive(Target))) Target = source;
    }

    public void ApplyDamage(float damage, Transform? attacker = null)
    {
        // Written as a negation so that NaN is turned away along with zero and negative damage.
        if (IsDead || !(damage > 0)) return;
        health -= damage;
        isWorried = true;
        // A blow from another zombie hurts but doesn't redirect it. The player's shots may name
        // the camera as attacker, so that is exchanged for the player's body, which Alive and Land
        // compare against.
        if (attacker && !attacker.SceneObject.Get<ZombieAgent>()) Target = attacker.CompareTag("MainCamera") && player ? player : attacker;
        if (health <= 0) Die();
        else Say(GameSounds.ZombiePain);
    }

    /// <summary>One of the zombie's recorded voices, as loud as the player is near.</summary>
    private void Say(string clip)
    {
        if (voice) voice.PlayOneShot(clip, player ? NpcHits.Loudness(Transform.Position, player.Position) : 1f);
    }

    protected override void OnUpdate()
    {
        if (IsDead) return;
        float dt = Time.DeltaTime;
        if (dt <= 0) return;
        thinkTimer -= dt;
        if (thinkTimer <= 0)
        {
            // Adding the interval instead of resetting keeps the average rate: after a long frame
            // the timer stays negative and Think runs once a frame until it has caught up.
            thinkTimer += thinkInterval;
            Think();
        }
        Strike(dt);
        Animate(dt);
    }

    private void Think()
    {
        // Dropped before Notice, which looks for humans only when there is no target.
        if (Target && !Alive(Target)) Target = null;
        Notice();
        if (!navAgent) return;
        if (isWorried && Target)
        {
            navAgent.Speed = chaseSpeed;
            // 0.96 at the default reach of 1.6, so it halts well inside striking distance.
            navAgent.StoppingDistance = strikeReach * 0.6f;
            navAgent.SetDestination(Target.Position);
            return;
        }
        navAgent.StoppingDistance = 0.3f;
        if (isWorried && noisePoint is { } noise)
        {
            navAgent.Speed = chaseSpeed * 0.7f;
            navAgent.SetDestination(noise);
            // Having arrived, it makes this spot its new home and strolls around here from now on.
            if (MathX.Flat(noise - Transform.Position).Length() < 2f) { home = noise; noisePoint = null; }
            return;
        }
        // Takes off a whole interval because this is reached at most once per Think; the wait
        // stands still during a chase.
        wanderTimer -= thinkInterval;
        if (wanderTimer > 0) return;
        wanderTimer = 5f + (float)Dice.NextDouble() * 4f;
        float angle = (float)Dice.NextDouble() * MathF.Tau, reach = (float)Dice.NextDouble() * wanderRadius;
        // Nothing in this class clears isWorried, so a zombie once alarmed strolls at 2.4 instead
        // of 0.8.
        navAgent.Speed = isWorried ? chaseSpeed * 0.5f : wanderSpeed;
        navAgent.SetDestination(home + new Vector3(MathF.Cos(angle) * reach, 0, MathF.Sin(angle) * reach));
    }

    /// <summary>Hears a moving player close by, sees the player or a human in front of it.</summary>
    private void Notice()
    {
        var here = Transform.Position;
        var eye = here + Vector3.Up * 1.5f;
        if (player && !PlayerVitals.isPlayerDead)
        {
            float d = Vector3.Distance(here, player.Position);
            bool heard = d < hearDistance && playerMotor && playerMotor.IsMoving() && !PlayerMotor.isCrouching;
            // Hearing needs no clear line. For sight the ray cast comes last, after the cheaper
            // distance and angle tests.
            if (heard || (d < sightDistance && InView(player.Position + Vector3.Up * 1.5f - eye) && Clear(eye, player.Position + Vector3.Up * 1.5f, player)))
            {
                if (!isWorried || Target != player) Say(GameSounds.ZombieSight);
                isWorried = true;
                // The player takes over only when nearer: with a human target at 5 units and the
                // player at 8, the human stays the target.
                if (!Target || Vector3.Distance(here, Target.Position) > d) Target = player;
                return;
            }
        }
        if (Target) return;
        NpcAgent? nearest = null;
        float best = sightDistance;
        foreach (var npc in CoverList.sceneActiveNPC)
        {
            if (!npc || npc.IsDead) continue;
            float d = Vector3.Distance(here, npc.Transform.Position);
            // Within 4 units a human is noticed even from behind. Only the nearest one found gets
            // the ray test below, so if that one is hidden nobody is chosen this time.
            if (d < best && (d < 4f || InView(npc.Transform.Position - here))) { nearest = npc; best = d; }
        }
        if (nearest && Clear(eye, nearest.Transform.Position + Vector3.Up * 1.2f, nearest.Transform))
        {
            isWorried = true;
            Target = nearest.Transform;
        }
    }

    private bool InView(Vector3 v)
    {
        var f = Transform.Forward;
        // FOV is the full cone, so 120 allows 60 degrees to either side.
        return MathX.Angle(f, v) < FOV / 2;
    }

    private static bool Clear(Vector3 eye, Vector3 point, Transform who)
    {
        // The player's layer is added because VisionMask leaves it out, and the ray runs 0.5 past
        // the point to reach the body there. Hitting nothing counts as a clear view.
        if (!Physics.RayCast(eye, point - eye, out var hit, Vector3.Distance(eye, point) + 0.5f, NpcLayers.VisionMask | NpcLayers.Bit(NpcLayers.Player)))
            return true;
        return hit.Transform.IsChildOf(who) || hit.Transform == who;
    }

    private bool Alive(Transform t)
    {
        if (player && t == player) return !PlayerVitals.isPlayerDead;
        var npc = t.SceneObject.Get<NpcAgent>();
        // Something that is neither the player nor a human NPC has no death to check and counts as
        // alive.
        return !npc || !npc.IsDead;
    }

    private void Strike(float dt)
    {
        strikeTimer -= dt;
        strikePose = MathF.Max(0, strikePose - dt);
        if (pendingStrike > 0)
        {
            pendingStrike -= dt;
            if (pendingStrike <= 0) Land();
            // A swing under way blocks a new one, even if the target has gone.
            return;
        }
        if (!Target || strikeTimer > 0) return;
        if (MathX.Flat(Target.Position - Transform.Position).Length() > strikeReach) return;
        strikeTimer = strikeSeconds;
        pendingStrike = StrikeWindup;
        strikePose = 0.6f;
        if (animator) animator.Play("Strike", 2, 0f);
    }

    /// <summary>The blow lands if the target is still within reach.</summary>
    private void Land()
    {
        // Allows 0.6 more than starting a swing does, 2.2 by default. A miss still costs the full
        // strikeSeconds.
        if (!Target || MathX.Flat(Target.Position - Transform.Position).Length() > strikeReach + 0.6f) return;
        bool hurt = false;
        if (player && Target == player && playerVitals && !PlayerVitals.isPlayerDead)
        {
            // The player's damage is whole points with the fraction cut off, so 14.9 hurts for 14;
            // an NPC gets the exact value.
            playerVitals.ApplyDamage((int)strikeDamage, Transform.Position);
            hurt = true;
        }
        else
        {
            var npc = Target.SceneObject.Get<NpcAgent>();
            if (npc && !npc.IsDead)
            {
                npc.ApplyDamage(strikeDamage, Transform);
                hurt = true;
            }
        }
        if (hurt && voice) voice.PlayOneShot(blow, player ? NpcHits.Loudness(Transform.Position, player.Position) : 1f);
    }

    private void Animate(float dt)
    {
        if (navAgent) navAgent.UpdateRotation = true;
        // Close up the agent may have stopped and no longer turn, so the zombie is turned toward
        // its target by hand; the length test avoids a look direction from a near-zero vector.
        if (Target && navAgent && MathX.Flat(Target.Position - Transform.Position).Length() < strikeReach + 1f)
        {
            var to = MathX.Flat(Target.Position - Transform.Position);
            if (to.LengthSquared() > 1e-4f) Transform.Rotation = MathX.RotateTowards(Transform.Rotation, MathX.LookRotation(to), 240f * dt);
        }
        if (!animator) return;
        float speed = navAgent ? MathX.Flat(navAgent.Velocity).Length() : 0f;
        string pose = speed > 0.15f ? "Walk" : "Idle";
        animator.SetFloat(NpcBody.SpeedParameter, speed);
        // The walk plays at normal rate at 1.5 units a second; at 4.8 the ratio would be 3.2 and
        // is held to 2.6.
        animator.Speed = pose == "Walk" ? Math.Clamp(speed / 1.5f, 0.5f, 2.6f) : 1f;
        // Played only on a change, since starting it every frame would hold the clip at its
        // beginning.
        if (pose != playing)
        {
            playing = pose;
            animator.Play(pose);
        }
        animator.SetLayerWeight(2, strikePose > 0 ? 1f : 0f);
    }

    /// <summary>Lies down as a body at once, silent and without <see cref="Died"/> (a saved game's fallen come back so);
    /// before its start, it does so at its start.</summary>
    public void LieDead()
    {
        lieDead = true;
        if (started) Die(fallen: true);
    }

    private void Die(bool fallen = false)
    {
        if (!fallen) Say(GameSounds.ZombieDeath);
        IsDead = true;
        health = 0;
        Target = null;
        sceneZombies.Remove(this);
        if (navAgent) navAgent.Enabled = false;
        if (ownCapsule) ownCapsule.Enabled = false;
        // The sight and shot masks leave this layer out, so neither stops at the corpse's root.
        SceneObject.Layer = NpcLayers.Dead;
        if (animator)
        {
            animator.Speed = 1f;
            animator.SetLayerWeight(1, 0f);
            animator.SetLayerWeight(2, 0f);
            // A fallen zombie jumps to the end of the clip and is simply lying there.
            animator.Play("Death", normalizedTime: fallen ? 1f : null);
        }
        // Raised last, so handlers find the zombie already dead and off the list.
        if (!fallen) Died?.Invoke(this);
    }

}
