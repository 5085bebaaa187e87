using System.Numerics;
using Engine.Core;

namespace Engine.Interface;

/// <summary>One pointer (the mouse or a finger): where it is, what it hovers and its buttons.</summary>
internal sealed class PointerTracker
{
    public PointerTracker(int id)
    {
        Id = id;
        Buttons = new[]
        {
            new PointerButtonState(id, PointerButton.Primary),
            new PointerButtonState(id, PointerButton.Secondary),
            new PointerButtonState(id, PointerButton.Middle),
        };
    }

    public int Id { get; }
    public PointerButtonState[] Buttons { get; }
    public Vector2 Position;
    public bool HasPosition;
    public readonly List<SceneObject> Hits = new();

    /// <summary>The objects the pointer is inside of: the top hit and its parents, innermost first.</summary>
    public readonly List<SceneObject> Entered = new();
}
