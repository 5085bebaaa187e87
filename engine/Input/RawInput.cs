using System.Numerics;

namespace Engine.Input;

/// <summary>
/// The seam the devices write into between frames (the desktop backend, the headless host, scripted input).
/// Key and button changes are queued in order, so a press and a release between two frames still count as a
/// down and an up. At the start of each frame the input system takes everything written here.
/// Pointer coordinates are screen pixels with the origin at the top-left corner and y going down.
/// </summary>
public sealed class RawInput
{
    internal readonly List<(Key Key, bool Down)> KeyEvents = new();
    internal Vector2 PendingDelta;
    internal float PendingWheel;
    internal readonly List<(int Id, Vector2 Position)> Fingers = new();

    public Vector2 PointerPosition { get; private set; }

    /// <summary>The controller's sticks as the device reads them, each axis -1..1, x right and y up.</summary>
    public Vector2 PadLeftStick { get; set; }
    public Vector2 PadRightStick { get; set; }

    private Vector2? screenSize;
    private bool hasPosition;

    /// <summary>The size of the screen (window) the pointer lives in, in pixels. Until a device sets it, the
    /// window size the renderer knows (<c>Engine.Rendering.Screen</c>) is used, 1280x720 headless.</summary>
    public Vector2? ScreenSize
    {
        get => screenSize;
        set => screenSize = value;
    }

    public void KeyDown(Key key) => KeyEvents.Add((key, true));

    public void KeyUp(Key key) => KeyEvents.Add((key, false));

    /// <summary>A down and an up in one go.</summary>
    public void Tap(Key key)
    {
        KeyDown(key);
        KeyUp(key);
    }

    /// <summary>Moves the pointer to an absolute position; the move also counts as mouse movement.</summary>
    public void MovePointer(Vector2 position)
    {
        // The first position a device reports is where the pointer already was, not a jump from the corner.
        if (hasPosition) PendingDelta += position - PointerPosition;
        hasPosition = true;
        PointerPosition = position;
    }

    /// <summary>Relative mouse movement that does not move the pointer (a locked cursor).</summary>
    public void AddMouseDelta(Vector2 delta) => PendingDelta += delta;

    /// <summary>Wheel notches, positive away from the user.</summary>
    public void AddWheel(float notches) => PendingWheel += notches;

    /// <summary>Replaces the fingers on the screen; phases are worked out against the previous frame.</summary>
    public void SetTouches(IEnumerable<(int Id, Vector2 Position)> fingers)
    {
        Fingers.Clear();
        Fingers.AddRange(fingers);
    }
}
