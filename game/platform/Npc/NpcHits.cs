using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Platform.Player;

namespace Game.Platform.Npc;

/// <summary>What a shot or a blow does to the collider it lands on, and how far gunfire carries.</summary>
public static class NpcHits
{
    /// <summary>Passes <paramref name="damage"/> to the body part's agent (times the part's multiplier) or, times
    /// <paramref name="playerShare"/>, to the player. A shooter's own fraction takes no damage from it. True when something was hurt.</summary>
    public static bool Apply(Collider hit, float damage, Component attacker, float playerShare = 1f)
    {
        if (!hit) return false;
        var part = hit.Get<PlayerHitTarget>();
        if (part)
        {
            if (attacker is NpcAgent shooter && part.npc && (part.npc == shooter || part.npc.fraction == shooter.fraction)) return false;
            return part.Hit(damage, attacker.Transform);
        }
        var vitals = hit.GetInParents<PlayerVitals>();
        if (!vitals || PlayerVitals.isPlayerDead) return false;
        vitals.ApplyDamage(Math.Max(1, (int)MathF.Round(damage * playerShare)), attacker.Transform.Position); // the chevron points at the shooter
        return true;
    }

    /// <summary>Gunfire at <paramref name="origin"/>: the other NPCs within <paramref name="distance"/> turn to it, zombies come.</summary>
    public static void Gunfire(Vector3 origin, float distance, NpcAgent? shooter)
    {
        var agents = CoverList.sceneActiveNPC;
        for (int i = 0; i < agents.Count; i++)
        {
            var agent = agents[i];
            if (agent && agent != shooter && Vector3.Distance(agent.Transform.Position, origin) < distance) agent.HearGunfire(origin);
        }
        ZombiesHear(origin, distance, shooter ? shooter.Transform : null);
    }

    /// <summary>A noise at <paramref name="origin"/>: the zombies within <paramref name="distance"/> come, for <paramref name="source"/> if known.</summary>
    public static void ZombiesHear(Vector3 origin, float distance, Transform? source)
    {
        var zombies = ZombieAgent.sceneZombies;
        for (int i = 0; i < zombies.Count; i++)
        {
            var zombie = zombies[i];
            if (zombie && Vector3.Distance(zombie.Transform.Position, origin) < distance) zombie.HearNoise(origin, source);
        }
    }

    /// <summary>Loudness of a sound at <paramref name="origin"/> for a listener at <paramref name="listener"/>: full within 8 units, gone at 90.</summary>
    public static float Loudness(Vector3 origin, Vector3 listener)
    {
        float d = Vector3.Distance(origin, listener);
        return Math.Clamp(1f - (d - 8f) / 82f, 0f, 1f);
    }
}
