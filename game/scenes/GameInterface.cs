using Engine.Core;
using Engine.Interface;
using Engine.Mathematics;
using Game.Flow;
using Game.Weapons.Controls;
using Game.Platform.Player;

namespace Game.Scenes;

/// <summary>
/// The game scene's interface: the controls panel with its pause button, the pause panel (resume, settings,
/// menu), the main interface (countdown, health, crosshair, damage flash) and the game-over screen
/// (respawn through a video, back to the menu). Escape works the pause and resume buttons.
/// </summary>
internal static class GameInterface
{
    public static GameScreens Build(GameSceneParts parts)
    {
        var scene = parts.Scene;
        var session = parts.Session;
        var root = Widgets.Canvas(scene, "Game Canvas", 10).SceneObject;

        // The main interface belongs to the round: it comes with the gameplay set, after the intro.
        var hud = Widgets.Canvas(scene, "HUD Canvas", 8).SceneObject;
        hud.Transform.SetParent(parts.GamePlay.Transform);
        var mainInterface = MainInterface(hud, parts);

        var gamePanel = Widgets.Group(root, "GamePanel", 1280, 720);
        gamePanel.Stretch();
        // The key sits on the button itself: a loose label beside it read as a stray word over the scene.
        var pause = SceneUi.Button(gamePanel.SceneObject, "Pause", "II  Esc", session.PauseBtn, 16, 16, 104, 48);

        var pausePanel = SceneUi.Cover(root, "PausePanel", new Color(0.02f, 0.02f, 0.04f, 0.7f)).SceneObject;
        // Under the clock, which stays readable while paused, and held to the top like it, so no window shape slides
        // one over the other; the save notice has its row under the heading.
        bool gameScene = parts.Scene.BuildIndex == GameBuild.GameScene;
        var shown = Controls.Where(c => gameScene || !c.GameSceneOnly).ToArray();
        float boxHeight = PauseKeysTop + ControlsRows(shown.Length) * 20 + 16;
        // Nearly opaque: the meter under the clock would show through beside the heading.
        var box = SceneUi.Anchor(SceneUi.Panel(pausePanel, "Pause Box", (1280 - PauseBoxWidth) / 2f, PauseBoxTop, PauseBoxWidth, boxHeight,
            SceneUi.PanelColor.WithAlpha(0.96f)), 0.5f, 0).SceneObject;
        SceneUi.Text(box, "Heading", "Paused", 36, 0, 4, PauseBoxWidth, 44, TextAlignment.MiddleCenter);
        var resume = SceneUi.Button(box, "Resume", "Resume", session.PauseBtn, (PauseBoxWidth - 240) / 2f, 96, accent: true);
        var controls = ControlsPanel.Build(root);
        SceneUi.Button(box, "Settings", "Controls", () =>
        {
            session.shezhibtn();
            controls.SceneObject.SetActive(true);
        }, 35, 152, 165);
        SceneUi.Button(box, "Menu", "Main menu", session.fanhuibtn, 210, 152, 165);
        SceneUi.Button(box, "SaveButton", "Save", GameSaving.SaveNow, 385, 152, 165);
        SceneUi.Button(box, "LoadButton", "Load", GameSaving.LoadNow, 560, 152, 165);
        // The controls show as soon as the game pauses: a player looking for the keys should not have to find a button first.
        ControlsList(box, PauseKeysTop, shown);
        pausePanel.SetActive(false);
        GameSaving.Notice(root);

        var gameOver = GameOver(root, parts, gamePanel.SceneObject);

        session.GamePanel = gamePanel.SceneObject;
        session.PausePanel = pausePanel;

        var keys = root.Add<PauseKey>();
        keys.PauseButton = pause;
        keys.ResumeButton = resume;
        var cursor = root.Add<GameCursor>();
        cursor.GamePlay = parts.GamePlay;
        cursor.GamePanel = gamePanel.SceneObject;
        cursor.MainInterface = mainInterface;
        return new GameScreens(mainInterface, pausePanel, gameOver, cursor);
    }

    /// <summary>The keys of the game scene, as the pause panel lists them: bound actions by their current keys, the rest as
    /// they are. The train's and the heavy gun's are only the game scene's: another level (the depot) has neither.</summary>
    private static readonly (ControlAction[] Bound, string Keys, string Action, bool GameSceneOnly)[] Controls =
    {
        (new[] { ControlActions.MoveForward, ControlActions.MoveLeft, ControlActions.MoveBack, ControlActions.MoveRight }, "", "move (or the arrows)", false),
        (Array.Empty<ControlAction>(), "Mouse", "look", false),
        (new[] { ControlActions.Run }, "", "run", false), (new[] { ControlActions.Crouch }, "", "crouch", false), (new[] { ControlActions.Jump }, "", "jump", false),
        (new[] { ControlActions.Use }, "", "pick up, press the button shown", false), (new[] { ControlActions.Pickup }, "", "search a container or body", false),
        (new[] { ControlActions.Inventory }, "", "inventory", false),
        (new[] { ControlActions.Fire, ControlActions.Aim }, "", "fire / aim", false), (new[] { ControlActions.Reload }, "", "reload", false),
        (new[] { ControlActions.Slot1, ControlActions.Slot2, ControlActions.Slot3, ControlActions.Slot4 }, "", "weapon slots", false),
        (new[] { ControlActions.Grenade }, "", "throw a grenade", false),
        (new[] { ControlActions.Build }, "", "building menu", true),
        (new[] { ControlActions.Horn, ControlActions.Points, ControlActions.Reverser }, "", "in the cab: horn / points / reverse", true),
        (Array.Empty<ControlAction>(), "O", "heavy gun: fire on / off", true), (Array.Empty<ControlAction>(), "L", "heavy gun: muzzle flash", true),
        (new[] { ControlActions.Save, ControlActions.Load }, "", "quick save / load", false),
        (new[] { ControlActions.Pause }, "", "pause / resume", false),
    };

