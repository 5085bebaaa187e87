using System.Numerics;
using Engine.Physics;
using Game.Platform.Npc;

namespace Game.Platform.Weapons;

/// <summary>What the player's shots and blows look for: body parts and the world, not standing capsules, cover
/// markers, the dead or the player's own body and view.</summary>
public static class WeaponRays
{
    public static int ShotMask => NpcLayers.ShotMask & ~NpcLayers.Bit(NpcLayers.Player) & ~NpcLayers.Bit(NpcLayers.PlayerView);

    /// <summary>Nudges a loose body that was hit along the shot.</summary>
    public static void Push(in RayHit hit, Vector3 direction, float impulse)
    {
        var body = hit.RigidBody;
        if (body && !body.IsKinematic) body.AddForce(direction * impulse, ForceMode.Impulse);
    }
}
