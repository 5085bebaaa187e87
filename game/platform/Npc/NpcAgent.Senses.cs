using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Timing;
using Game.Platform.Player;

namespace Game.Platform.Npc;

public partial class NpcAgent
{
    /// <summary>Friends of its fraction within this distance hear it shout when it starts a fight.</summary>
    public float shoutRange = 20f;

    /// <summary>A player's shot was heard: the player becomes a known target and it turns toward the shooter.</summary>
    public void ListenToShot()
    {
        if (IsDead) return;
        if (vision && vision.playerCollider)
        {
            if (!vision.potentialTargets.Contains(vision.playerCollider)) vision.potentialTargets.Add(vision.playerCollider);
            vision.playerDetected = true;
            Alert(vision.playerCollider.Transform.Position, 10f);
        }
    }

    /// <summary>Gunfire somewhere near (another NPC's): it turns toward it and goes to look.</summary>
    public void HearGunfire(Vector3 origin)
    {
        if (IsDead || State is NpcState.Engage or NpcState.TakingCover) return;
        Alert(origin, 10f);
    }

    /// <summary>A friend shouted about a fight at <paramref name="point"/>.</summary>
    public void HearShout(Vector3 point, bool aboutPlayer)
    {
        if (IsDead) return;
        if (aboutPlayer && vision) vision.playerDetected = true;
        if (State is not (NpcState.Engage or NpcState.TakingCover)) Alert(point, 12f);
    }

    private void Alert(Vector3 point, float seconds)
    {
        lookAtTarget = point;
        alertUntil = MathF.Max(alertUntil, Time.GameTime + seconds);
        if (State is NpcState.Idle or NpcState.Patrol) Enter(NpcState.Alerted);
        else if (State is NpcState.Engage or NpcState.TakingCover && !Target) Enter(NpcState.Alerted);
    }

    private void Shout(bool aboutPlayer)
    {
        var point = lookAtTarget;
        foreach (var friend in CoverList.sceneActiveNPC)
        {
            if (!friend || friend == this || friend.fraction != fraction) continue;
            if (Vector3.Distance(friend.Transform.Position, Transform.Position) < shoutRange) friend.HearShout(point, aboutPlayer);
        }
    }

    /// <summary>Takes <paramref name="damage"/>; an attacker it can tell becomes what it turns to. Dies at 0.</summary>
    public void ApplyDamage(float damage, Transform? attacker = null)
    {
        if (IsDead || !(damage > 0)) return;
        health -= damage;
        if (health <= 0)
        {
            Die();
            return;
        }
        underFire = 3f;
        if (!attacker) return;
        if (attacker.CompareTag("Player") || attacker.CompareTag("MainCamera"))
        {
            if (vision)
            {
                vision.playerDetected = true;
                if (vision.playerCollider && !vision.potentialTargets.Contains(vision.playerCollider)) vision.potentialTargets.Add(vision.playerCollider);
            }
        }
        else if (!Target && attacker.SceneObject.Get<ZombieAgent>() is var zombie && zombie)
        {
            Target = zombie.Get<Collider>();
            lastSeenTarget = Time.GameTime;
            Enter(NpcState.Engage);
        }
        if (!Target || State is not (NpcState.Engage or NpcState.TakingCover)) Alert(attacker.Position, 10f);
    }

    /// <summary>Lies down as a body at once, with no death throes and no <see cref="Died"/> (a saved game's fallen come
    /// back so: they were counted when they fell); before its start, it does so at its start.</summary>
    public void LieDead()
    {
        lieDead = true;
        if (started) Die(fallen: true);
    }

    private void Die(bool fallen = false)
    {
        health = 0;
        Enter(NpcState.Dead);
        Target = null;
        CoverList.sceneActiveNPC.Remove(this);
        if (aimIK)
        {
            aimIK.target = null;
            aimIK.Enabled = false;
        }
        if (navAgent) navAgent.Enabled = false;
        if (vision) vision.Enabled = false;
        if (ownCapsule) ownCapsule.Enabled = false;
        ShowFlash(false);
        SceneObject.Layer = NpcLayers.Dead;
        if (animator)
        {
            animator.Speed = 1f;
            animator.SetLayerWeight(1, 0f);
            animator.Play("Death", normalizedTime: fallen ? 1f : null);
        }
        if (!fallen) Died?.Invoke(this);
    }

}
