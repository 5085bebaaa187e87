using Engine.Core;

namespace Engine.Interface;

/// <summary>The invisible full-canvas layer behind an open drop-down list: a click on it closes the list.</summary>
public sealed class DropdownBlocker : Behaviour, IClickHandler
{
    public Dropdown? Owner { get; internal set; }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (Owner != null) Owner.Hide();
    }
}
