using Engine.Interface;

namespace Game.Weapons.Controls;

/// <summary>A label that shows the current keys of some actions, joined by " / ".</summary>
public sealed record BoundKeysLine(Label Label, IReadOnlyList<ControlAction> Actions);
