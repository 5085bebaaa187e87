namespace Engine.Interface;

/// <summary>A button: a primary click while interactable calls the <see cref="OnClick"/> listeners.</summary>
public sealed class Button : Control, IClickHandler
{
    public Listeners OnClick { get; } = new();

    /// <summary>The caption label the button was made with (<see cref="Widgets.Button"/>); null for one made without.</summary>
    public Label? Caption { get; set; }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Primary) Press();
    }

    /// <summary>Presses the button from code, as a click would (nothing when not interactive).</summary>
    public void Press()
    {
        if (IsInteractive) OnClick.Invoke();
    }
}
