using Engine.Core;
using Engine.Hosting;

namespace Engine.Scenes;

/// <summary>Scene loading for components: loads by build index at the end of the frame, the active scene, the build list.</summary>
public static class SceneLoader
{
    private static SceneDirector Director => Hosting.Runtime.Require().Scenes;

    /// <summary>Loads the scene at the end of this frame; every object not kept across loads is destroyed then.</summary>
    public static void Load(int buildIndex) => Director.Load(buildIndex);

    public static void Load(string name) => Director.Load(name);

    public static Scene? Active => Director.Active;

    public static string ActiveName => Director.Active?.Name ?? "";

    public static int ActiveIndex => Director.Active?.BuildIndex ?? -1;

    public static int SceneCount => Director.BuildList.Count;

    public static IReadOnlyList<SceneDefinition> BuildList => Director.BuildList;

    /// <summary>Keeps a root object (and its children) running across scene loads.</summary>
    public static void KeepAcrossLoads(SceneObject obj) => Director.KeepAcrossLoads(obj);

    /// <summary>Creates an object in the active scene.</summary>
    public static SceneObject CreateObject(string name, SceneObject? parent = null) =>
        (Director.Active ?? throw new InvalidOperationException("No scene is active")).CreateObject(name, parent);
}
