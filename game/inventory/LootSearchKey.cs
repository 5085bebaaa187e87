using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Scenes;

namespace Stowgrid;

/// <summary>
/// Searches the loot container the player faces, within reach, when the search key goes down and the window is
/// closed. It stands in for the pickup ray, which is to come: a player turned toward a crate beside them and
/// pressing F sees its contents. Of the containers in reach and in front, the one nearest the facing wins; with none
/// in front, the nearest in reach (a body lying beside the player).
/// </summary>
public class LootSearchKey : Behaviour
{
    /// <summary>The key without bindings in the scene; with them, their pickup key.</summary>
    public Key searchKey = Key.F;
    public float reach = 2.5f;
    /// <summary>Widest angle, in degrees either side of the facing, at which a container counts as in front.</summary>
    public float frontAngle = 70f;

    private InputManager? bindings;

    /// <summary>The pickup binding of the scene's input settings wins over <see cref="searchKey"/> when there is one.</summary>
    protected override void OnStart() => bindings = Find.First<InputManager>();

    protected override void OnUpdate()
    {
        var key = bindings != null && bindings.Pickup != Key.None ? bindings.Pickup : searchKey;
        if (!Input.GetKeyDown(key) || InventoryManager.showInventory) return;
        var grid = Find.First<Stowgrid>();
        if (grid == null) return;
        var target = Faced(Find.All<LootBox>());
        if (target != null) grid.SearchLootBox(target);
    }

    /// <summary>The container in reach closest to the facing direction (on the ground plane), else the nearest in reach, or null.</summary>
    internal LootBox? Faced(List<LootBox> boxes)
    {
        var here = Flat(Transform.Position);
        var facing = Flat(Transform.Forward);
        if (facing.LengthSquared() < 1e-6f) return null;
        facing = Vector2.Normalize(facing);
        LootBox? best = null, nearest = null;
        float bestAngle = frontAngle, nearestDistance = reach;
        foreach (var box in boxes)
        {
            var to = Flat(box.Transform.Position) - here;
            float distance = to.Length();
            if (distance > reach) continue;
            if (distance <= nearestDistance)
            {
                nearestDistance = distance;
                nearest = box;
            }
            float angle = distance < 1e-3f ? 0 : MathF.Acos(Math.Clamp(Vector2.Dot(to / distance, facing), -1, 1)) * 180 / MathF.PI;
            if (angle <= bestAngle)
            {
                bestAngle = angle;
                best = box;
            }
        }
        return best != null ? best : nearest;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
