namespace Stowgrid;

/// <summary>Raised on the inventory window shown.</summary>
public sealed class OnInventoryOpen : ParameterlessEvent
{
}
