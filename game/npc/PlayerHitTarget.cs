using Engine.Core;
using Game.Platform.Npc;
using Stowgrid;

/// <summary>On each body collider of an NPC: ties the collider to its agent (and its body's loot). Weapons that hit
/// the collider pass their damage on through <see cref="Hit"/>.</summary>
public sealed class PlayerHitTarget : Behaviour
{
    public NpcAgent? npc;
    public bool isNPC = true;
    public float damageMultiplayer = 1f;
    public LootBox? lootBox;

    /// <summary>Passes <paramref name="damage"/>, times this part's multiplier, to the agent (or the zombie) it belongs to.
    /// True when someone living took it.</summary>
    public bool Hit(float damage, Transform? attacker)
    {
        if (npc)
        {
            if (npc.IsDead) return false;
            npc.ApplyDamage(damage * damageMultiplayer, attacker);
            return true;
        }
        var zombie = GetInParents<ZombieAgent>();
        if (!zombie || zombie.IsDead) return false;
        zombie.ApplyDamage(damage * damageMultiplayer, attacker);
        return true;
    }
}
