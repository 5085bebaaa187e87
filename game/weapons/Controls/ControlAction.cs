using Engine.Input;

namespace Game.Weapons.Controls;

/// <summary>One thing a key does: its stored name, the label the controls menu shows, its default key, and the <see cref="InputManager"/> field that holds it.</summary>
public sealed record ControlAction(string Id, string Label, Key Default, Func<InputManager, Key> Get, Action<InputManager, Key> Set)
{
    /// <summary>Its key in stored settings, made once: bindings are read every frame.</summary>
    public string StoredKey { get; } = ControlSettings.BindingPrefix + Id;
}
