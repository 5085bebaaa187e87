namespace Stowgrid;

/// <summary>Raised on the first frame an equipment panel is empty after holding an item.</summary>
public sealed class OnItemRemove : ParameterlessEvent
{
}
