using Engine.Core;

namespace Game.Platform.Npc;

/// <summary>
/// The first-person kit's human NPC. So far only what saves rely on: the name under which the asset database
/// keeps this NPC's template.
/// </summary>
public class NpcAgent : Behaviour
{
    /// <summary>The key saved for this NPC and matched by <c>AssetsDatabase.FindNPC</c>.</summary>
    public string databaseName = "";
}
