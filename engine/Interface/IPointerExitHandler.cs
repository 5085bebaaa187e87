namespace Engine.Interface;

/// <summary>The pointer left the object and its children. Sent innermost first.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
