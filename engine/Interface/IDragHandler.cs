namespace Engine.Interface;

/// <summary>The pointer moved while dragging the object.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
