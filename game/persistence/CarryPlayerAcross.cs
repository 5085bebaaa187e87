using Engine.Core;
using Engine.Physics;

namespace Stowgrid;

/// <summary>Beside a <see cref="LevelTransition"/>: records the player's state as the level is left.</summary>
public class CarryPlayerAcross : Behaviour, ITriggerHandler
{
    public void OnTriggerEntered(Collider other)
    {
        // The volume's layer meets only the player's body, so what enters is the player.
        PlayerCarry.Take();
    }
}
