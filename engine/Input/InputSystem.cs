using System.Numerics;
using Engine.Hosting;
using Engine.Logging;
using Engine.Rendering;

namespace Engine.Input;

/// <summary>
/// This frame's keys, axes, pointer and touches, taken from <see cref="Raw"/> at the start of every frame, and the
/// cursor wishes the desktop backend honours. Components read it through <see cref="Input"/> and <see cref="Cursor"/>.
/// </summary>
public sealed class InputSystem : EngineSystem
{
    /// <summary>"Mouse X" and "Mouse Y" per pixel of movement.</summary>
    public const float MouseAxisPerPixel = 0.1f;

    /// <summary>"Mouse ScrollWheel" per wheel notch.</summary>
    public const float WheelAxisPerNotch = 0.1f;

    private readonly KeyStates keys = new();
    private readonly SmoothedAxis horizontal = new(new[] { Key.A, Key.Left }, new[] { Key.D, Key.Right });
    private readonly SmoothedAxis vertical = new(new[] { Key.S, Key.Down }, new[] { Key.W, Key.Up });
    private readonly List<Touch> touches = new();
    private readonly Dictionary<int, Touch> previousTouches = new();
    private readonly HashSet<string> unknownAxes = new();
    private readonly Dictionary<Key, Key> padBindings = new();

    /// <summary>How far a stick must lean before it counts; the rest of its travel is stretched to 0..1.</summary>
    public const float StickDeadZone = 0.2f;

    /// <summary>A right stick held fully over turns the view as a mouse moving this many pixels a second.</summary>
    public float PadLookPixelsPerSecond { get; set; } = 900f;

    /// <summary>The sticks this frame, past the dead zone (x right, y up).</summary>
    public Vector2 PadLeftStick { get; private set; }
    public Vector2 PadRightStick { get; private set; }

    /// <summary>This frame's turn from the right stick, in mouse pixels (y down), while the cursor is locked.</summary>
    public Vector2 PadLookDelta { get; private set; }

    /// <summary>Where devices write between frames.</summary>
    public RawInput Raw { get; } = new();

    public CursorState Cursor { get; } = new();

    public Vector2 PointerPosition { get; private set; }

    /// <summary>Pointer movement this frame in pixels (y down), including relative movement of a locked cursor.</summary>
    public Vector2 MouseDelta { get; private set; }

    /// <summary>Whether the cursor was locked when this frame's input was taken: movement made while it was still
    /// free (reaching for a button that then locks it) is pointer movement, not a turn of the view.</summary>
    public bool CursorLockedAtFrameStart { get; private set; }

    /// <summary>Wheel notches this frame.</summary>
    public float Wheel { get; private set; }

    public Vector2 ScreenSize { get; private set; } = new(1280, 720);

    public IReadOnlyList<Touch> Touches => touches;

    /// <summary>Called just before this frame's raw state is taken (scripted input writes here).</summary>
    public event Action? BeforeCommit;

    protected internal override void FrameStart() => Commit(Runtime.Clock.UnscaledDeltaTime);

    /// <summary>Applies the raw state as this frame's state; runs once per frame at frame start.</summary>
    internal void Commit(float unscaledSeconds)
    {
        BeforeCommit?.Invoke();
        CursorLockedAtFrameStart = Cursor.Lock == CursorLock.Locked;
        MapPadButtons(Raw.KeyEvents);
        keys.Apply(Raw.KeyEvents);
        Raw.KeyEvents.Clear();
        MouseDelta = Raw.PendingDelta;
        Raw.PendingDelta = Vector2.Zero;
        PadLeftStick = DeadZone(Raw.PadLeftStick);
        PadRightStick = DeadZone(Raw.PadRightStick);
        PadLookDelta = CursorLockedAtFrameStart
            ? new Vector2(PadRightStick.X, -PadRightStick.Y) * (PadLookPixelsPerSecond * unscaledSeconds)
            : Vector2.Zero;
        Wheel = Raw.PendingWheel;
        Raw.PendingWheel = 0;
        PointerPosition = Raw.PointerPosition;
        ScreenSize = Raw.ScreenSize ?? WindowSize();
        UpdateTouches();
        horizontal.Update(keys, unscaledSeconds);
        vertical.Update(keys, unscaledSeconds);
    }

    private Vector2 WindowSize()
    {
        var graphics = Runtime.FindSystem<RenderWorld>()?.Graphics;
        return graphics is null ? new Vector2(1280, 720) : new Vector2(graphics.ScreenWidth, graphics.ScreenHeight);
    }

