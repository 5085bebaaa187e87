using Engine.Interface;

namespace Game.Weapons.Controls;

/// <summary>One line of the controls menu: the action, the button that rebinds it and the label on that button.</summary>
public sealed record ControlRow(ControlAction Action, Button Button, Label KeyLabel);
