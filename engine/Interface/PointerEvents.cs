using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Logging;

namespace Engine.Interface;

/// <summary>
/// Casts the pointer against the widgets that catch rays and sends the pointer events, once a frame before the frame
/// updates, on unscaled time (menus work while the game is paused). Order within a frame for each pointer: exit and
/// enter, then per button down, drag begin and drag step, up, click, drag end; then scroll.
/// Click, down, drag and scroll events go to the nearest handler on the object under the pointer or up its parents;
/// up goes to the object that took the down; drag step and end go to the dragged object; enter and exit go to every
/// object the pointer came into or left (exits innermost first, then enters outermost first).
/// A press followed by a drag produces no click. Touches replace the mouse while any finger is down and are always
/// the primary button.
/// </summary>
public sealed class PointerEvents : EngineSystem
{
    private const int MousePointer = -1;
    private static readonly Key[] MouseKeys = { Key.MouseLeft, Key.MouseRight, Key.MouseMiddle };

    private readonly PointerTracker mouse = new(MousePointer);
    private readonly Dictionary<int, PointerTracker> fingers = new();
    private readonly List<SceneObject> scratch = new();

    /// <summary>Taps come from new fingers each time; the click count carries over from the last lifted one.</summary>
    private PointerButtonState? lastTap;

    /// <summary>Presses on the same object closer together than this (unscaled seconds) count up the click count.</summary>
    public float DoubleClickInterval { get; set; } = 0.3f;

    /// <summary>Pixels the pointer must travel with a button held before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>With the cursor free and shown, the arrow keys (and the pad's d-pad) move the pointer onto the next control that way
    /// (or step the slider under it left and right) and Enter clicks what it is over, so every menu works from the
    /// keyboard. Turned off while something wants those keys for itself, such as a key being rebound.</summary>
    public bool KeyboardNavigation { get; set; } = true;

    /// <summary>A keyboard step moves a slider by this share of its range (a whole-number slider by at least 1).</summary>
    public const float SliderKeyStep = 0.05f;

    private readonly KeyboardFocus focus = new();

    /// <summary>The system of the current runtime, created on first use.</summary>
    public static PointerEvents Current => Runtime.Require().System<PointerEvents>();

    /// <summary>What the mouse (or the first finger) is over, topmost first, as of this frame's cast.</summary>
    public IReadOnlyList<SceneObject> Hovered => Primary.Hits;

    public SceneObject? ObjectUnderPointer => Primary.Hits.Count > 0 ? Primary.Hits[0] : null;

    /// <summary>True when the pointer is over a widget that catches rays (so the game should not also act on the click).</summary>
    public bool IsPointerOverInterface => Primary.Hits.Count > 0;

    private PointerTracker Primary => fingers.Count > 0 ? fingers.Values.First() : mouse;

    protected internal override void BeforeUpdate()
    {
        var input = Runtime.System<InputSystem>();
        var ui = Runtime.System<InterfaceSystem>();
        if (input.Touches.Count > 0 || fingers.Count > 0) ProcessTouches(input, ui);
        else ProcessMouse(input, ui);
    }

    private void ProcessMouse(InputSystem input, InterfaceSystem ui)
    {
        var pos = input.PointerPosition;
        // Only with a cursor to point with: a hidden free one aims something (the mounted gun) or carries a drag.
        bool keys = KeyboardNavigation && !input.CursorLockedAtFrameStart && input.Cursor.Visible;
        if (keys) pos = Navigate(input, ui, pos);
        var delta = mouse.HasPosition ? pos - mouse.Position : Vector2.Zero;
        mouse.Position = pos;
        mouse.HasPosition = true;
        ui.Raycast(pos, mouse.Hits);
        UpdateHover(mouse);
        for (int b = 0; b < MouseKeys.Length; b++)
        {
            var state = mouse.Buttons[b];
            if (input.GetKeyDown(MouseKeys[b])) Press(mouse, state);
            Move(mouse, state, delta);
            if (input.GetKeyUp(MouseKeys[b])) Release(mouse, state, ui);
        }
        if (keys && input.GetKeyDown(Key.Enter) && !mouse.Buttons[0].Held)
        {
            Press(mouse, mouse.Buttons[0]);
            Release(mouse, mouse.Buttons[0], ui);
        }
        if (input.Wheel != 0) Scroll(mouse, input.Wheel);
    }

