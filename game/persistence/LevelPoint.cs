using Engine.Core;
using Engine.Logging;
using Engine.Scenes;

namespace Stowgrid;

/// <summary>A level's entry point: places the arriving player here, tells the inventory where drops belong, and loads what
/// the level kept when <see cref="loadPersistentItemsOnSceneStart"/> is set.</summary>
public class LevelPoint : Behaviour
{
    public const string LoadingSceneLine = "Loading scene persistence";

    public Transform? myTransform;
    public bool loadPersistentItemsOnSceneStart;
    public bool movePlayerHereOnSceneEnter = true;

    protected override void OnStart()
    {
        myTransform = Transform;
        if (movePlayerHereOnSceneEnter)
        {
            // The registered player: the level's own copy may still be there, doomed, in this frame.
            var player = SaveData.instance ? SaveData.instance : Find.WithTag("Player");
            if (player) player.Transform.Position = Transform.Position;
        }
        var grid = Find.First<Stowgrid>();
        if (grid) grid.levelPoint = Transform;
        if (loadPersistentItemsOnSceneStart && !SaveData.loadDataTrigger && SaveData.instance)
        {
            Log.Info(LoadingSceneLine);
            var save = Find.First<SaveData>();
            if (save) save.LoadLevelPersistence();
        }
    }
}
