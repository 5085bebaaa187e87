using System.Numerics;

namespace Stowgrid;

/// <summary>The items lying in a level ("_itemsLevelData" of a save, "_persistenceItems" of level persistence).</summary>
public class LevelData
{
    public Vector3[] itemPos = Array.Empty<Vector3>();
    public Quaternion[] itemRot = Array.Empty<Quaternion>();
    public string[] itemName = Array.Empty<string>();
    public int[] itemStackSize = Array.Empty<int>();
    // What the player built in the level: the building's name and where it stands (older files have none).
    [AddedLater] public string[] builtName = Array.Empty<string>();
    [AddedLater] public Vector3[] builtPos = Array.Empty<Vector3>();
    [AddedLater] public Quaternion[] builtRot = Array.Empty<Quaternion>();
}
