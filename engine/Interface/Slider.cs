using System.Numerics;

namespace Engine.Interface;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by pressing or dragging along the slider.
/// The optional <see cref="FillRect"/> and <see cref="HandleRect"/> are laid out from the value (the fill spans from
/// the start to the value, the handle sits at the value) inside their parents; the pointer maps along the handle's
/// parent (the slide area), else the fill's parent, else the slider itself. Pressing on the handle keeps the
/// offset instead of jumping.
/// </summary>
public sealed class Slider : Control, IDragBeginHandler, IDragHandler
{
    private float minValue;
    private float maxValue = 1f;
    private float value;
    private bool wholeNumbers;
    private SliderDirection direction = SliderDirection.LeftToRight;
    private InterfaceRect? fillRect;
    private InterfaceRect? handleRect;
    private float grabOffset;

    public Listeners<float> OnValueChanged { get; } = new();

    public float MinValue
    {
        get => minValue;
        set { minValue = value; Value = this.value; }
    }

    public float MaxValue
    {
        get => maxValue;
        set { maxValue = value; Value = this.value; }
    }

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool WholeNumbers
    {
        get => wholeNumbers;
        set { wholeNumbers = value; Value = this.value; }
    }

    public SliderDirection Direction
    {
        get => direction;
        set { direction = value; UpdateVisuals(); }
    }

    /// <summary>Kept between the bounds (and whole with <see cref="WholeNumbers"/>); a change calls the listeners.</summary>
    public float Value
    {
        get => value;
        set
        {
            float old = this.value;
            SetValueWithoutNotify(value);
            if (this.value != old) OnValueChanged.Invoke(this.value);
        }
    }

    /// <summary>The value as 0 to 1 between the bounds.</summary>
    public float NormalizedValue
    {
        get => maxValue == minValue ? 0 : Math.Clamp((value - minValue) / (maxValue - minValue), 0f, 1f);
        set => Value = minValue + (maxValue - minValue) * Math.Clamp(value, 0f, 1f);
    }

    public InterfaceRect? FillRect
    {
        get => fillRect;
        set { fillRect = value; UpdateVisuals(); }
    }

    public InterfaceRect? HandleRect
    {
        get => handleRect;
        set { handleRect = value; UpdateVisuals(); }
    }

    public void SetValueWithoutNotify(float newValue)
    {
        if (float.IsNaN(newValue)) return;
        float lo = MathF.Min(minValue, maxValue), hi = MathF.Max(minValue, maxValue);
        newValue = Math.Clamp(newValue, lo, hi);
        if (wholeNumbers) newValue = MathF.Round(newValue);
        value = newValue;
        UpdateVisuals();
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (eventData.Button != PointerButton.Primary || !IsInteractive) return;
        grabOffset = 0;
        if (handleRect != null && handleRect.ContainsScreenPoint(eventData.Position) && AlongArea(eventData.Position, out float at))
            grabOffset = at - Along(handleRect.ScreenPosition);
        else
            SetFromPointer(eventData.Position);
    }

    public void OnDragBegin(PointerEventData eventData) { }

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Primary && IsInteractive) SetFromPointer(eventData.Position);
    }

    private void SetFromPointer(Vector2 screen)
    {
        if (AlongArea(screen, out float t)) NormalizedValue = t - grabOffset;
    }

    /// <summary>The screen point as 0 to 1 along the slide area in the slider's direction (unclamped).</summary>
    private bool AlongArea(Vector2 screen, out float t)
    {
        t = 0;
        var area = SlideArea();
        if (!area.ScreenToLocal(screen, out var local)) return false;
        var r = area.LocalRect;
        float u = r.Width > 0 ? (local.X - r.X) / r.Width : 0;
        float v = r.Height > 0 ? (local.Y - r.Y) / r.Height : 0;
        t = direction switch
        {
            SliderDirection.RightToLeft => 1 - u,
            SliderDirection.BottomToTop => v,
            SliderDirection.TopToBottom => 1 - v,
            _ => u,
        };
        return true;
    }

    private float Along(Vector2 screen) => AlongArea(screen, out float t) ? t : 0;

    private InterfaceRect SlideArea()
    {
        if (handleRect != null && handleRect.ParentRect != null) return handleRect.ParentRect;
        if (fillRect != null && fillRect.ParentRect != null) return fillRect.ParentRect;
        return Rect;
    }

    private void UpdateVisuals()
    {
        float n = NormalizedValue;
        bool horizontal = direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        bool reversed = direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        if (fillRect != null)
        {
            float from = reversed ? 1 - n : 0, to = reversed ? 1 : n;
            fillRect.AnchorMin = horizontal ? new Vector2(from, 0) : new Vector2(0, from);
            fillRect.AnchorMax = horizontal ? new Vector2(to, 1) : new Vector2(1, to);
        }
        if (handleRect != null)
        {
            float at = reversed ? 1 - n : n;
            handleRect.AnchorMin = horizontal ? new Vector2(at, 0) : new Vector2(0, at);
            handleRect.AnchorMax = horizontal ? new Vector2(at, 1) : new Vector2(1, at);
        }
    }
}
