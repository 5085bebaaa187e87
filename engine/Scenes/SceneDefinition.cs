namespace Engine.Scenes;

/// <summary>An entry of the build list: a scene's index, name, path and the code that authors its content.</summary>
public sealed record SceneDefinition(int BuildIndex, string Name, string Path, Action<Scene> Build);
