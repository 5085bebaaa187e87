namespace Engine.Templates;

/// <summary>Marks a component field that a copy does not take over: the copy keeps the value its constructor gave it
/// (for run-time handles that <c>OnCreate</c> builds afresh).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute
{
}
