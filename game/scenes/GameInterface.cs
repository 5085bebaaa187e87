using Engine.Core;
using Engine.Interface;
using Engine.Mathematics;
using Game.Platform.Player;

namespace Game.Scenes;

/// <summary>
/// The game scene's interface: the controls panel with its pause button, the pause panel (resume, settings,
/// menu), the main interface (countdown, health, crosshair, damage flash) and the game-over screen
/// (respawn through a video, back to the menu). Escape works the pause and resume buttons.
/// </summary>
internal static class GameInterface
{
    public static void Build(GameSceneParts parts)
    {
        var scene = parts.Scene;
        var session = parts.Session;
        var root = Widgets.Canvas(scene, "Game Canvas", 10).SceneObject;

        // The main interface belongs to the round: it comes with the gameplay set, after the intro.
        var hud = Widgets.Canvas(scene, "HUD Canvas", 8).SceneObject;
        hud.Transform.SetParent(parts.GamePlay.Transform);
        parts.MainInterface = MainInterface(hud, parts);

        var gamePanel = Widgets.Group(root, "GamePanel", 1280, 720);
        gamePanel.Stretch();
        var pause = SceneUi.Button(gamePanel.SceneObject, "Pause", "II", session.PauseBtn, 16, 16, 60, 48);
        SceneUi.Text(gamePanel.SceneObject, "Pause Hint", "Esc", 14, 84, 26, 54, 28, TextAlignment.MiddleLeft, SceneUi.DimTextColor);

        var pausePanel = SceneUi.Cover(root, "PausePanel", new Color(0.02f, 0.02f, 0.04f, 0.7f)).SceneObject;
        var box = SceneUi.Panel(pausePanel, "Pause Box", 440, 170, 400, 380).SceneObject;
        SceneUi.Text(box, "Heading", "Paused", 36, 0, 20, 400, 50, TextAlignment.MiddleCenter);
        var resume = SceneUi.Button(box, "Resume", "Resume", session.PauseBtn, 80, 100, accent: true);
        var help = SceneUi.Text(box, "Controls", "WASD move   Shift run   C crouch\nSpace jump   Mouse look", 16, 20, 290, 360, 60, TextAlignment.MiddleCenter, SceneUi.DimTextColor);
        help.SceneObject.SetActive(false);
        SceneUi.Button(box, "Settings", "Settings", () =>
        {
            session.shezhibtn();
            help.SceneObject.SetActive(!help.SceneObject.ActiveSelf);
        }, 80, 160);
        SceneUi.Button(box, "Menu", "Main menu", session.fanhuibtn, 80, 220);
        pausePanel.SetActive(false);

        parts.GameOver = GameOver(root, parts);

        session.GamePanel = gamePanel.SceneObject;
        session.PausePanel = pausePanel;

        var keys = root.Add<PauseKey>();
        keys.PauseButton = pause;
        keys.ResumeButton = resume;
        keys.MainInterface = parts.MainInterface;
        var cursor = root.Add<GameCursor>();
        cursor.GamePlay = parts.GamePlay;
        cursor.GamePanel = gamePanel.SceneObject;
        cursor.MainInterface = parts.MainInterface;
    }

    private static SceneObject MainInterface(SceneObject root, GameSceneParts parts)
    {
        var main = Widgets.Group(root, "IUPrincepal", 1280, 720);
        main.Stretch();
        var hud = main.SceneObject;

        var flash = SceneUi.Cover(hud, "Damage Flash", new Color(0.8f, 0.05f, 0.02f, 0f));
        flash.RaycastTarget = false;
        var vitals = parts.Player.Get<PlayerVitals>()!;
        vitals.damageOverlay = flash;

        var clock = SceneUi.Panel(hud, "Clock", 560, 14, 160, 54);
        clock.RaycastTarget = false;
        var time = SceneUi.Text(clock.SceneObject, "Time", "", 30, 0, 0, 160, 54, TextAlignment.MiddleCenter);
        parts.Countdown.timeText = time;

        var health = SceneUi.Panel(hud, "Health", 24, 640, 280, 56);
        health.RaycastTarget = false;
        SceneUi.Text(health.SceneObject, "Caption", "HP", 20, 14, 0, 40, 56);
        var track = SceneUi.Panel(health.SceneObject, "Track", 60, 20, 150, 16, new Color(0.2f, 0.2f, 0.22f));
        track.RaycastTarget = false;
        var bar = SceneUi.Panel(track.SceneObject, "Bar", 0, 0, 150, 16, Color.White);
        bar.Kind = ImageKind.Filled;
        bar.RaycastTarget = false;
        var number = SceneUi.Text(health.SceneObject, "Number", "100", 20, 218, 0, 52, 56, TextAlignment.MiddleRight);
        var display = hud.Add<PlayerHealthDisplay>();
        display.Vitals = vitals;
        display.Bar = bar;
        display.Number = number;

        var dot = SceneUi.Panel(hud, "Crosshair", 637, 357, 6, 6, new Color(1, 1, 1, 0.8f));
        dot.RaycastTarget = false;
        return hud;
    }

    private static SceneObject GameOver(SceneObject root, GameSceneParts parts)
    {
        var screen = SceneUi.Cover(root, "UIGameOver", new Color(0.12f, 0.01f, 0.01f, 0.78f)).SceneObject;
        SceneUi.Text(screen, "Heading", "GAME OVER", 72, 0, 170, 1280, 100, TextAlignment.MiddleCenter, new Color(0.95f, 0.3f, 0.2f));
        SceneUi.Text(screen, "Message", "The forest took you. Watch a short video to stand up again, or go back to the menu.", 20, 0, 280, 1280, 40,
            TextAlignment.MiddleCenter, SceneUi.DimTextColor);
        SceneUi.Button(screen, "Respawn", "Respawn (video)", parts.Session.Respawn, 380, 380, 250, 52, accent: true);
        SceneUi.Button(screen, "Return", "Main menu", parts.Session.fanhuibtn, 650, 380, 250, 52);
        screen.SetActive(false);
        return screen;
    }
}
