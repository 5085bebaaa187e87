using System.Numerics;
using Engine.Input;
using Raylib_cs;

namespace Desktop.Input;

/// <summary>
/// The first controller raylib sees: its buttons as the engine's controller keys (triggers pressed past half way),
/// its sticks as the engine's sticks, and, while the cursor is free, the left stick moving the pointer so menus and
/// the inventory can be worked with South as the click.
/// </summary>
internal sealed class GamepadBridge
{
    private const int Pad = 0;

    /// <summary>Pointer speed with the left stick fully over, in pixels a second.</summary>
    private const float PointerSpeed = 900f;

    private static readonly (Key Key, GamepadButton Button)[] Buttons =
    {
        (Key.PadSouth, GamepadButton.RightFaceDown), (Key.PadEast, GamepadButton.RightFaceRight),
        (Key.PadWest, GamepadButton.RightFaceLeft), (Key.PadNorth, GamepadButton.RightFaceUp),
        (Key.PadLeftShoulder, GamepadButton.LeftTrigger1), (Key.PadRightShoulder, GamepadButton.RightTrigger1),
        (Key.PadSelect, GamepadButton.MiddleLeft), (Key.PadStart, GamepadButton.MiddleRight),
        (Key.PadLeftStick, GamepadButton.LeftThumb), (Key.PadRightStick, GamepadButton.RightThumb),
        (Key.PadUp, GamepadButton.LeftFaceUp), (Key.PadDown, GamepadButton.LeftFaceDown),
        (Key.PadLeft, GamepadButton.LeftFaceLeft), (Key.PadRight, GamepadButton.LeftFaceRight),
    };

    private readonly HashSet<Key> held = new();
    private Vector2 pointer = new(float.NaN);

    public void Feed(RawInput raw, bool cursorLocked, float seconds)
    {
        if (!Raylib.IsGamepadAvailable(Pad))
        {
            Release(raw);
            return;
        }
        foreach (var (key, button) in Buttons) Set(raw, key, Raylib.IsGamepadButtonDown(Pad, button));
        // Triggers rest at -1 and read 1 fully pulled; some pads also report them as buttons.
        Set(raw, Key.PadLeftTrigger, Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftTrigger) > 0f
            || Raylib.IsGamepadButtonDown(Pad, GamepadButton.LeftTrigger2));
        Set(raw, Key.PadRightTrigger, Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightTrigger) > 0f
            || Raylib.IsGamepadButtonDown(Pad, GamepadButton.RightTrigger2));

        // Raylib's sticks read y down; the engine's read y up.
        var left = new Vector2(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY));
        var right = new Vector2(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightX), -Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightY));
        raw.PadLeftStick = cursorLocked ? left : Vector2.Zero;
        raw.PadRightStick = right;
        if (!cursorLocked) MovePointer(raw, left, seconds);
        else pointer = new Vector2(float.NaN);
    }

    private void MovePointer(RawInput raw, Vector2 stick, float seconds)
    {
        float length = stick.Length();
        if (length <= InputSystem.StickDeadZone || !float.IsFinite(length)) return;
        if (float.IsNaN(pointer.X)) pointer = Raylib.GetMousePosition();
        pointer += new Vector2(stick.X, -stick.Y) * (PointerSpeed * seconds * (length - InputSystem.StickDeadZone) / (1f - InputSystem.StickDeadZone) / length);
        pointer = Vector2.Clamp(pointer, Vector2.Zero, new Vector2(Raylib.GetScreenWidth() - 1, Raylib.GetScreenHeight() - 1));
        Raylib.SetMousePosition((int)pointer.X, (int)pointer.Y);
        raw.MovePointer(pointer);
    }

    private void Set(RawInput raw, Key key, bool down)
    {
        if (down == held.Contains(key)) return;
        if (down)
        {
            raw.KeyDown(key);
            held.Add(key);
        }
        else
        {
            raw.KeyUp(key);
            held.Remove(key);
        }
    }

    private void Release(RawInput raw)
    {
        raw.PadLeftStick = Vector2.Zero;
        raw.PadRightStick = Vector2.Zero;
        if (held.Count == 0) return;
        foreach (var key in held) raw.KeyUp(key);
        held.Clear();
    }
}
