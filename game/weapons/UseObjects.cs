using Engine.Core;
using Engine.Physics;

namespace Emberline;

/// <summary>
/// The player's use rays, cast from this object's position along its forward axis. The train ray tells the
/// cab controls which lever the player looks at: it sets the lever flags when it hits something within
/// 1.5 units and leaves them as they were when it hits nothing.
/// </summary>
public class UseObjects : Behaviour
{
    /// <summary>Length of the train ray, whatever <see cref="distance"/> says.</summary>
    public const float TrainRayLength = 1.5f;
    public const string EngineLeverTag = "StartEngine";
    public const string DirectionLeverTag = "ChangeDirection";

    /// <summary>Length of the item use ray.</summary>
    public float distance = 1.5f;

    public ManagerTrain? TrainC;

    protected override void OnUpdate() => TrainRay();

    private void TrainRay()
    {
        if (!TrainC) return;
        // Trigger volumes are skipped: a volume around the cab must not hide the levers inside it.
        if (!Physics.RayCast(Transform.Position, Transform.Forward, out var hit, TrainRayLength, Layers.DefaultRayMask)) return;
        TrainC.TriggerEngine = hit.Collider.CompareTag(EngineLeverTag);
        TrainC.TriggerDirection = hit.Collider.CompareTag(DirectionLeverTag);
    }
}
