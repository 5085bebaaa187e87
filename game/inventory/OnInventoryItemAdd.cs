namespace Stowgrid;

/// <summary>Raised on a successful add into the grid inventory, after automatic equipping.</summary>
public sealed class OnInventoryItemAdd : ParameterlessEvent
{
}
