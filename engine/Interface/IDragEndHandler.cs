namespace Engine.Interface;

/// <summary>The button came up after a drag; the event data's ObjectUnderPointer is what lies under the pointer now.</summary>
public interface IDragEndHandler
{
    void OnDragEnd(PointerEventData eventData);
}
