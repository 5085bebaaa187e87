namespace Engine.Interface;

/// <summary>The pointer came over the object or one of its children. Sent to each such object, outermost first.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
