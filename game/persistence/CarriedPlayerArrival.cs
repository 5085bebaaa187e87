using Engine.Core;

namespace Stowgrid;

/// <summary>On a level's player: takes what the player carried from the level left, in its first frame (the inventory
/// and the weapons are set up by then).</summary>
public class CarriedPlayerArrival : Behaviour
{
    protected override void OnUpdate()
    {
        if (PlayerCarry.Arriving) PlayerCarry.Arrive();
        Enabled = false;
    }
}
