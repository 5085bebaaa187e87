using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Scenes;
using Engine.Timing;
using Game.Platform.Npc;
using Game.Platform.Player;

namespace Emberline;

/// <summary>
/// A human NPC's eyes and ears. Every frame it hears a moving player and advances or decays the sight timer;
/// every <see cref="visibilityCheckInterval"/> it rebuilds what is in range, what it sees and what it knows
/// about. The NPC's AI takes its target from <see cref="SelectBestTarget"/>.
/// </summary>
public sealed class NPCVision : Behaviour
{
    public float visibilityCheckInterval = 0.1f;
    public float FOV = 100f;
    public float detectionRange = 30f;
    private Transform? player;
    public Collider? playerCollider;
    public int targetFraction;
    public List<Collider> objectsInRange = new(ListRoom);
    public List<Collider> potentialTargets = new(ListRoom);
    public List<Collider> visibleTargets = new(ListRoom);
    public bool playerIsFriendly;
    public int layerMaskForVision = Layers.DefaultRayMask;
    public int layerMaskForOverlap = Layers.Everything;
    private float timer;
    public float detectionTimer;
    public float timeToDetect = 3f;
    public bool seePlayer;
    public bool playerDetected;
    public float hearDistance = 10f;
    private float detectionDistanceMultiplier;

    /// <summary>The collider of the player's body (the object named "Player"): what hearing adds.</summary>
    private Collider? playerBody;

    /// <summary>The player's transform found at start (for sounds heard from afar).</summary>
    internal Transform? Player => player;
    private PlayerMotor? playerMotor;

    // The lists are rebuilt at every check. To keep checks free of garbage, each list has a spare that takes
    // its place, so a list handed out before a check keeps its contents until the check after.
    private List<Collider> spareInRange = new(ListRoom), spareVisible = new(ListRoom), sparePotential = new(ListRoom);

    /// <summary>Room the lists start with, so a camp coming into view does not grow them mid-fight.</summary>
    private const int ListRoom = 32;

    protected override void OnStart()
    {
        // A copy made from a template gets lists of its own, without the room: give it back.
        foreach (var list in new[] { objectsInRange, potentialTargets, visibleTargets, spareInRange, spareVisible, sparePotential })
            list.EnsureCapacity(ListRoom);
        var playerObject = Find.ByName("Player");
        if (playerObject)
        {
            player = playerObject.Transform;
            playerBody = playerObject.Get<Collider>();
            playerMotor = playerObject.Get<PlayerMotor>();
        }
        // The first object tagged "MainCamera" that carries a collider: a cut-scene camera may share the tag.
        foreach (var view in Find.AllWithTag("MainCamera"))
        {
            var collider = view.Get<Collider>();
            if (!collider) continue;
            playerCollider = collider;
            break;
        }
    }

    /// <summary>Puts the first visibility check off by <paramref name="seconds"/> (at most one interval), so that NPCs
    /// started together look on different frames.</summary>
    public void DelayFirstCheck(float seconds) =>
        timer = Time.GameTime - visibilityCheckInterval + Math.Clamp(seconds, 0f, visibilityCheckInterval);

