namespace Engine.Interface;

/// <summary>One row of an open drop-down list: clicking it selects its option.</summary>
public sealed class DropdownOption : Control, IClickHandler
{
    public Dropdown? Owner { get; internal set; }
    public int Index { get; internal set; }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Primary && IsInteractive && Owner != null) Owner.Choose(Index);
    }
}
