using Engine.Core;
using Engine.Physics;
using Game.Platform.Railway;

/// <summary>
/// The train's area: when the player leaves its trigger volume the locomotive's engines go off, set on the
/// locomotive directly (the cab's own engine toggle is not told).
/// </summary>
public sealed class ControllingPP : Behaviour, ITriggerHandler
{
    public ManagerTrain? TrainController;
    public Locomotive? ControllerTrain;

    public void OnTriggerExited(Collider other)
    {
        if (other == null || !other.SceneObject.CompareTag("Player")) return;
        if (ControllerTrain) ControllerTrain.EnginesOn = false;
    }
}
