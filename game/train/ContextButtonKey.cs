using Engine.Core;
using Engine.Input;
using Engine.Interface;
using Game.Platform.Host;

namespace Game.Train;

/// <summary>
/// Desktop shortcut for the contextual on-screen buttons (the cab's use button, the gun's mount button):
/// the key presses whichever of them is showing, exactly as a click on it would. The buttons stay clickable.
/// A host card over the game takes the key, as it takes clicks.
/// </summary>
public sealed class ContextButtonKey : Behaviour
{
    public const Key DefaultKey = Key.E;

    /// <summary>The key without bindings in the scene; with them, their use key.</summary>
    public Key Key = DefaultKey;

    private InputManager? bindings;

    /// <summary>The buttons in order of precedence; the first one showing and interactive is pressed.</summary>
    public readonly List<Button> Buttons = new();

    protected override void OnStart() => bindings = Engine.Scenes.Find.First<InputManager>();

    protected override void OnUpdate()
    {
        if (!Input.GetKeyDown(bindings != null ? bindings.Use : Key) || HostOverlay.CardShown) return;
        foreach (var button in Buttons)
        {
            if (!button || !button.IsInteractive) continue;
            button.Press();
            return;
        }
    }
}
