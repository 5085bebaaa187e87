/*
 * Supplies display text for the controls menu, the on-screen key hints and a log line about
 * unusable controller settings. Bindings are stored under the enum's own names instead, so wording
 * here can change without touching saved settings.
 */
using Engine.Input;

namespace Game.Weapons.Controls;

/// <summary>How a key is written for players: "Left Shift", "1", "Left mouse", "Esc", controller buttons as the common pad labels them ("A", "RT").</summary>
public static class KeyNames
{
    /// <summary>
    /// The digit arm subtracts Digit0, so Digit7 gives "7"; this relies on the ten digits being
    /// consecutive in the enum. Keys without an arm, such as W, fall back to their enum name. Texts
    /// are not unique: Key.X and Key.PadWest both give "X", so a text cannot be turned back into
    /// its key.
    /// </summary>
    public static string Of(Key key) => key switch
    {
        >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        Key.MouseLeft => "Left mouse",
        Key.MouseRight => "Right mouse",
        Key.MouseMiddle => "Middle mouse",
        Key.Escape => "Esc",
        Key.LeftShift => "Left Shift",
        Key.RightShift => "Right Shift",
        Key.LeftControl => "Left Ctrl",
        Key.RightControl => "Right Ctrl",
        Key.LeftAlt => "Left Alt",
        Key.RightAlt => "Right Alt",
        Key.PageUp => "Page Up",
        Key.PageDown => "Page Down",
        Key.CapsLock => "Caps Lock",
        Key.LeftBracket => "[",
        Key.RightBracket => "]",
        Key.Minus => "-",
        Key.Equals => "=",
        Key.Backslash => "\\",
        Key.Semicolon => ";",
        Key.Quote => "'",
        Key.Comma => ",",
        Key.Period => ".",
        Key.Slash => "/",
        Key.Backquote => "`",
        Key.PadSouth => "A",
        Key.PadEast => "B",
        Key.PadWest => "X",
        Key.PadNorth => "Y",
        Key.PadLeftShoulder => "LB",
        Key.PadRightShoulder => "RB",
        Key.PadLeftTrigger => "LT",
        Key.PadRightTrigger => "RT",
        Key.PadSelect => "Back",
        Key.PadStart => "Start",
        Key.PadLeftStick => "L3",
        Key.PadRightStick => "R3",
        Key.PadUp => "D-pad up",
        Key.PadDown => "D-pad down",
        Key.PadLeft => "D-pad left",
        Key.PadRight => "D-pad right",
        Key.None => "-",
        _ => key.ToString(),
    };
}
