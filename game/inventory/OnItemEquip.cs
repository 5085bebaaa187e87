namespace Stowgrid;

/// <summary>Raised on the first frame an equipment panel holds an item after being empty.</summary>
public sealed class OnItemEquip : ParameterlessEvent
{
}