    private const float PauseBoxWidth = 760, PauseBoxTop = 76, PauseKeysTop = 216;

    private static int ControlsRows(int lines) => (lines + 1) / 2;

    /// <summary>The keys in two columns, so the pause box stays short enough to sit under the clock.</summary>
    private static void ControlsList(SceneObject box, float top, (ControlAction[] Bound, string Keys, string Action, bool GameSceneOnly)[] shown)
    {
        int rows = ControlsRows(shown.Length);
        var rect = Widgets.Group(box, "Controls", PauseBoxWidth, 20 * rows);
        rect.PlaceTopLeft(0, top, PauseBoxWidth, 20 * rows);
        var list = rect.SceneObject;
        var keys = list.Add<BoundKeysList>();
        for (int i = 0; i < shown.Length; i++)
        {
            float left = i < rows ? 0 : PauseBoxWidth / 2 - 10, y = i % rows * 20;
            var label = SceneUi.Text(list, "Keys", shown[i].Keys, 15, left, y, 160, 20, TextAlignment.MiddleRight);
            if (shown[i].Bound.Length > 0) keys.Lines.Add(new BoundKeysLine(label, shown[i].Bound));
            SceneUi.Text(list, "Action", shown[i].Action, 15, left + 172, y, 210, 20, TextAlignment.MiddleLeft, SceneUi.DimTextColor);
        }
    }

    // Short enough to sit between the health display and the edge of a 4:3 window; the pause panel has the rest. The
    // depot has no heavy gun: there the third key is the search.
    private static string RoundStartHint(bool gameScene) =>
        $"{KeyNames.Of(ControlSettings.Binding(ControlActions.Pause))} pause     {KeyNames.Of(ControlSettings.Binding(ControlActions.Use))} use     " +
        (gameScene ? "O fire the gun" : KeyNames.Of(ControlSettings.Binding(ControlActions.Pickup)) + " search");

    /// <summary>In another level (the depot) the clock still counts down to the helicopter, which lands up the line.</summary>
    public const string OtherLevelWaitText = "until the helicopter,\nwhich lands up the line";

    private static void OtherLevelClockLine(SceneObject hud)
    {
        var line = SceneUi.Anchor(SceneUi.Text(hud, "Helicopter Wait", OtherLevelWaitText, 17, 732, 14, 270, 54, TextAlignment.MiddleLeft, SceneUi.TextColor), 0.5f, 0);
        line.Shadow = true;
        line.RaycastTarget = false;
    }

    private static void HelicopterWaitLine(SceneObject hud, GameSceneParts parts)
    {
        var wait = hud.Add<HelicopterWait>();
        wait.Countdown = parts.Countdown;
        wait.Spider = parts.Enemy.Get<Engine.Navigation.NavAgent>();
        foreach (var root in parts.Scene.Roots)
        {
            var arrival = root.Get<HelicopterArrival>();
            if (arrival) wait.Arrival = arrival;
        }
        // Beside the clock: the detection meter has the place under it.
        wait.Status = SceneUi.Anchor(SceneUi.Text(hud, "Helicopter Wait", HelicopterWait.WaitingText, 17, 732, 14, 270, 54, TextAlignment.MiddleLeft, SceneUi.TextColor), 0.5f, 0);
        wait.Status.Shadow = true;
    }

