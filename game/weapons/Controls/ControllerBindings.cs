using Engine.Hosting;
using Engine.Scenes;

namespace Game.Weapons.Controls;

/// <summary>Gives the input every stored controller binding as each scene is built, the menu's as the game's.</summary>
public sealed class ControllerBindings : EngineSystem
{
    // Made now, not while the runtime goes through its systems at a scene load.
    protected override void Attached()
    {
        Runtime.System<Engine.Storage.StoredSettingsSystem>();
        Runtime.System<Engine.Input.InputSystem>();
    }

    protected override void SceneBuilding(Scene scene) => ControlSettings.ApplyPadBindings();
}
