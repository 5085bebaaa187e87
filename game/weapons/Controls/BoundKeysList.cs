using Engine.Core;

namespace Game.Weapons.Controls;

/// <summary>Keeps a list of keys (the pause panel's) showing the current bindings while it is shown, so a rebinding shows at once.</summary>
public sealed class BoundKeysList : Behaviour
{
    public readonly List<BoundKeysLine> Lines = new();

    protected override void OnUpdate()
    {
        foreach (var line in Lines)
            line.Label.Text = string.Join(" / ", line.Actions.Select(a => KeyNames.Of(ControlSettings.Binding(a))));
    }
}
