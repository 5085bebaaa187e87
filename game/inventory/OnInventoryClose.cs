namespace Stowgrid;

/// <summary>Raised on the inventory window hidden.</summary>
public sealed class OnInventoryClose : ParameterlessEvent
{
}
