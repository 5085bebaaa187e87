/*
 * Checks the order in which scene parts hand the finished screens to their listeners. A small
 * scene is built by hand: one callback is connected before the screens exist, one after, and each
 * logs to a shared list that is compared once the host has started.
 */
using Engine.Scenes;
using Game.Flow;
using Game.Platform.Player;
using Game.Scenes;

namespace Tests.Game.Scenes;

[Collection("Game")]
public class GameScenePartsTests
{
    [Fact]
    public void Links_wait_for_the_interface_and_a_late_one_runs_at_once()
    {
        var seen = new List<string>();
        using var host = GameHost.Create(new[] { new SceneDefinition(0, "Parts", "parts", scene =>
        {
            var parts = new GameSceneParts
            {
                Scene = scene, Session = scene.CreateObject("Session").Add<GameManager>(), Countdown = scene.CreateObject("Timer").Add<Timer>(),
                Intro = scene.CreateObject("Intro"), GamePlay = scene.CreateObject("GamePlay"), Player = scene.CreateObject("Player"),
                CameraHolder = scene.CreateObject("Head"), Vitals = scene.CreateObject("Vitals").Add<PlayerVitals>(), Enemy = scene.CreateObject("Enemy"),
            };
            parts.Connect(s => seen.Add("early " + s.PausePanel.Name));
            // The early callback must be held back, as there are no screens yet to pass to it.
            Assert.Empty(seen);
            var screens = new GameScreens(scene.CreateObject("Main"), scene.CreateObject("Pause"), scene.CreateObject("Over"), scene.CreateObject("Cursor").Add<GameCursor>());
            parts.ConnectScreens(screens);
            // The screens are known by now, so this callback has no later event to wait for.
            parts.Connect(s => seen.Add("late " + s.GameOver.Name));
        }) });
        host.Start();
        Assert.Equal(new[] { "early Pause", "late Over" }, seen);
    }
}