    protected override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        if (player)
        {
            float d = Vector3.Distance(Transform.Position, player.Position);
            detectionDistanceMultiplier = 20f / d;
            Hear(d);
        }
        AdvanceTimer(dt);
        if (detectionTimer > VisionUI.visionAmount && !playerDetected) VisionUI.visionAmount = detectionTimer;
        float now = Time.GameTime;
        if (now > timer + visibilityCheckInterval)
        {
            CheckVisibility();
            timer = now;
        }
        if (PlayerVitals.isPlayerDead && playerCollider && potentialTargets.Contains(playerCollider)) potentialTargets.Remove(playerCollider);
    }

    private void Hear(float distance)
    {
        if (distance >= hearDistance || !playerMotor || !playerMotor.IsMoving() || PlayerMotor.isCrouching) return;
        if (playerBody)
        {
            visibleTargets.Add(playerBody);
            potentialTargets.Add(playerBody);
        }
        playerDetected = true;
    }

    private void AdvanceTimer(float dt)
    {
        float m = detectionDistanceMultiplier;
        if (seePlayer)
        {
            detectionTimer += PlayerMotor.isCrouching ? m * dt : m * 2 * dt;
            if (detectionTimer > timeToDetect + 0.1f) detectionTimer = timeToDetect;
        }
        else if (detectionTimer > 0 && !playerDetected)
        {
            detectionTimer -= 2 * dt;
        }
    }

    private void CheckVisibility()
    {
        (objectsInRange, spareInRange) = (Fresh(spareInRange), objectsInRange);
        (visibleTargets, spareVisible) = (Fresh(spareVisible), visibleTargets);
        (potentialTargets, sparePotential) = (Fresh(sparePotential), potentialTargets);

        var eye = Transform.Position;
        Physics.OverlapSphere(eye, detectionRange, objectsInRange, layerMaskForOverlap);
        int dead = Layers.ByName("Dead");
        foreach (var c in objectsInRange)
        {
            if (!c) continue;
            if (c.CompareTag("MainCamera") && !playerIsFriendly) LookAtPlayer(c, eye);
            else if (IsEnemyNpc(c)) LookAtNpc(c, eye);
            else visibleTargets.Remove(c);
            if (c.SceneObject.Layer == dead)
            {
                visibleTargets.Remove(c);
                potentialTargets.Remove(c);
            }
        }
    }

    private bool IsEnemyNpc(Collider c)
    {
        var npc = c.Get<NpcAgent>();
        return npc && npc.fraction == targetFraction;
    }

    private static List<Collider> Fresh(List<Collider> list)
    {
        list.Clear();
        return list;
    }

    private void LookAtPlayer(Collider c, Vector3 eye)
    {
        var v = c.Transform.Position - eye;
        if (AngleTo(v) >= FOV / 2)
        {
            seePlayer = false;
            return;
        }
        if (!Physics.RayCast(eye, v, out var hit, detectionRange, layerMaskForVision))
        {
            seePlayer = false;
            return;
        }
        if (hit.Collider == c)
        {
            seePlayer = true;
            if (!visibleTargets.Contains(c) && !PlayerVitals.isPlayerDead && (detectionTimer > timeToDetect || playerDetected))
            {
                playerDetected = true;
                visibleTargets.Add(c);
                potentialTargets.Add(c);
            }
        }
        else
        {
            seePlayer = false;
            visibleTargets.Remove(c);
        }
    }

    private void LookAtNpc(Collider c, Vector3 eye)
    {
        var v = c.Transform.Position + Vector3.Up - eye;
        if (AngleTo(v) >= FOV / 2) return;
        if (!Physics.RayCast(eye, v, out var hit, detectionRange, layerMaskForVision)) return;
        if (hit.Collider == c)
        {
            if (!visibleTargets.Contains(c))
            {
                visibleTargets.Add(c);
                potentialTargets.Add(c);
            }
        }
        else visibleTargets.Remove(c);
    }

    /// <summary>Degrees between the eye's forward direction and <paramref name="v"/>; 0 for a degenerate pair.</summary>
    public float AngleTo(Vector3 v)
    {
        var f = Transform.Forward;
        float denominator = MathF.Sqrt(f.LengthSquared() * v.LengthSquared());
        if (denominator < 1e-15f) return 0f;
        return MathF.Acos(Math.Clamp(Vector3.Dot(f, v) / denominator, -1f, 1f)) * 57.29578f;
    }

    /// <summary>The nearest visible target closer than 100 units; on a tie the earlier entry; the scan stops at a destroyed collider.</summary>
    public Collider? SelectBestTarget(bool visibleOnly)
    {
        Collider? best = null;
        float bestDistance = 100f;
        var here = Transform.Position;
        foreach (var c in visibleTargets)
        {
            if (!c) break;
            float d = Vector3.Distance(here, c.Transform.Position);
            if (d < bestDistance)
            {
                best = c;
                bestDistance = d;
            }
        }
        return best;
    }

    /// <summary>A player shot nearby: the player's body becomes a known, visible target.</summary>
    public void TriggerPlayerShotVisibility()
    {
        if (!player || Vector3.Distance(Transform.Position, player.Position) >= 80f) return;
        if (playerBody)
        {
            visibleTargets.Add(playerBody);
            potentialTargets.Add(playerBody);
        }
        playerDetected = true;
    }
}
