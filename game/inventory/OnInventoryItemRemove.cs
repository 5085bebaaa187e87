namespace Stowgrid;

/// <summary>Raised on an entry removed and its item destroyed, before its cells are freed.</summary>
public sealed class OnInventoryItemRemove : ParameterlessEvent
{
}
