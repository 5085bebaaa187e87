using Engine.Scenes;

namespace Game.Scenes;

/// <summary>The game scene's ground, sky, light and scenery.</summary>
internal static class GameWorld
{
    public static void Build(Scene scene)
    {
        scene.CreateObject("Ground");
        scene.CreateObject("Sky");
        scene.CreateObject("Sun");
        scene.CreateObject("Scenery");
    }
}
