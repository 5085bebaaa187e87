using Engine.Core;
using Engine.Input;
using Engine.Interface;
using Engine.Scenes;
using Engine.Timing;
using Game.Platform.Host;

namespace Game.Weapons.Controls;

/// <summary>
/// The controls menu: click an action, then press the key (or mouse button) it should have. Escape cancels; a key
/// another action has is refused, naming that action. Sliders for mouse sensitivity and field of view, a toggle
/// for invert Y and a reset to the defaults; every change is stored and reaches the scene at once. Escape with
/// nothing being rebound closes the menu. While it is open it keeps the keys from the pause and back keys.
/// </summary>
public sealed class ControlsMenu : Behaviour
{
    public const string Prompt = "Click an action, then press its new key.";

    public readonly List<ControlRow> Rows = new();
    public Label? Status;
    public Slider? Sensitivity;
    public Label? SensitivityValue;
    public Slider? FieldOfView;
    public Label? FieldOfViewValue;
    public Toggle? InvertY;
    /// <summary>Shown again when the menu closes (the settings panel it was opened from), if any.</summary>
    public SceneObject? ReturnTo;

    private static readonly Key[] AllKeys = Enum.GetValues<Key>();

    private ControlRow? capturing;
    private int captureFrame = -1;
    private int releasedFrame = -1;

    public ControlAction? Capturing => capturing?.Action;

    /// <summary>True while a controls menu is open, and in the frame one took a key to close or cancel.</summary>
    public static bool HoldsKeys
    {
        get
        {
            var menu = Find.First<ControlsMenu>();
            return menu != null && (menu.IsRunning || menu.releasedFrame == Time.FrameCount);
        }
    }

    protected override void OnEnabled()
    {
        capturing = null;
        Refresh();
        Say(Prompt);
    }

    /// <summary>Waits for the next key for <paramref name="row"/>'s action.</summary>
    public void BeginRebind(ControlRow row)
    {
        capturing = row;
        captureFrame = Time.FrameCount;
        // The arrows and Enter are keys to bind now, not the menu's way about.
        PointerEvents.Current.KeyboardNavigation = false;
        row.KeyLabel.Text = "...";
        Say(row.Pad ? $"Press a controller button for {row.Action.Label} (Esc cancels)" : $"Press a key for {row.Action.Label} (Esc cancels)");
    }

    public void ResetToDefaults()
    {
        capturing = null;
        PointerEvents.Current.KeyboardNavigation = true;
        ControlSettings.ResetAll();
        Refresh();
        Say("Controls reset to their defaults.");
    }

    public void Close()
    {
        capturing = null;
        PointerEvents.Current.KeyboardNavigation = true;
        releasedFrame = Time.FrameCount;
        SceneObject.SetActive(false);
        if (ReturnTo != null) ReturnTo.SetActive(true);
    }

    public void SetSensitivity(float value)
    {
        ControlSettings.Sensitivity = value;
        ShowLook();
    }

    public void SetFieldOfView(float value)
    {
        ControlSettings.FieldOfView = MathF.Round(value);
        ShowLook();
    }

    public void SetInvertY(bool on) => ControlSettings.InvertY = on;

    protected override void OnUpdate()
    {
        // A host card over the game takes the keys first (Escape closes the card, not this menu).
        if (HostOverlay.HoldsEscape) return;
        if (capturing is null)
        {
            if (Input.GetKeyDown(Key.Escape)) Close();
            return;
        }
        // The click that started the rebind is not the new key.
        if (Time.FrameCount == captureFrame) return;
        if (Input.GetKeyDown(Key.Escape))
        {
            Say($"{capturing.Action.Label} keeps {KeyNames.Of(ControlSettings.Binding(capturing.Action))}.");
            releasedFrame = Time.FrameCount;
            End();
            return;
        }
        var row = capturing;
        var key = PressedKey(row.Pad);
        if (key == Key.None) return;
        if (row.Pad)
        {
            var previous = ControlSettings.RebindPad(row.Action, key);
            Say(previous is null
                ? $"{row.Action.Label}: {KeyNames.Of(key)}"
                : $"{row.Action.Label}: {KeyNames.Of(key)} ({previous.Label} has no controller button now)");
            End();
            return;
        }
        var other = ControlSettings.Rebind(row.Action, key);
        Say(other is null
            ? $"{row.Action.Label}: {KeyNames.Of(key)}"
            : $"{KeyNames.Of(key)} is already bound to {other.Label}; {row.Action.Label} keeps {KeyNames.Of(ControlSettings.Binding(row.Action))}.");
        End();
    }

    private void End()
    {
        capturing = null;
        PointerEvents.Current.KeyboardNavigation = true;
        Refresh();
    }

    protected override void OnDisabled()
    {
        capturing = null;
        PointerEvents.Current.KeyboardNavigation = true;
    }

    private static Key PressedKey(bool pad)
    {
        foreach (var key in AllKeys)
            if (key != Key.None && key != Key.Escape && (key >= Key.PadSouth) == pad && Input.GetKeyDown(key)) return key;
        return Key.None;
    }

    private void Refresh()
    {
        foreach (var row in Rows)
            row.KeyLabel.Text = KeyNames.Of(row.Pad ? ControlSettings.PadBinding(row.Action) : ControlSettings.Binding(row.Action));
        if (Sensitivity != null) Sensitivity.SetValueWithoutNotify(ControlSettings.Sensitivity);
        if (FieldOfView != null) FieldOfView.SetValueWithoutNotify(ControlSettings.FieldOfView);
        if (InvertY != null) InvertY.SetIsOnWithoutNotify(ControlSettings.InvertY);
        ShowLook();
    }

    private void ShowLook()
    {
        if (SensitivityValue != null) SensitivityValue.Text = ControlSettings.Sensitivity.ToString("0.0x", System.Globalization.CultureInfo.InvariantCulture);
        if (FieldOfViewValue != null) FieldOfViewValue.Text = ControlSettings.FieldOfView.ToString("0", System.Globalization.CultureInfo.InvariantCulture) + "°";
    }

    private void Say(string text)
    {
        if (Status != null) Status.Text = text;
    }
}
