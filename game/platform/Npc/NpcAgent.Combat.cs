using System.Numerics;
using Engine.Audio;
using Game.Platform.Audio;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Timing;
using Game.Platform.Player;

namespace Game.Platform.Npc;

public partial class NpcAgent
{
    private const float LoseTargetSeconds = 6f;

    public float shotDamage = 9f;
    public float fireInterval = 0.13f;
    public int burstMin = 3, burstMax = 6;
    public float burstPause = 0.9f;
    public int magazineSize = 24;
    public float reloadSeconds = 2.6f;

    /// <summary>Spread of a shot in degrees: <see cref="baseSpread"/> plus <see cref="spreadPerUnit"/> per unit of distance,
    /// cut by up to <see cref="aimedSpreadCut"/> as aiming at one target goes on for <see cref="aimSeconds"/>.</summary>
    public float baseSpread = 2.5f, spreadPerUnit = 0.25f, aimedSpreadCut = 0.5f, aimSeconds = 1.5f;

    public float shootRange = 60f;

    /// <summary>The part of a shot's damage the player takes: the player has no weapon to answer with yet.</summary>
    public float playerDamageShare = 0.35f;

    /// <summary>It holds its ground to shoot within this distance and closes in beyond it.</summary>
    public float engageDistance = 26f;

    /// <summary>How far its shots carry to other NPCs and to zombies.</summary>
    public float gunfireHeardDistance = 35f;

    /// <summary>The collider it fights: the player's view or body, an enemy's standing capsule, a zombie's.</summary>
    public Collider? Target { get; private set; }

    /// <summary>Rounds left in the magazine.</summary>
    public int Rounds => rounds;

    public bool IsReloading => reloadLeft > 0;

    private Transform? firePoint;
    private MeshRenderer? flash;
    private AudioClip? gunshot;
    private int rounds;
    private float reloadLeft;
    private int burstLeft;
    private float shotTimer, pauseTimer;
    private float aimTime;
    private float lastSeenTarget = float.NegativeInfinity;
    private float underFire;
    private float pathTimer;
    private float flashLeft;
    private float noiseTimer;
    private Vector3? turnGoal;

    private Transform? FindFirePoint()
    {
        var marker = GetInChildren<FirePointNPC>(includeInactive: true);
        return marker ? marker.Transform : null;
    }

    /// <summary>The nearest of what its vision picks and the zombies it can see.</summary>
    private Collider? ChooseTarget()
    {
        Collider? best = vision ? vision.SelectBestTarget(true) : null;
        if (best && !TargetAlive(best)) best = null;
        var zombie = NearestVisibleZombie(best ? Vector3.Distance(Transform.Position, best.Transform.Position) : 30f);
        return zombie ? zombie : best;
    }

    private Collider? NearestVisibleZombie(float within)
    {
        ZombieAgent? nearest = null;
        float best = within;
        var here = Transform.Position;
        foreach (var z in ZombieAgent.sceneZombies)
        {
            if (!z || z.IsDead) continue;
            float d = Vector3.Distance(here, z.Transform.Position);
            if (d >= best) continue;
            nearest = z;
            best = d;
        }
        if (!nearest) return null;
        var capsule = nearest.Get<Collider>();
        if (!capsule) return null;
        var eye = vision ? vision.Transform.Position : here + Vector3.Up * 1.6f;
        var point = nearest.Transform.Position + Vector3.Up * 1.2f;
        if (best > 8f && vision && vision.AngleTo(point - eye) >= vision.FOV / 2) return null;
        if (!Physics.RayCast(eye, point - eye, out var hit, best + 2f, NpcLayers.VisionMask)) return null;
        return hit.Collider == capsule ? capsule : null;
    }

    private static bool IsPlayer(Collider c) => c.CompareTag("MainCamera") || c.CompareTag("Player");

    private static bool TargetAlive(Collider c)
    {
        if (IsPlayer(c)) return !PlayerVitals.isPlayerDead;
        var npc = c.Get<NpcAgent>();
        if (npc) return !npc.IsDead;
        var zombie = c.Get<ZombieAgent>();
        if (zombie) return !zombie.IsDead;
        return c.SceneObject.Layer != NpcLayers.Dead;
    }

    /// <summary>Where to shoot at: a body's chest, or just below the player's eyes.</summary>
    private static Vector3 TargetPoint(Collider c)
    {
        if (c.CompareTag("MainCamera")) return c.Transform.Position - Vector3.Up * 0.3f;
        var body = c.Get<NpcBody>();
        if (body && body.chest) return body.chest.Position + Vector3.Up * 0.1f;
        return c.Transform.Position + Vector3.Up * 1.3f;
    }

    /// <summary>What the aim solver points at.</summary>
    private Transform TargetTransform(Collider c)
    {
        if (c.CompareTag("Player") && vision && vision.playerCollider) return vision.playerCollider.Transform;
        var body = c.Get<NpcBody>();
        if (body && body.chest) return body.chest;
        return c.Transform;
    }

