using Engine.Core;

namespace Engine.Navigation;

/// <summary>Marks the colliders of its object and of the object's children as ground that agents may walk on.
/// Solid colliders without it count as obstacles when a surface is baked.</summary>
public sealed class NavWalkable : Component
{
}
