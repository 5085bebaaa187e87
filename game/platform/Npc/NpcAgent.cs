using Emberline;
using Engine.Core;

namespace Game.Platform.Npc;

/// <summary>
/// The first-person kit's human NPC: its fraction, the name under which the asset database keeps its template,
/// and what the cover registry and vision rely on.
/// </summary>
public class NpcAgent : Behaviour
{
    /// <summary>The key saved for this NPC and matched by <c>AssetsDatabase.FindNPC</c>.</summary>
    public string databaseName = "";

    /// <summary>NPCs of one fraction fight those of the fraction their vision looks for.</summary>
    public int fraction;

    public NPCVision? vision;

    protected override void OnStart()
    {
        if (!vision) vision = GetInChildren<NPCVision>();
    }

    /// <summary>A player's shot was heard: the player becomes a known target.</summary>
    public void ListenToShot()
    {
        if (!vision || !vision!.playerCollider) return;
        if (!vision.potentialTargets.Contains(vision.playerCollider!)) vision.potentialTargets.Add(vision.playerCollider!);
        vision.playerDetected = true;
    }
}
