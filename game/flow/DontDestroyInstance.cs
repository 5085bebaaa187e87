using Engine.Core;
using Engine.Scenes;

/// <summary>Keeps its scene object alive across scene loads.</summary>
public sealed class DontDestroyInstance : Behaviour
{
    protected override void OnCreate() => SceneLoader.KeepAcrossLoads(SceneObject);
}
