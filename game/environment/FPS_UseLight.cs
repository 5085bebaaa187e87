using Engine.Core;

/// <summary>Marks an object as lit by the first-person view's own lights; it carries no behaviour.</summary>
public sealed class FPS_UseLight : Behaviour
{
}
