using Engine.Core;
using Game.Platform.Npc;

/// <summary>On each body collider of an NPC: ties the collider to its agent (and its body's loot). Weapons that hit
/// the collider pass their damage on through <see cref="Hit"/>.</summary>
public sealed class PlayerHitTarget : Behaviour
{
    public NpcAgent? npc;
    public bool isNPC = true;
    public float damageMultiplayer = 1f;
}
