namespace Stowgrid;

/// <summary>Which pickup route <see cref="PickupItem"/> takes.</summary>
public enum InteractionType
{
    raycastFromCamera = 0,
    clickToPickup = 1,
    triggerPickup = 2,
}
