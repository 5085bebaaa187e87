using System.Numerics;
using Engine.Core;

namespace Engine.Interface;

/// <summary>
/// What a pointer event carries. One instance per pointer and button is reused from event to event, so a handler that
/// keeps it (to follow a drag) sees the latest values. Positions are screen pixels, origin top-left, y down.
/// </summary>
public sealed class PointerEventData
{
    internal readonly List<SceneObject> HoveredList = new();

    /// <summary>-1 for the mouse, else the finger id of a touch.</summary>
    public int PointerId { get; internal set; } = -1;

    public PointerButton Button { get; internal set; }

    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame, in pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the button went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>1 for a single click; consecutive presses on the same object within the double-click interval count up.</summary>
    public int ClickCount { get; internal set; }

    /// <summary>Unscaled time of the last press.</summary>
    public double ClickTime { get; internal set; }

    /// <summary>Wheel notches (scroll events).</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>Every widget under the pointer that catches rays, topmost first.</summary>
    public IReadOnlyList<SceneObject> Hovered => HoveredList;

    /// <summary>The topmost widget under the pointer at the time of the event, or null.</summary>
    public SceneObject? ObjectUnderPointer { get; internal set; }

    /// <summary>The object that took the press (nearest down or click handler), or null.</summary>
    public SceneObject? PressedObject { get; internal set; }

    /// <summary>The object being dragged (nearest drag handler from the press), or null.</summary>
    public SceneObject? DraggedObject { get; internal set; }

    public bool IsDragging { get; internal set; }

    public override string ToString() =>
        $"Pointer {PointerId} {Button} at {Position} clicks {ClickCount} over {(ObjectUnderPointer == null ? "nothing" : ObjectUnderPointer.Name)}";
}
