using System.Numerics;

namespace Game.Scenes;

/// <summary>The intro set: a camera passage over the level while the story is told.</summary>
internal static class GameIntro
{
    public static void Build(GameSceneParts parts)
    {
        var camera = parts.Scene.CreateObject("IntroCamera", parts.Intro);
        var flyover = camera.Add<IntroFlyover>();
        flyover.Seconds = GameManager.IntroSeconds;
        flyover.Points = new[] { new Vector3(-40, 25, -40), new Vector3(-10, 14, -20), new Vector3(20, 9, -5), new Vector3(8, 4, -14) };
        flyover.LookAt = new Vector3(0, 0, 10);
    }
}
