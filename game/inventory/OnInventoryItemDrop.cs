namespace Stowgrid;

/// <summary>Raised on an entry dropped into the world, after its element is gone and before its cells are freed.</summary>
public sealed class OnInventoryItemDrop : ParameterlessEvent
{
}
