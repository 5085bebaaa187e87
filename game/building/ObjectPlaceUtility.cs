using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Emberline;

/// <summary>On a buildable object: every frame, whether the ground just under it (a ray of 0.2 down its own up axis)
/// carries the tag that takes buildings.</summary>
public class ObjectPlaceUtility : Behaviour
{
    public const float RayLength = 0.2f;

    public bool canPlaceObject;
    public string tagForObjectPlace = "Terrain";

    protected override void OnUpdate()
    {
        canPlaceObject = Physics.RayCast(Transform.Position, -Transform.Up, out var hit, RayLength) && hit.Collider.SceneObject.Tag == tagForObjectPlace;
    }
}
