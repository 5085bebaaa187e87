using Engine.Core;
using Engine.Input;

namespace Game.Weapons.Controls;

/// <summary>Keeps a list of keys (the pause panel's) showing the current bindings while it is shown, so a rebinding shows at once.</summary>
public sealed class BoundKeysList : Behaviour
{
    public readonly List<BoundKeysLine> Lines = new();

    private readonly List<Key> shown = new();

    protected override void OnUpdate()
    {
        // The texts are made again only when a binding changed.
        int i = 0;
        bool changed = false;
        foreach (var line in Lines)
            for (int a = 0; a < line.Actions.Count; a++)
            {
                var key = ControlSettings.Binding(line.Actions[a]);
                if (i == shown.Count) shown.Add(Key.None);
                changed |= shown[i] != key;
                shown[i++] = key;
            }
        if (!changed) return;
        foreach (var line in Lines)
            line.Label.Text = line.Text();
    }
}
