using Engine.Core;
using Engine.Physics;

namespace Game.Scenes;

/// <summary>Shows the driver's panel while the player stands in the cab's volume.</summary>
public sealed class CabPresence : Behaviour, ITriggerHandler
{
    public SceneObject? Panel;

    void ITriggerHandler.OnTriggerEntered(Collider other) => Show(other, true);

    void ITriggerHandler.OnTriggerExited(Collider other) => Show(other, false);

    private void Show(Collider other, bool inside)
    {
        if (other && other.CompareTag("Player") && Panel) Panel.SetActive(inside);
    }
}
