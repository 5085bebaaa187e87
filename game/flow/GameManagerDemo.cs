using Engine.Core;
using Engine.Input;
using Engine.Scenes;

/// <summary>T loads the active scene again from its build index.</summary>
public sealed class GameManagerDemo : Behaviour
{
    protected override void OnUpdate()
    {
        if (Input.GetKeyDown(Key.T)) SceneLoader.Load(SceneLoader.ActiveIndex);
    }
}
