using Engine.Core;
using Engine.Logging;
using Engine.Scenes;

namespace Stowgrid;

/// <summary>Keeps one player object across scene loads: the first to start registers itself and is kept; a level's own copy
/// that starts while it lives is destroyed.</summary>
public class RegisterPlayerInstance : Behaviour
{
    public const string DuplicateLine = "Destroy player duplicate. Player instance already exists";

    protected override void OnStart()
    {
        if (SaveData.instance && SaveData.instance != SceneObject)
        {
            Log.Info(DuplicateLine);
            Destroy(SceneObject);
            return;
        }
        SaveData.instance = SceneObject;
        if (!SceneObject.Parent) SceneLoader.KeepAcrossLoads(SceneObject);
    }
}
