namespace Engine.Interface;

/// <summary>A press and release on the same object (no drag in between). Bubbles to the nearest handler up the parents.</summary>
public interface IClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
