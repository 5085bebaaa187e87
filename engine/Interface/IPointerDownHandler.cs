namespace Engine.Interface;

/// <summary>A button went down over the object. Bubbles.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
