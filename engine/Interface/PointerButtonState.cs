using Engine.Core;

namespace Engine.Interface;

/// <summary>One button of one pointer: its event data, what took the press and the click-count memory.</summary>
internal sealed class PointerButtonState
{
    public PointerButtonState(int pointerId, PointerButton button)
    {
        Data.PointerId = pointerId;
        Data.Button = button;
    }

    public PointerEventData Data { get; } = new();
    public bool Held;
    public bool DragBegan;
    public SceneObject? DownTarget;
    public SceneObject? ClickTarget;
    public SceneObject? LastPressed;
    public double LastPressTime = double.NegativeInfinity;

    public void RememberClicks(PointerButtonState other)
    {
        LastPressed = other.LastPressed;
        LastPressTime = other.LastPressTime;
        Data.ClickCount = other.Data.ClickCount;
    }
}
