using System.Numerics;
using Engine.Hosting;

namespace Engine.Input;

/// <summary>
/// Keys, axes, pointer and touches of the current frame for components, e.g. <c>Input.GetKeyDown(Key.F5)</c>,
/// <c>Input.GetAxis("Horizontal")</c>. Positions are screen pixels, origin top-left, y down.
/// </summary>
public static class Input
{
    private static InputSystem System => Runtime.Require().System<InputSystem>();

    /// <summary>Held this frame.</summary>
    public static bool GetKey(Key key) => System.GetKey(key);

    /// <summary>Went down this frame (true for exactly one frame).</summary>
    public static bool GetKeyDown(Key key) => System.GetKeyDown(key);

    /// <summary>Went up this frame (true for exactly one frame).</summary>
    public static bool GetKeyUp(Key key) => System.GetKeyUp(key);

    public static bool AnyKey => System.AnyKey;
    public static bool AnyKeyDown => System.AnyKeyDown;

    /// <summary>Mouse button 0 primary (left), 1 secondary (right), 2 middle.</summary>
    public static bool GetMouseButton(int button) => System.GetKey(MouseKey(button));
    public static bool GetMouseButtonDown(int button) => System.GetKeyDown(MouseKey(button));
    public static bool GetMouseButtonUp(int button) => System.GetKeyUp(MouseKey(button));

    /// <inheritdoc cref="InputSystem.GetAxis"/>
    public static float GetAxis(string name) => System.GetAxis(name);

    public static float GetAxisRaw(string name) => System.GetAxisRaw(name);

    public static Vector2 PointerPosition => System.PointerPosition;
    public static Vector2 MouseDelta => System.MouseDelta;

    /// <summary>Mouse movement that turns a view, the controller's right stick included: this frame's delta when the
    /// cursor was locked as the frame began and still is, else zero.</summary>
    public static Vector2 LookDelta =>
        System.CursorLockedAtFrameStart && System.Cursor.Lock == CursorLock.Locked ? System.MouseDelta + System.PadLookDelta : Vector2.Zero;

    /// <summary>Wheel notches this frame, positive away from the user.</summary>
    public static float ScrollDelta => System.Wheel;

    public static Vector2 ScreenSize => System.ScreenSize;
    public static IReadOnlyList<Touch> Touches => System.Touches;
    public static int TouchCount => System.Touches.Count;
    public static Touch GetTouch(int index) => System.Touches[index];

    private static Key MouseKey(int button) => button switch
    {
        0 => Key.MouseLeft,
        1 => Key.MouseRight,
        2 => Key.MouseMiddle,
        _ => Key.None,
    };
}
