using Engine.Interface;

namespace Game.Weapons.Controls;

/// <summary>One binding in the controls menu: the action, the button that rebinds it and the label on that button;
/// <see cref="Pad"/> for the action's controller button rather than its key.</summary>
public sealed record ControlRow(ControlAction Action, Button Button, Label KeyLabel, bool Pad = false);
