using Engine.Interface;

namespace Game.Weapons.Controls;

/// <summary>A label that shows the current keys of some actions, joined by " / ", in <paramref name="Format"/> ({0} is the keys).</summary>
public sealed record BoundKeysLine(Label Label, IReadOnlyList<ControlAction> Actions, string Format = "{0}")
{
    public string Text() => string.Format(System.Globalization.CultureInfo.InvariantCulture, Format,
        string.Join(" / ", Actions.Select(a => KeyNames.Of(ControlSettings.Binding(a)))));
}
