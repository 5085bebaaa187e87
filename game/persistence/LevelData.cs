using System.Numerics;

namespace Stowgrid;

/// <summary>The items lying in a level ("_itemsLevelData" of a save, "_persistenceItems" of level persistence).</summary>
public class LevelData
{
    public Vector3[] itemPos = Array.Empty<Vector3>();
    public Quaternion[] itemRot = Array.Empty<Quaternion>();
    public string[] itemName = Array.Empty<string>();
    public int[] itemStackSize = Array.Empty<int>();
}
