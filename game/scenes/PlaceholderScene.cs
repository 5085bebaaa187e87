using Engine.Scenes;

namespace Game.Scenes;

/// <summary>An empty scene with one object, standing in until a scene is authored.</summary>
internal static class PlaceholderScene
{
    public static void Build(Scene scene) => scene.CreateObject("Placeholder");
}
