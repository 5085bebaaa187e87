using Engine.Input;

namespace Game.Weapons.Controls;

/// <summary>One thing a key does: its stored name, the label the controls menu shows, its default key, the
/// <see cref="InputManager"/> field that holds it, and the controller button that stands for it by default (or none).</summary>
public sealed record ControlAction(string Id, string Label, Key Default, Func<InputManager, Key> Get, Action<InputManager, Key> Set, Key PadDefault = Key.None)
{
    /// <summary>Its key in stored settings, made once: bindings are read every frame.</summary>
    public string StoredKey { get; } = ControlSettings.BindingPrefix + Id;

    /// <summary>Its controller button in stored settings.</summary>
    public string StoredPadKey { get; } = ControlSettings.PadBindingPrefix + Id;
}