    /// <summary>Where the arrow keys put the pointer this frame (where it was when none was pressed).</summary>
    private Vector2 Navigate(InputSystem input, InterfaceSystem ui, Vector2 pos)
    {
        var direction = Vector2.Zero;
        if (input.GetKeyDown(Key.Up) || input.GetKeyDown(Key.PadUp)) direction = new Vector2(0, -1);
        else if (input.GetKeyDown(Key.Down) || input.GetKeyDown(Key.PadDown)) direction = new Vector2(0, 1);
        else if (input.GetKeyDown(Key.Left) || input.GetKeyDown(Key.PadLeft)) direction = new Vector2(-1, 0);
        else if (input.GetKeyDown(Key.Right) || input.GetKeyDown(Key.PadRight)) direction = new Vector2(1, 0);
        if (direction == Vector2.Zero || mouse.Buttons[0].Held) return pos;
        var current = KeyboardFocus.ControlOf(mouse.Hits.Count > 0 ? mouse.Hits[0] : null);
        if (current is Slider slider && direction.Y == 0 && slider.IsInteractive && StepSlider(slider, direction.X)) return pos;
        if (!focus.TryStep(ui, pos, direction, current, out var target)) return pos;
        input.Raw.MovePointer(target);
        return target;
    }

    private static bool StepSlider(Slider slider, float sign)
    {
        if (slider.Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom) return false;
        if (slider.Direction == SliderDirection.RightToLeft) sign = -sign;
        float step = (slider.MaxValue - slider.MinValue) * SliderKeyStep;
        if (slider.WholeNumbers) step = MathF.Max(1f, MathF.Round(step));
        slider.Value += sign * step;
        return true;
    }

    private void ProcessTouches(InputSystem input, InterfaceSystem ui)
    {
        var seen = new HashSet<int>();
        foreach (var touch in input.Touches)
        {
            seen.Add(touch.FingerId);
            if (!fingers.TryGetValue(touch.FingerId, out var finger))
            {
                if (touch.Phase == TouchPhase.Ended) continue;
                finger = new PointerTracker(touch.FingerId);
                fingers[touch.FingerId] = finger;
                if (lastTap is not null) finger.Buttons[0].RememberClicks(lastTap);
            }
            var delta = finger.HasPosition ? touch.Position - finger.Position : Vector2.Zero;
            finger.Position = touch.Position;
            finger.HasPosition = true;
            ui.Raycast(touch.Position, finger.Hits);
            UpdateHover(finger);
            var state = finger.Buttons[0];
            if (touch.Phase == TouchPhase.Began) Press(finger, state);
            Move(finger, state, delta);
            if (touch.Phase == TouchPhase.Ended) Lift(finger, ui);
        }
        foreach (var id in fingers.Keys.Where(id => !seen.Contains(id)).ToArray()) Lift(fingers[id], ui);
    }

    private void Lift(PointerTracker finger, InterfaceSystem ui)
    {
        Release(finger, finger.Buttons[0], ui);
        lastTap = finger.Buttons[0];
        finger.Hits.Clear();
        UpdateHover(finger);
        fingers.Remove(finger.Id);
    }

    private void UpdateHover(PointerTracker p)
    {
        scratch.Clear();
        for (var o = p.Hits.Count > 0 ? p.Hits[0] : null; o != null; o = o.Parent) scratch.Add(o);
        if (!scratch.SequenceEqual(p.Entered)) ChangeHover(p);
    }

    // Apart from UpdateHover, which runs every frame: the lambdas here capture, and a capture allocates on entry.
    private void ChangeHover(PointerTracker p)
    {
        var exits = p.Entered.Where(o => !scratch.Contains(o)).ToList();
        var enters = scratch.Where(o => !p.Entered.Contains(o)).Reverse().ToList();
        p.Entered.Clear();
        p.Entered.AddRange(scratch);
        if (exits.Count == 0 && enters.Count == 0) return;
        var data = p.Buttons[0].Data;
        Fill(p, data);
        foreach (var o in exits) Execute<IPointerExitHandler>(o, data, static (h, e) => h.OnPointerExit(e));
        foreach (var o in enters) Execute<IPointerEnterHandler>(o, data, static (h, e) => h.OnPointerEnter(e));
    }

    private void Press(PointerTracker p, PointerButtonState state)
    {
        var d = state.Data;
        Fill(p, d);
        d.PressPosition = p.Position;
        d.Delta = Vector2.Zero;
        d.IsDragging = false;
        var top = d.ObjectUnderPointer;
        state.DownTarget = FindHandler<IPointerDownHandler>(top);
        state.ClickTarget = FindHandler<IClickHandler>(top);
        var pressed = state.DownTarget != null ? state.DownTarget : state.ClickTarget;

        double now = Runtime.Clock.UnscaledTime;
        bool consecutive = pressed != null && pressed == state.LastPressed && now - state.LastPressTime <= DoubleClickInterval + 1e-6;
        d.ClickCount = consecutive ? d.ClickCount + 1 : 1;
        d.ClickTime = now;
        state.LastPressed = pressed;
        state.LastPressTime = now;

        d.PressedObject = pressed;
        d.DraggedObject = FindDragTarget(top);
        state.Held = true;
        state.DragBegan = false;
        if (state.DownTarget != null) Execute<IPointerDownHandler>(state.DownTarget, d, static (h, e) => h.OnPointerDown(e));
    }

