using System.Numerics;
using Engine.Core;
using Engine.Audio;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Game.Catalogue;
using Game.Platform.Npc;
using Game.Platform.Player;
using Stowgrid;

namespace Game.Scenes;

/// <summary>
/// Scene 2, the game: the world, the session with its countdown and advert trigger, the intro set (a
/// camera passage with story text), the gameplay set (player, enemy, set pieces) and the interface.
/// Everything is made first, each step from what the earlier ones made; then the parts that were made apart
/// are connected (the countdown, the vitals and the set pieces to the screens), before the scene starts.
/// </summary>
public static class GameSceneBuilder
{
    /// <summary>Seconds of one round: the wait for the helicopter, long enough to search the level before the spider's hunt.</summary>
    public const float RoundSeconds = 900f;

    public static void Build(Scene scene)
    {
        GameWorld.Build(scene);
        WorldRoads.Build(scene);
        var assets = CatalogueAssets.AddTo(scene);
        GameSaving.Build(scene, assets);
        var (session, timer, intro, gamePlay) = Session(scene);
        GameIntro.Build(scene, intro);
        var (player, head, vitals) = Player(scene, gamePlay);
        var parts = new GameSceneParts
        {
            Scene = scene, Session = session, Countdown = timer, Intro = intro, GamePlay = gamePlay,
            Player = player, CameraHolder = head, Vitals = vitals, Enemy = GameEnemy.Create(scene, gamePlay, player),
        };
        GameControls.Build(parts);
        foreach (var setPiece in GameSetPieces.Builders) setPiece(parts);
        var screens = GameInterface.Build(parts);
        var grid = InventoryWindow.Build(parts);
        LootContainers.Build(parts, assets);
        NpcCamps.Build(parts, assets);
        Village.Build(parts, assets);
        Farm.Build(parts, assets);
        Landmarks.Build(parts);
        PlayerInteraction.Build(parts, screens.MainInterface, assets);
        PlayerWeapons.Build(parts, grid, screens.MainInterface);
        LevelGates.ToDepot(parts);
        BuildingSetPieces.Build(parts, assets);
        Wire(parts, screens);
    }

    internal static (GameManager, Timer, SceneObject Intro, SceneObject GamePlay) Session(Scene scene)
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
        return (session, timer, intro, gamePlay);
    }

    internal static (SceneObject Body, SceneObject Head, PlayerVitals Vitals) Player(Scene scene, SceneObject gamePlay)
    {
        var player = scene.CreateObject("Player", gamePlay);
        player.Tag = "Player";
        player.Layer = NpcLayers.Player;
        player.Transform.Position = new Vector3(0, 0, -6);
        var head = player.CreateChild("Camera Holder");
        head.Transform.LocalPosition = new Vector3(0, 1.65f, 0);
        var view = head.CreateChild("Player Camera");
        view.Tag = "MainCamera";
        // What NPC eyes look for: a small sphere at the eyes, on a layer of its own so the body ignores it.
        view.Layer = NpcLayers.PlayerView;
        view.Add<SphereCollider>().Radius = 0.2f;
        var camera = view.Add<Camera>();
        camera.FieldOfView = 65f;
        camera.NearClip = 0.05f;
        var body = player.Add<CharacterBody>();
        body.Height = 1.8f;
        body.Radius = 0.35f;
        body.Center = new Vector3(0, 0.9f, 0);
        body.CollisionMask = NpcLayers.PlayerBodyMask;
        var motor = player.Add<PlayerMotor>();
        motor.cameraHolder = head.Transform;
        var vitals = player.Add<PlayerVitals>();
        vitals.painSound = player.Add<AudioSource>();
        // The player of every level registers itself and takes what it carried from the level left.
        player.Add<RegisterPlayerInstance>();
        player.Add<CarriedPlayerArrival>();
        var steps = player.Add<Footsteps>();
        steps.body = body;
        steps.source = vitals.painSound;
        return (player, head, vitals);
    }

    /// <summary>Connects what was built in separate steps: the countdown, vitals and set pieces to the screens, the advert trigger.</summary>
    internal static void Wire(GameSceneParts parts, GameScreens screens)
    {
        var timer = parts.Countdown;
        timer.IUPrincepal = screens.MainInterface;
        timer.UIGameOver = screens.GameOver;
        timer.Enemy = parts.Enemy;
        parts.Vitals.gameOverScreen = screens.GameOver;
        parts.Vitals.mainInterface = screens.MainInterface;
        parts.ConnectScreens(screens);
        parts.Scene.CreateObject("AdsController").Add<AdsController>().GameOver = screens.GameOver;
    }
}
