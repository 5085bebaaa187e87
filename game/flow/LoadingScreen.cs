using System.Collections;
using Engine.Core;
using Engine.Logging;
using Engine.Scenes;
using Engine.Timing;
using Engine.Storage;

/// <summary>
/// The loading scene's one job: read the build index the menu stored under "Scene", wait three seconds
/// of game time while the authored screen shows, then open that scene. An index outside the build, or the
/// loading scene's own (which would reload itself forever), opens the main menu instead.
/// </summary>
public sealed class LoadingScreen : Behaviour
{
    public const string SceneKey = "Scene";
    public const float WaitSeconds = 3f;
    private const int MainMenuIndex = 0;

    internal int CurrentScene;

    protected override void OnStart()
    {
        CurrentScene = StoredSettings.GetInt(SceneKey, MainMenuIndex);
        StartRoutine(LoadingScene());
    }

    private IEnumerator LoadingScene()
    {
        yield return Wait.Seconds(WaitSeconds);
        if (!InBuild(CurrentScene))
        {
            Log.Warning($"The stored scene {CurrentScene} is not in the build; opening the main menu");
            SceneLoader.Load(MainMenuIndex);
            yield break;
        }
        if (CurrentScene == OwnSceneIndex())
        {
            Log.Warning($"The stored scene {CurrentScene} is the loading scene itself, not a scene to play; opening the main menu");
            SceneLoader.Load(MainMenuIndex);
            yield break;
        }
        SceneLoader.Load(CurrentScene);
    }

    private int OwnSceneIndex()
    {
        var scene = SceneObject.Scene;
        return scene is null ? -1 : scene.BuildIndex;
    }

    private static bool InBuild(int index)
    {
        foreach (var scene in SceneLoader.BuildList)
            if (scene.BuildIndex == index) return true;
        return false;
    }
}