    private void Move(PointerTracker p, PointerButtonState state, Vector2 delta)
    {
        if (!state.Held) return;
        var d = state.Data;
        Fill(p, d);
        d.Delta = delta;
        var dragged = d.DraggedObject;
        if (dragged == null) return;
        bool began = false;
        if (!d.IsDragging && Vector2.Distance(p.Position, d.PressPosition) >= DragThreshold)
        {
            d.IsDragging = true;
            state.DragBegan = true;
            began = true;
            Execute<IDragBeginHandler>(dragged, d, static (h, e) => h.OnDragBegin(e));
        }
        if (d.IsDragging && (began || delta != Vector2.Zero) && dragged != null)
            Execute<IDragHandler>(dragged, d, static (h, e) => h.OnDrag(e));
    }

    private void Release(PointerTracker p, PointerButtonState state, InterfaceSystem ui)
    {
        if (!state.Held) return;
        var d = state.Data;
        if (d.IsDragging)
        {
            // What lies under the pointer now, after anything the drag switched off.
            ui.Raycast(p.Position, p.Hits);
        }
        Fill(p, d);
        d.Delta = Vector2.Zero;
        state.Held = false;
        if (state.DownTarget != null) Execute<IPointerUpHandler>(state.DownTarget, d, static (h, e) => h.OnPointerUp(e));
        if (!state.DragBegan && state.ClickTarget != null && FindHandler<IClickHandler>(d.ObjectUnderPointer) == state.ClickTarget)
            Execute<IClickHandler>(state.ClickTarget, d, static (h, e) => h.OnPointerClick(e));
        if (d.IsDragging && d.DraggedObject != null)
            Execute<IDragEndHandler>(d.DraggedObject, d, static (h, e) => h.OnDragEnd(e));
        d.IsDragging = false;
        d.PressedObject = null;
        d.DraggedObject = null;
        state.DownTarget = null;
        state.ClickTarget = null;
    }

    private void Scroll(PointerTracker p, float notches)
    {
        var d = p.Buttons[0].Data;
        Fill(p, d);
        d.ScrollDelta = notches;
        var target = FindHandler<IScrollHandler>(d.ObjectUnderPointer);
        if (target != null) Execute<IScrollHandler>(target, d, static (h, e) => h.OnScroll(e));
        d.ScrollDelta = 0;
    }

    private static void Fill(PointerTracker p, PointerEventData d)
    {
        d.Position = p.Position;
        d.HoveredList.Clear();
        d.HoveredList.AddRange(p.Hits);
        d.ObjectUnderPointer = p.Hits.Count > 0 ? p.Hits[0] : null;
    }

    private static SceneObject? FindHandler<T>(SceneObject? start) where T : class
    {
        for (var o = start; o != null; o = o.Parent)
            if (HasRunning<T>(o)) return o;
        return null;
    }

    private static SceneObject? FindDragTarget(SceneObject? start)
    {
        for (var o = start; o != null; o = o.Parent)
            if (HasRunning<IDragBeginHandler>(o) || HasRunning<IDragHandler>(o) || HasRunning<IDragEndHandler>(o)) return o;
        return null;
    }

    private static bool HasRunning<T>(SceneObject obj) where T : class
    {
        if (!obj.ActiveInHierarchy) return false;
        foreach (var c in obj.Components)
            if (c is T && Receives(c)) return true;
        return false;
    }

    private static bool Receives(Component c) => !c.IsDestroyed && (c is not Behaviour b || b.IsActiveAndEnabled);

    /// <summary>Calls every running handler of that kind on the object; what a handler throws is logged.</summary>
    private static void Execute<T>(SceneObject obj, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        if (obj == null || !obj.ActiveInHierarchy) return;
        // By index over the components present when the event came (a copy per event would allocate every drag step);
        // components removed by a handler only go at the end of the frame, so the list does not shrink meanwhile.
        var components = obj.Components;
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            if (c is not T handler || !Receives(c)) continue;
            try { call(handler, data); }
            catch (Exception e) { Log.Error($"Exception in {c.GetType().Name}.{typeof(T).Name} on \"{c.Name}\": {e}"); }
        }
    }
}
