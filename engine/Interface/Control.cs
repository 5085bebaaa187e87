using Engine.Core;

namespace Engine.Interface;

/// <summary>
/// Base of the widgets the player works (buttons, sliders, drop-down lists, toggles): an interactable flag and the
/// normal, hovered, pressed and disabled tints it puts on its <see cref="TargetVisual"/> (by default the visual on
/// its own object). A control that is not interactable ignores the pointer.
/// </summary>
public abstract class Control : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    private bool interactable = true;
    private bool hovered;
    private bool pressed;
    private ControlTints tints = ControlTints.Default;
    private Visual? targetVisual;

    public bool Interactable
    {
        get => interactable;
        set { interactable = value; ApplyTint(); }
    }

    public ControlTints Tints
    {
        get => tints;
        set { tints = value; ApplyTint(); }
    }

    /// <summary>The visual that shows the state; the visual on this object unless set.</summary>
    public Visual? TargetVisual
    {
        get => targetVisual != null ? targetVisual : Get<Visual>();
        set { targetVisual = value; ApplyTint(); }
    }

    public InterfaceRect Rect => InterfaceRect.Of(SceneObject);

    public ControlState State =>
        !interactable ? ControlState.Disabled : pressed ? ControlState.Pressed : hovered ? ControlState.Hovered : ControlState.Normal;

    /// <summary>Interactable, enabled and active: the pointer works it.</summary>
    public bool IsInteractive => interactable && IsActiveAndEnabled;

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        hovered = true;
        ApplyTint();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        hovered = false;
        ApplyTint();
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Primary || !IsInteractive) return;
        pressed = true;
        ApplyTint();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Primary) return;
        pressed = false;
        ApplyTint();
    }

    protected override void OnEnabled() => ApplyTint();

    protected override void OnDisabled()
    {
        hovered = false;
        pressed = false;
        ApplyTint();
    }

    protected void ApplyTint()
    {
        var visual = TargetVisual;
        if (visual != null) visual.StateTint = tints.For(State);
    }
}
