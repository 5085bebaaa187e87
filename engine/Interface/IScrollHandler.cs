namespace Engine.Interface;

/// <summary>The wheel turned over the object; the event data's ScrollDelta holds the notches. Bubbles.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
