using Engine.Core;
using Game.Platform.Interface;

/// <summary>Moves the interface's event system over to the newer input system's module when it is created.</summary>
public sealed class InputSystemSwitcher : Behaviour
{
    public SceneObject? eventS;

    protected override void OnCreate()
    {
        if (!eventS || eventS.Get<InterfaceInputModule>()) return;
        eventS.Remove<StandaloneInterfaceInput>();
        var module = eventS.Add<InterfaceInputModule>();
        module.Enabled = false;
        module.Enabled = true;
        module.Refresh();
    }
}
