using System.Numerics;
using Engine.Input;
using Raylib_cs;

namespace Desktop.Input;

/// <summary>
/// Feeds keyboard and mouse into the engine's raw input before each frame, and makes the system cursor follow the
/// engine's cursor state. Taps shorter than a frame still arrive: raylib's key queue catches keys, and the X server's
/// raw button events catch mouse clicks that raylib, which keeps only the buttons' state, never sees.
/// </summary>
internal sealed class InputBridge : IDisposable
{
    private readonly Dictionary<KeyboardKey, Key> byRl = KeyMap.Keys.ToDictionary(k => k.Rl, k => k.Key);
    private readonly HashSet<Key> held = new();
    // This frame's quick taps, kept between frames so feeding input allocates nothing.
    private readonly HashSet<Key> tapped = new();
    private bool locked;
    private int skipDeltaFrames;
    private bool? visible;
    private Vector2 lastPointer = new(float.NaN);
    private readonly X11ButtonPresses? serverPresses = X11ButtonPresses.TryOpen();
    private readonly MissedPresses[] missed = KeyMap.Buttons.Select(_ => new MissedPresses()).ToArray();
    private readonly int[] pressesRead = new int[3];
    private readonly GamepadBridge gamepad = new();

    public void Feed(InputSystem input)
    {
        var raw = input.Raw;
        raw.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

        tapped.Clear();
        for (var k = (KeyboardKey)Raylib.GetKeyPressed(); k != KeyboardKey.Null; k = (KeyboardKey)Raylib.GetKeyPressed())
            if (byRl.TryGetValue(k, out var key)) tapped.Add(key);
        foreach (var (key, rl) in KeyMap.Keys) Apply(raw, key, Raylib.IsKeyDown(rl), tapped.Contains(key));
        ReadServerPresses();
        for (int i = 0; i < KeyMap.Buttons.Length; i++)
        {
            var (key, button) = KeyMap.Buttons[i];
            bool down = Raylib.IsMouseButtonDown(button), pressed = Raylib.IsMouseButtonPressed(button);
            int lost = missed[i].Frame((int)button < pressesRead.Length ? pressesRead[(int)button] : 0, pressed);
            Apply(raw, key, down, pressed || (lost > 0 && !down));
        }

        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) raw.AddWheel(wheel);

        ApplyCursor(input.Cursor);
        gamepad.Feed(raw, locked, Raylib.GetFrameTime());
        if (locked)
        {
            var delta = Raylib.GetMouseDelta();
            // Locking warps the pointer to the window centre: this frame's delta is the free pointer's last move
            // and the next frame's is the warp itself, so both are dropped rather than read as a turn.
            if (skipDeltaFrames > 0) skipDeltaFrames--;
            else if (delta != Vector2.Zero) raw.AddMouseDelta(delta);
        }
        else
        {
            // Only real movement: a scripted pointer keeps its place until the mouse itself moves.
            // (after a move by the controller, whose warp the mouse position now shows, so it is not fed twice).
            var at = Raylib.GetMousePosition();
            if (at != lastPointer && at != raw.PointerPosition) raw.MovePointer(at);
            else if (at == lastPointer && raw.PointerPosition != at && float.IsFinite(raw.PointerPosition.X) && float.IsFinite(raw.PointerPosition.Y))
            {
                // The game moved the pointer (the arrow keys onto a button, a script): the drawn cursor goes there too.
                at = new Vector2(MathF.Round(raw.PointerPosition.X), MathF.Round(raw.PointerPosition.Y));
                Raylib.SetMousePosition((int)at.X, (int)at.Y);
                raw.MovePointer(at);
            }
            lastPointer = at;
        }

        if (!Raylib.IsWindowFocused() && held.Count > 0)
        {
            input.ReleaseAllKeys();
            held.Clear();
        }
    }

    /// <summary>
    /// The server's presses since the last frame; they come from the whole screen, so only those made while the
    /// window has the focus and the pointer (inside it, or held by mouse look) count.
    /// </summary>
    private void ReadServerPresses()
    {
        Array.Clear(pressesRead);
        if (serverPresses is null) return;
        serverPresses.Read(pressesRead);
        var at = Raylib.GetMousePosition();
        bool inside = locked || (at.X >= 0 && at.Y >= 0 && at.X < Raylib.GetScreenWidth() && at.Y < Raylib.GetScreenHeight());
        if (!Raylib.IsWindowFocused() || !inside) Array.Clear(pressesRead);
    }

    public void Dispose() => serverPresses?.Dispose();

    private void Apply(RawInput raw, Key key, bool down, bool pressedThisFrame)
    {
        bool was = held.Contains(key);
        if (down && !was)
        {
            raw.KeyDown(key);
            held.Add(key);
        }
        else if (!down && was)
        {
            raw.KeyUp(key);
            held.Remove(key);
        }
        else if (!down && !was && pressedThisFrame) raw.Tap(key);
    }

    private void ApplyCursor(CursorState state)
    {
        bool wantLock = state.Lock == CursorLock.Locked;
        if (wantLock != locked)
        {
            locked = wantLock;
            if (locked)
            {
                Raylib.DisableCursor();
                skipDeltaFrames = 2;
            }
            else
            {
                Raylib.EnableCursor();
                visible = null;
            }
        }
        if (locked) return;
        if (visible == state.Visible) return;
        visible = state.Visible;
        if (state.Visible) Raylib.ShowCursor();
        else Raylib.HideCursor();
    }
}
