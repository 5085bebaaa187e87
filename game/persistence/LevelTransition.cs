using Engine.Core;
using Engine.Physics;
using Engine.Scenes;

namespace Stowgrid;

/// <summary>A trigger volume that keeps the level being left and loads scene <see cref="sceneId"/>; anything entering it sets it off.</summary>
public class LevelTransition : Behaviour, ITriggerHandler
{
    public int sceneId;

    public void OnTriggerEntered(Collider other)
    {
        var save = Find.First<SaveData>();
        if (save) save.SaveLevelPeristence();
        SceneLoader.Load(sceneId);
    }
}
