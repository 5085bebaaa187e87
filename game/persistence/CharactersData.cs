using System.Numerics;

namespace Stowgrid;

/// <summary>The "_charactersData" file: parallel arrays, one entry per human NPC and one per zombie.</summary>
public class CharactersData
{
    public string[] npcName = Array.Empty<string>();
    public Vector3[] npcPos = Array.Empty<Vector3>();
    public Quaternion[] npcRot = Array.Empty<Quaternion>();
    public Vector3[] npcCurrentTarget = Array.Empty<Vector3>();
    public Vector3[] npcLookAtTarget = Array.Empty<Vector3>();
    public Vector3[] zombiePos = Array.Empty<Vector3>();
    public Quaternion[] zombieRot = Array.Empty<Quaternion>();
    public bool[] zombieIsWorried = Array.Empty<bool>();
    // Each character's own object name, which its body's container is saved under, and whether it lies dead (a body
    // kept for searching). Older files have none: their characters come back alive under the template's name.
    [AddedLater] public string[] npcSceneName = Array.Empty<string>();
    [AddedLater] public bool[] npcDead = Array.Empty<bool>();
    [AddedLater] public string[] zombieSceneName = Array.Empty<string>();
    [AddedLater] public bool[] zombieDead = Array.Empty<bool>();
}
