namespace Stowgrid;

/// <summary>
/// Marks a record field that saves written before it existed lack: a missing key then reads as the field's default
/// instead of refusing the file. A key that is present must still hold a value of the field's type.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class AddedLaterAttribute : Attribute
{
}
