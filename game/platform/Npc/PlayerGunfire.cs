using System.Numerics;
using Engine.Core;
using Engine.Scenes;

namespace Game.Platform.Npc;

/// <summary>
/// What a shot of the player's does to those who hear it: the cover registry tells the agents within
/// <c>npcDetectionDistance</c> (their listen-to-shot operation), and zombies within it come for the player.
/// The held weapons call it on every shot.
/// </summary>
public static class PlayerGunfire
{
    public static void Fired(Vector3 position, float npcDetectionDistance)
    {
        var registry = Find.First<CoverList>();
        if (registry) registry.NotifyNPCAboutShot(position, npcDetectionDistance);
        var player = Find.ByName("Player");
        NpcHits.ZombiesHear(position, npcDetectionDistance, player ? player.Transform : null);
    }
}
