using System.Numerics;
using Engine.Core;
using Engine.Audio;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Game.Catalogue;
using Game.Platform.Player;

namespace Game.Scenes;

/// <summary>
/// Scene 2, the game: the world, the session with its countdown and advert trigger, the intro set (a
/// camera passage with story text), the gameplay set (player, enemy, set pieces) and the interface.
/// </summary>
public static class GameSceneBuilder
{
    /// <summary>Seconds of one round; enough to walk the level and meet the enemy.</summary>
    public const float RoundSeconds = 90f;

    public static void Build(Scene scene)
    {
        GameWorld.Build(scene);
        CatalogueAssets.AddTo(scene);
        var parts = Session(scene);
        GameIntro.Build(parts);
        BuildPlayer(parts);
        parts.Enemy = GameEnemy.Create(parts);
        foreach (var setPiece in GameSetPieces.Builders) setPiece(parts);
        GameInterface.Build(parts);
        Wire(parts);
    }

    private static GameSceneParts Session(Scene scene)
    {
        var session = scene.CreateObject("GameManager").Add<GameManager>();
        var intro = scene.CreateObject("IntroGamePlay");
        var gamePlay = scene.CreateObject("GamePlay");
        gamePlay.SetActive(false);
        // The countdown is part of the gameplay set: the round's time starts when the intro ends or is skipped.
        var timer = scene.CreateObject("Timer", gamePlay).Add<Timer>();
        timer.timeRemaining = RoundSeconds;
        session.IntroGamePlay = intro;
        session.GamePlay = gamePlay;
        return new GameSceneParts { Scene = scene, Session = session, Countdown = timer, Intro = intro, GamePlay = gamePlay };
    }

    private static void BuildPlayer(GameSceneParts parts)
    {
        var player = parts.Scene.CreateObject("Player", parts.GamePlay);
        player.Tag = "Player";
        player.Transform.Position = new Vector3(0, 0, -6);
        var head = player.CreateChild("Camera Holder");
        head.Transform.LocalPosition = new Vector3(0, 1.65f, 0);
        var view = head.CreateChild("Player Camera");
        view.Tag = "MainCamera";
        var camera = view.Add<Camera>();
        camera.FieldOfView = 65f;
        camera.NearClip = 0.05f;
        var body = player.Add<CharacterBody>();
        body.Height = 1.8f;
        body.Radius = 0.35f;
        body.Center = new Vector3(0, 0.9f, 0);
        var motor = player.Add<PlayerMotor>();
        motor.cameraHolder = head.Transform;
        var vitals = player.Add<PlayerVitals>();
        vitals.painSound = player.Add<AudioSource>();
        parts.Player = player;
        parts.CameraHolder = head;
    }

    /// <summary>Connects what was built in separate steps: the countdown and vitals to the screens, the advert trigger.</summary>
    private static void Wire(GameSceneParts parts)
    {
        var timer = parts.Countdown;
        timer.IUPrincepal = parts.MainInterface;
        timer.UIGameOver = parts.GameOver;
        timer.Enemy = parts.Enemy;
        var vitals = parts.Player.Get<PlayerVitals>()!;
        vitals.gameOverScreen = parts.GameOver;
        vitals.mainInterface = parts.MainInterface;
        parts.Scene.CreateObject("AdsController").Add<AdsController>().GameOver = parts.GameOver;
    }
}