    private bool SeesTarget => Target && Time.GameTime - lastSeenTarget < 0.6f;

    private void ThinkFight()
    {
        if (!Target) return;
        float distance = Vector3.Distance(Transform.Position, Target.Transform.Position);
        bool wantsCover = underFire > 0 || IsReloading;
        if (wantsCover && TryTakeCover()) return;
        pathTimer -= thinkInterval;
        if ((distance > engageDistance || !SeesTarget) && pathTimer <= 0)
        {
            GoTo(Target.Transform.Position);
            pathTimer = 1f;
        }
    }

    private void Fight(float dt)
    {
        if (!Target) return;
        var point = TargetPoint(Target);
        turnGoal = point;
        float distance = Vector3.Distance(Transform.Position, Target.Transform.Position);
        bool closing = distance > engageDistance || !SeesTarget;
        if (navAgent)
        {
            navAgent.Speed = runSpeed;
            navAgent.UpdateRotation = false;
            navAgent.IsStopped = !closing;
        }
        aimTime += dt;
        if (SeesTarget && Facing(point, 15f)) Trigger(dt, point);
    }

    /// <summary>Bursts with pauses between them while the magazine lasts.</summary>
    private void Trigger(float dt, Vector3 point)
    {
        // Not from the hip: only once the weapon is up.
        if (IsReloading || !firePoint || aimWeight < 0.8f) return;
        if (burstLeft <= 0)
        {
            pauseTimer -= dt;
            if (pauseTimer > 0) return;
            burstLeft = Dice.Next(burstMin, burstMax + 1);
            pauseTimer = burstPause * (0.7f + 0.6f * (float)Dice.NextDouble());
            shotTimer = 0;
        }
        shotTimer -= dt;
        if (shotTimer > 0) return;
        shotTimer += fireInterval;
        burstLeft--;
        Shoot(point);
        if (--rounds <= 0) reloadLeft = reloadSeconds;
    }

    /// <summary>Reloading and the muzzle flash go on whatever it is doing.</summary>
    private void Weapon(float dt)
    {
        if (reloadLeft > 0)
        {
            reloadLeft -= dt;
            if (reloadLeft <= 0) { rounds = magazineSize; burstLeft = 0; }
        }
        noiseTimer -= dt;
        if (flashLeft > 0)
        {
            flashLeft -= dt;
            if (flashLeft <= 0) ShowFlash(false);
        }
    }

    /// <summary>One ray from the fire point toward <paramref name="point"/>, turned off line by the spread.</summary>
    private void Shoot(Vector3 point)
    {
        var origin = firePoint!.Position;
        var aim = point - origin;
        float distance = aim.Length();
        float spread = (baseSpread + spreadPerUnit * distance) * (1f - aimedSpreadCut * MathX.Clamp01(aimTime / aimSeconds));
        var direction = Scatter(aim, spread);
        if (Physics.RayCast(origin, direction, out var hit, shootRange, NpcLayers.ShotMask)) NpcHits.Apply(hit.Collider, shotDamage, this, playerDamageShare);
        ShowFlash(true);
        flashLeft = 0.05f;
        if (voice && vision && vision.Player) voice.PlayOneShot(gunshot, 0.6f * NpcHits.Loudness(origin, vision.Player.Position));
        if (noiseTimer <= 0)
        {
            noiseTimer = 0.5f;
            NpcHits.Gunfire(origin, gunfireHeardDistance, this);
        }
    }

    /// <summary><paramref name="aim"/> turned by up to <paramref name="degrees"/> in a random direction.</summary>
    private Vector3 Scatter(Vector3 aim, float degrees)
    {
        var forward = Vector3.Normalize(aim);
        var side = Vector3.Cross(forward, MathF.Abs(forward.Y) > 0.95f ? Vector3.UnitX : Vector3.Up);
        side = Vector3.Normalize(side);
        float around = (float)Dice.NextDouble() * MathF.Tau;
        float off = degrees * MathF.Sqrt((float)Dice.NextDouble()) * MathF.PI / 180f;
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.Transform(side, Quaternion.CreateFromAxisAngle(forward, around)), off);
        return Vector3.Transform(forward, tilt);
    }

    // The flash's renderer is switched, not its object: activating objects makes garbage, and this happens every shot.
    private void ShowFlash(bool on)
    {
        if (!flash && firePoint && firePoint.ChildCount > 0) flash = firePoint.GetChild(0).SceneObject.Get<MeshRenderer>();
        if (flash) flash.Enabled = on;
    }

    private bool Facing(Vector3 point, float degrees)
    {
        var to = MathX.Flat(point - Transform.Position);
        return to.LengthSquared() < 1e-4f || MathX.Angle(MathX.Flat(Transform.Forward), to) < degrees;
    }
}
