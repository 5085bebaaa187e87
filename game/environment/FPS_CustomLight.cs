using Engine.Core;

/// <summary>Marks a light as one of the first-person view's own; it carries no behaviour.</summary>
public sealed class FPS_CustomLight : Behaviour
{
}