    private static SceneObject MainInterface(SceneObject root, GameSceneParts parts)
    {
        var main = Widgets.Group(root, "IUPrincepal", 1280, 720);
        main.Stretch();
        var hud = main.SceneObject;

        var flash = SceneUi.Cover(hud, "Damage Flash", new Color(0.8f, 0.05f, 0.02f, 0f));
        flash.RaycastTarget = false;
        var vitals = parts.Vitals;
        vitals.damageOverlay = flash;
        DamageMarker(hud, vitals);

        var clock = SceneUi.Anchor(SceneUi.Panel(hud, "Clock", 560, 14, 160, 54), 0.5f, 0);
        clock.RaycastTarget = false;
        var time = SceneUi.Text(clock.SceneObject, "Time", "", 30, 0, 0, 160, 54, TextAlignment.MiddleCenter);
        parts.Countdown.timeText = time;
        // The game scene's clock is the wait for the helicopter; another level's (the depot's stay) is only a clock.
        if (parts.Scene.BuildIndex == GameBuild.GameScene) HelicopterWaitLine(hud, parts);
        else OtherLevelClockLine(hud);

        var health = SceneUi.Anchor(SceneUi.Panel(hud, "Health", 24, 640, 280, 56), 0, 1);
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

        Crosshair(hud);

        // Captions of the sounds that carry information, above the keys hint (shown when the option is on).
        var captions = SceneUi.Anchor(SceneUi.Text(hud, "Captions", "", 18, 340, 560, 600, 84, TextAlignment.LowerCenter), 0.5f, 1);
        captions.RaycastTarget = false;
        captions.Shadow = true;
        hud.Add<CaptionsDisplay>().Text = captions;

        var hint = SceneUi.Anchor(SceneUi.Panel(hud, "Keys Hint", 440, 656, 400, 40, new Color(0.03f, 0.03f, 0.05f, 0.7f)), 0.5f, 1);
        hint.RaycastTarget = false;
        SceneUi.Text(hint.SceneObject, "Keys", RoundStartHint(parts.Scene.BuildIndex == GameBuild.GameScene), 17, 0, 0, 400, 40, TextAlignment.MiddleCenter);
        hint.SceneObject.Add<FadingHint>();
        return hud;
    }

    /// <summary>Four lines around the screen's centre that jump apart on a shot and settle back.</summary>
    private static void Crosshair(SceneObject hud)
    {
        var centre = Widgets.Group(hud, "Crosshair", 0, 0);
        var reticle = centre.SceneObject.Add<ReticleAnimation>();
        reticle.startPosValue = 11;
        reticle.shiftAmount = 30;
        reticle.maxShift = 30;
        reticle.coolSpeed = 9;
        Image Line(string name, float width, float height, float x, float y)
        {
            var line = Widgets.Image(centre.SceneObject, name, new Color(1, 1, 1, 0.85f), null, width, height);
            line.RaycastTarget = false;
            line.Rect.AnchoredPosition = new System.Numerics.Vector2(x, y);
            return line;
        }
        reticle.top = Line("Top", 2, 10, 0, reticle.startPosValue);
        reticle.bottom = Line("Bottom", 2, 10, 0, -reticle.startPosValue);
        reticle.left = Line("Left", 10, 2, -reticle.startPosValue, 0);
        reticle.right = Line("Right", 10, 2, reticle.startPosValue, 0);
    }

    /// <summary>The chevron that points at where a hit came from, round the screen's middle.</summary>
    private static void DamageMarker(SceneObject hud, PlayerVitals vitals)
    {
        var sprites = SpriteRegistry.Current;
        var chevrons = new Sprite[DamageDirection.Directions];
        for (int i = 0; i < chevrons.Length; i++) chevrons[i] = DamageDirection.Chevron(sprites, i * 360f / chevrons.Length, 96);
        var marker = Widgets.Image(hud, "Damage Direction", Color.White, chevrons[0], 96, 96);
        marker.RaycastTarget = false;
        marker.Rect.PlaceCentered(0, 0, 96, 96);
        marker.SceneObject.SetActive(false);
        var direction = hud.Add<DamageDirection>();
        direction.Vitals = vitals;
        direction.Marker = marker;
        direction.Sprites = chevrons;
    }

    private static SceneObject GameOver(SceneObject root, GameSceneParts parts, SceneObject gamePanel)
    {
        var screen = SceneUi.Cover(root, "UIGameOver", new Color(0.12f, 0.01f, 0.01f, 0.78f)).SceneObject;
        // Hidden before the screen's own behaviour comes, so that it wakes only when the round ends.
        screen.SetActive(false);
        var reason = screen.Add<GameOverScreen>();
        // No wider than a 4:3 window: the lines are centred, so they keep clear of its edges.
        reason.Heading = Centred(SceneUi.Text(screen, "Heading", GameOverScreen.DefeatHeading, 72, 140, 150, 1000, 100, TextAlignment.MiddleCenter, GameOverScreen.DefeatColor));
        reason.Message = Centred(SceneUi.Text(screen, "Message", GameOverScreen.DefeatText, 20, 140, 260, 1000, 40, TextAlignment.MiddleCenter, SceneUi.DimTextColor));
        // How the round went: survived or what got the player, then what he carried and how many enemies are down.
        screen.Add<RoundSummary>().Text = Centred(SceneUi.Text(screen, "Round Summary", "", 20, 140, 306, 1000, 60, TextAlignment.MiddleCenter, SceneUi.TextColor));
        reason.GamePanel = gamePanel;
        var respawn = Centred(SceneUi.Button(screen, "Respawn", GameOverScreen.DefeatRespawn, parts.Session.Respawn, 380, 392, 250, 52, accent: true));
        reason.RespawnCaption = respawn.Caption;
        Centred(SceneUi.Button(screen, "Return", "Main menu", parts.Session.fanhuibtn, 650, 392, 250, 52));
        return screen;
    }

    private static T Centred<T>(T widget) where T : Component => SceneUi.Anchor(widget, 0.5f, 0.5f);
}
