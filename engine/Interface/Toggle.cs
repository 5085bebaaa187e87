namespace Engine.Interface;

/// <summary>An on/off switch: a primary click flips <see cref="IsOn"/>; the checkmark visual shows while on.</summary>
public sealed class Toggle : Control, IClickHandler
{
    private bool isOn = true;
    private Visual? checkmark;

    public Listeners<bool> OnValueChanged { get; } = new();

    /// <summary>The caption label the toggle was made with (<see cref="Widgets.Toggle"/>); null for one made without.</summary>
    public Label? Caption { get; set; }

    /// <summary>Setting a different value calls the listeners.</summary>
    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value) return;
            SetIsOnWithoutNotify(value);
            OnValueChanged.Invoke(isOn);
        }
    }

    /// <summary>Drawn only while on.</summary>
    public Visual? Checkmark
    {
        get => checkmark;
        set { checkmark = value; ShowState(); }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        isOn = value;
        ShowState();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Primary && IsInteractive) IsOn = !IsOn;
    }

    private void ShowState()
    {
        if (checkmark != null) checkmark.Enabled = isOn;
    }
}
