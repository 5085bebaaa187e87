/*
 * Turns the fire and reload keys into shots, blows and throws, and carries out their effects.
 * OnUpdate calls FirearmInput, Strike or ThrowInput by weapon kind, only while the player can act,
 * and has already lowered cooldown for the frame. Shots and blows take their line from Aiming and
 * cast rays, while a throw spawns a rigid body. The flash, kick and cooldown set here are wound
 * down by the per-frame code in the class's main part.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Templates;
using Game.Platform.Audio;
using Game.Platform.Npc;
using Stowgrid;

namespace Game.Platform.Weapons;

public sealed partial class WeaponBehaviour
{
    /// <summary>Length of a melee blow.</summary>
    public const float MeleeReach = 1.9f;

    private void FirearmInput(float dt)
    {
        if (IsReloading)
        {
            // Runs only while the player can act, so a reload pauses when the inventory is open.
            // Going below 0 also ends IsReloading.
            reloadLeft -= dt;
            if (reloadLeft < 0) FinishReload();
            return;
        }
        if (Input.GetKeyDown(reloadKey)) { StartReload(); return; }
        bool pull = fireMode == FireMode.Auto ? Input.GetKey(fireKey) : Input.GetKeyDown(fireKey);
        if (!pull || cooldown > 0) return;
        if (bulletsInMagazine <= 0)
        {
            // Dry: one click per press, and a reload when there is something to load.
            if (Input.GetKeyDown(fireKey))
            {
                PlayFireSound(GameSounds.DryFire);
                cooldown = 0.25f;
                if (ReserveRounds() > 0) StartReload();
            }
            return;
        }
        Shoot();
    }

    /// <summary>One shot: its pellets, the flash, the sound, the kick, the crosshair and the NPCs who hear it.</summary>
    public void Shoot()
    {
        // Only the magazine is checked here; cooldown and reloading are checked by FirearmInput,
        // so a direct caller bypasses them.
        if (bulletsInMagazine <= 0) return;
        bulletsInMagazine--;
        cooldown = fireInterval;
        ShotsFired++;
        var (origin, forward) = Aiming();
        // Blends by aim progress: with 2.5 at the hip and 0.5 down the sights, halfway gives 1.5
        // degrees.
        float spread = hipSpread + (aimSpread - hipSpread) * aimBlend;
        // One round pays for all pellets, and each scatters separately and carries the full
        // damage. A count of 0 or less still fires one.
        for (int i = 0; i < Math.Max(1, pellets); i++) Ray(origin, Scatter(forward, spread), range, damage);
        Flash();
        PlayFireSound(fireSound);
        Kick(recoil * (IsAiming ? 0.6f : 1f));
        ReticleAnimation.shot = true;
        PlayerGunfire.Fired(origin, npcDetectionDistance);
    }

    /// <summary>One blow: a short ray, silent beyond a few units.</summary>
    public void Strike()
    {
        cooldown = fireInterval;
        ShotsFired++;
        var (origin, forward) = Aiming();
        PlayFireSound(fireSound);
        kick = 1f;
        // A miss ends here with its cooldown spent, but without the thud or the noise for NPCs.
        if (!Physics.RayCast(origin, forward, out var hit, MeleeReach, WeaponRays.ShotMask)) return;
        if (!NpcHits.Apply(hit.Collider, damage, this)) WeaponRays.Push(hit, forward, 2f);
        PlayFireSound(GameSounds.Thud, 0.8f);
        PlayerGunfire.Fired(origin, 6f);
    }

    private void ThrowInput(float dt)
    {
        // OnEnabled starts this delay when the weapon is drawn with the grenade key; until it runs
        // out the fire key is ignored.
        if (throwLeft >= 0)
        {
            throwLeft -= dt;
            if (throwLeft < 0) Throw();
            return;
        }
        if (Input.GetKeyDown(fireKey) && cooldown <= 0) Throw();
    }

    /// <summary>Throws a grenade ahead and a little up, and takes one from the inventory.</summary>
    public void Throw()
    {
        // Set before the checks, so a throw refused for lack of a grenade also has to wait.
        cooldown = fireInterval;
        if (grenade == null || !inventory || !inventory.CheckIfItemExist(Emberline.WeaponManager.GrenadeTitle)) return;
        var (origin, forward) = Aiming();
        var thrown = Template.Spawn(grenade.Root);
        thrown.Transform.Position = origin + forward * 0.6f + new Vector3(0, -0.1f, 0);
        var body = thrown.Get<RigidBody>();
        if (body) body.Velocity = forward * throwSpeed + new Vector3(0, 3f, 0);
        ShotsFired++;
        kick = 1f;
        PlayFireSound(GameSounds.Throw);
        EmberlineInventoryExtended.UseGrenade(inventory);
    }

    private (Vector3 Origin, Vector3 Forward) Aiming() =>
        view ? (view.Transform.Position, view.Transform.Forward) : (Transform.Position, Transform.Forward);

    private void Ray(Vector3 origin, Vector3 direction, float length, float amount)
    {
        if (!Physics.RayCast(origin, direction, out var hit, length, WeaponRays.ShotMask)) return;
        // The order matters: a hit that NpcHits accepts stops here, a body part it refuses gets no
        // mark or push, and only other surfaces get both.
        if (NpcHits.Apply(hit.Collider, amount, this)) return;
        if (hit.Collider.Get<PlayerHitTarget>()) return;
        if (marks) marks.Place(hit.Point, hit.Normal, hit.Collider.Transform);
        WeaponRays.Push(hit, direction, amount * 0.05f);
    }

    /// <summary>A direction within <paramref name="degrees"/> of <paramref name="forward"/>, spread evenly over the cone's disc.</summary>
    private Vector3 Scatter(Vector3 forward, float degrees)
    {
        if (degrees <= 0) return forward;
        // The square root keeps the disc evenly covered: a draw of 0.25 lands at half the radius,
        // which encloses a quarter of the area. Without it shots would crowd the centre.
        float radius = MathF.Tan(degrees * MathF.PI / 180f) * MathF.Sqrt((float)Dice.NextDouble());
        float angle = (float)Dice.NextDouble() * MathF.PI * 2f;
        // Looking almost straight up or down, the cross product with Up shrinks towards zero and
        // cannot be normalized reliably, so the X axis is used instead.
        var side = Vector3.Normalize(Vector3.Cross(MathF.Abs(forward.Y) > 0.99f ? Vector3.UnitX : Vector3.Up, forward));
        var up = Vector3.Cross(forward, side);
        return Vector3.Normalize(forward + side * (MathF.Cos(angle) * radius) + up * (MathF.Sin(angle) * radius));
    }

    private void Flash()
    {
        if (!muzzleFlash) return;
        muzzleFlash.SetActive(true);
        muzzleFlash.Transform.LocalRotation = MathX.FromEuler(0, 0, (float)Dice.NextDouble() * 90f);
        // Effects counts this down and hides the flash again.
        flashLeft = 0.05f;
    }

    /// <summary>Kicks the view up through the player's look, and the weapon back.</summary>
    private void Kick(float degrees)
    {
        kick = 1f;
        // Changes the look angle itself, so the view does not settle back as the weapon's own kick
        // does in Pose.
        if (motor) motor.mouseAbsolute.Y -= degrees;
    }
}
