using Engine.Core;
using Engine.Physics;

namespace Game.Train;

/// <summary>
/// Shows the driver's panel while the player stands in the cab's volume. Leaving the cab also lets go of the
/// lever the player last looked at: the train ray keeps its flags while it hits nothing, which inside the cab
/// keeps the use button steady, but outside it would leave "Use lever" up and E working the train from afar.
/// </summary>
public sealed class CabPresence : Behaviour, ITriggerHandler
{
    public SceneObject? Panel;
    public ManagerTrain? Train;

    /// <summary>True while the player stands in the cab.</summary>
    public bool PlayerInside { get; private set; }

    void ITriggerHandler.OnTriggerEntered(Collider other) => Show(other, true);

    void ITriggerHandler.OnTriggerExited(Collider other) => Show(other, false);

    private void Show(Collider other, bool inside)
    {
        if (!other || !other.CompareTag("Player")) return;
        PlayerInside = inside;
        if (Panel) Panel.SetActive(inside);
        if (inside || !Train) return;
        Train.TriggerEngine = false;
        Train.TriggerDirection = false;
    }
}
