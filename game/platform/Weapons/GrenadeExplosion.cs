using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;
using Game.Platform.Npc;
using Game.Platform.Player;

namespace Game.Platform.Weapons;

/// <summary>
/// What a grenade's blast does: every NPC, zombie and the player with a collider inside the sphere and in the open
/// (nothing solid between them and the blast) takes damage falling off with distance, once each; loose bodies are
/// thrown away from it; NPCs within earshot hear it.
/// </summary>
public static class GrenadeExplosion
{
    /// <summary>Only the world's solid pieces shelter from a blast, not bodies, capsules or markers.</summary>
    public static int ShelterMask => Layers.DefaultRayMask & ~NpcLayers.Bit(NpcLayers.Npc) & ~NpcLayers.Bit(NpcLayers.BodyParts)
        & ~NpcLayers.Bit(NpcLayers.Cover) & ~NpcLayers.Bit(NpcLayers.Player) & ~NpcLayers.Bit(NpcLayers.PlayerView) & ~NpcLayers.Bit(NpcLayers.Dead);

    /// <summary>The blast at <paramref name="at"/>; <paramref name="colliders"/> and <paramref name="done"/> are the caller's scratch lists.</summary>
    public static void Blast(Vector3 at, float radius, float npcDamage, float playerDamage, float knockBack, Component source,
        List<Collider> colliders, List<object> done)
    {
        colliders.Clear();
        done.Clear();
        Physics.OverlapSphere(at, radius, colliders, Layers.Everything, hitTriggers: false);
        var eye = at + new Vector3(0, 0.25f, 0);
        foreach (var collider in colliders)
        {
            if (!collider) continue;
            var centre = collider.Transform.Position;
            float falloff = 1f - Math.Clamp(Vector3.Distance(at, centre) / radius, 0f, 1f);
            var body = collider.AttachedBody;
            if (body && !body.IsKinematic && !done.Contains(body))
            {
                done.Add(body);
                var away = centre - at;
                away = away.LengthSquared() < 1e-6f ? Vector3.Up : Vector3.Normalize(away);
                body.AddForce((away + new Vector3(0, 0.5f, 0)) * knockBack * falloff, ForceMode.Impulse);
            }
            if (falloff <= 0 || !Physics.LineClear(eye, centre, ShelterMask)) continue;
            var part = collider.Get<PlayerHitTarget>();
            if (part)
            {
                Hurt(part.npc ? part.npc : part.GetInParents<ZombieAgent>(), npcDamage * falloff, source, done);
                continue;
            }
            var vitals = collider.GetInParents<PlayerVitals>();
            if (vitals && !done.Contains(vitals))
            {
                done.Add(vitals);
                vitals.ApplyDamage((int)MathF.Round(playerDamage * falloff), at);
            }
        }
        PlayerGunfire.Fired(at, 80f);
    }

    private static void Hurt(Behaviour? agent, float amount, Component source, List<object> done)
    {
        if (!agent || done.Contains(agent)) return;
        done.Add(agent);
        if (agent is NpcAgent npc && !npc.IsDead) npc.ApplyDamage(amount, source.Transform);
        else if (agent is ZombieAgent zombie && !zombie.IsDead) zombie.ApplyDamage(amount, source.Transform);
    }
}
