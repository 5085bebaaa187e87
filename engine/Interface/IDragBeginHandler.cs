namespace Engine.Interface;

/// <summary>The pointer moved past the drag threshold with a button held since it went down over the object. Bubbles.</summary>
public interface IDragBeginHandler
{
    void OnDragBegin(PointerEventData eventData);
}