    /// <summary>
    /// Makes controller button <paramref name="pad"/> act as <paramref name="actsAs"/> (a key or mouse button) while the
    /// cursor is locked for play; <see cref="Key.None"/> takes the binding away. With the cursor free (menus and
    /// panels) the left stick moves the pointer on the desktop, South clicks and East is Escape.
    /// </summary>
    public void SetPadBinding(Key pad, Key actsAs)
    {
        if (pad < Key.PadSouth) throw new ArgumentException($"{pad} is not a controller button", nameof(pad));
        if (actsAs == Key.None) padBindings.Remove(pad);
        else padBindings[pad] = actsAs;
    }

    public void ClearPadBindings() => padBindings.Clear();

    // Each controller event is followed by the same event of the key it acts as (held counts per key keep two
    // sources of one key apart only as far as the last event: a controller and a keyboard key held together and one
    // let go reads as let go).
    private void MapPadButtons(List<(Key Key, bool Down)> events)
    {
        int count = events.Count;
        for (int i = 0; i < count; i++)
        {
            var (key, down) = events[i];
            if (key < Key.PadSouth) continue;
            var target = MenuPadKey(key);
            if (target == Key.None && !padBindings.TryGetValue(key, out target)) continue;
            events.Add((target, down));
        }
    }

    private Key MenuPadKey(Key pad)
    {
        if (CursorLockedAtFrameStart) return Key.None;
        return pad switch { Key.PadSouth => Key.MouseLeft, Key.PadEast => Key.Escape, _ => Key.None };
    }

    private static Vector2 DeadZone(Vector2 stick)
    {
        if (!float.IsFinite(stick.X) || !float.IsFinite(stick.Y)) return Vector2.Zero;
        float length = stick.Length();
        if (length <= StickDeadZone) return Vector2.Zero;
        float stretched = MathF.Min(1f, (length - StickDeadZone) / (1f - StickDeadZone));
        return stick / length * stretched;
    }

    /// <summary>Releases every held key on the next frame (focus lost), so nothing stays stuck down.</summary>
    public void ReleaseAllKeys() => keys.ReleaseAll(Raw.KeyEvents);

    public bool GetKey(Key key) => keys.Held(key);
    public bool GetKeyDown(Key key) => keys.Down(key);
    public bool GetKeyUp(Key key) => keys.Up(key);
    public bool AnyKey => keys.AnyHeld;
    public bool AnyKeyDown => keys.AnyDown;

    /// <summary>Sets the keys of the keyboard axis "Horizontal" or "Vertical" (<see cref="Key.None"/> entries are ignored);
    /// false for any other name.</summary>
    public bool SetAxisKeys(string axis, Key[] negative, Key[] positive)
    {
        var target = axis switch { "Horizontal" => horizontal, "Vertical" => vertical, _ => null };
        if (target is null) return false;
        target.SetKeys(negative.Where(k => k != Key.None).ToArray(), positive.Where(k => k != Key.None).ToArray());
        return true;
    }

    /// <summary>A named axis: "Horizontal", "Vertical" (smoothed), "Mouse X", "Mouse Y" (up is positive), "Mouse ScrollWheel".
    /// An unknown name reads 0 and is logged once.</summary>
    public float GetAxis(string name) => name switch
    {
        "Horizontal" => Math.Clamp(horizontal.Value + PadLeftStick.X, -1f, 1f),
        "Vertical" => Math.Clamp(vertical.Value + PadLeftStick.Y, -1f, 1f),
        _ => GetAxisRaw(name),
    };

    /// <summary>Like <see cref="GetAxis"/> without smoothing: the keyboard axes read -1, 0 or 1.</summary>
    public float GetAxisRaw(string name)
    {
        switch (name)
        {
            case "Horizontal": return Math.Clamp(horizontal.Raw + PadLeftStick.X, -1f, 1f);
            case "Vertical": return Math.Clamp(vertical.Raw + PadLeftStick.Y, -1f, 1f);
            case "Mouse X": return MouseDelta.X * MouseAxisPerPixel;
            case "Mouse Y": return -MouseDelta.Y * MouseAxisPerPixel;
            case "Mouse ScrollWheel": return Wheel * WheelAxisPerNotch;
        }
        if (unknownAxes.Add(name)) Log.Warning($"Input axis \"{name}\" is not set up");
        return 0;
    }

    private void UpdateTouches()
    {
        // Kept between frames, so a frame allocates nothing.
        var previous = previousTouches;
        previous.Clear();
        foreach (var t in touches) previous[t.FingerId] = t;
        touches.Clear();
        foreach (var (id, pos) in Raw.Fingers)
        {
            if (previous.Remove(id, out var old) && old.Phase != TouchPhase.Ended)
            {
                var delta = pos - old.Position;
                touches.Add(new Touch(id, pos, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
            }
            else
            {
                touches.Add(new Touch(id, pos, Vector2.Zero, TouchPhase.Began));
            }
        }
        foreach (var gone in previous.Values)
            if (gone.Phase != TouchPhase.Ended) touches.Add(gone with { Delta = Vector2.Zero, Phase = TouchPhase.Ended });
    }
}
