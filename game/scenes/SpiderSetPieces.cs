using System.Numerics;
using Engine.Audio;
using Game.Platform.Audio;
using Game.Train;
using Engine.Core;
using Engine.Interface;
using Engine.Mathematics;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;

namespace Game.Scenes;

/// <summary>
/// The giant spider that hunts the player (the session's enemy), the navigation surface it walks on, and the
/// minimap camera in the top-right corner of the screen.
/// </summary>
public static class SpiderSetPieces
{
    public static readonly Vector3 SpiderStart = WorldLayout.SpiderLair;

    /// <summary>How far from the player the spider stops, centre to centre, and how far past that its bite reaches.</summary>
    public const float BiteStop = 5.5f, BiteReach = 1f;

    public const string ArrowTargetName = "Arrow Target";

    /// <summary>The spider, under the gameplay set; built where the level's enemy is made.</summary>
    public static SceneObject CreateSpider(Scene scene, SceneObject gamePlay, SceneObject player)
    {
        var spider = scene.CreateObject("Spider", gamePlay);
        spider.Transform.Position = SpiderStart;
        var (body, abdomen) = SpiderModel.Build(spider);
        // What the view's arrow points at: the spider at the arrow's own height, so the flat arrow stays level
        // (and readable) however near the spider comes, instead of tipping toward its feet.
        var aim = spider.CreateChild(ArrowTargetName);
        aim.Transform.LocalPosition = new Vector3(0, 1.4f, 0);

        var agent = spider.Add<NavAgent>();
        // Faster than the player walks, slower than the player runs: walking away is not enough, running is.
        agent.Speed = 4.8f;
        agent.Acceleration = 6f;
        agent.AngularSpeed = 200f;
        agent.Radius = 2f;
        // Parks with its head a stride in front of the player instead of over them, where its body would fill the view.
        agent.StoppingDistance = BiteStop;

        // The bite reaches forward past the stopping point, so parking in front of the player is a touch; stepping
        // back and being caught up with again is a new touch.
        var bite = spider.Add<BoxCollider>();
        bite.IsTrigger = true;
        bite.Center = new Vector3(0, 1.5f, (BiteStop + BiteReach - 1.5f) / 2);
        bite.Size = new Vector3(4.5f, 3f, BiteStop + BiteReach + 1.5f);

        var canvas = spider.CreateChild("CCanvas");
        canvas.Transform.LocalPosition = new Vector3(0, 5.6f, 0);
        canvas.Transform.LocalScale = new Vector3(SpiderController.LabelScale, SpiderController.LabelScale, SpiderController.LabelScale);
        // The panel's forward is turned to the player; its face is drawn the other way round so the text reads right.
        var face = canvas.CreateChild("Face");
        face.Transform.LocalRotation = MathX.FromEuler(0, 180, 0);
        face.Add<Canvas>().Mode = CanvasMode.WorldSpace;
        InterfaceRect.Of(face).SizeDelta = new Vector2(1800, 520);
        var label = Widgets.Label(face, "CurrentDistance", "", 420, TextAlignment.MiddleCenter);
        label.Rect.Stretch();
        label.Color = SpiderMenace.FarColor;
        label.Outline = true;

        var controller = spider.Add<SpiderController>();
        controller.Player = player;
        controller.CurrentDistance = label;
        controller.CCanvas = canvas;

        var steps = spider.Add<AudioSource>();
        steps.ClipName = GameSounds.SpiderSteps;
        steps.Loop = true;
        steps.PlayOnStart = true;
        steps.Volume = 0;
        var menace = spider.Add<SpiderMenace>();
        menace.Body = body.Transform;
        menace.Bite = bite;
        menace.Agent = agent;
        menace.Player = player;
        menace.Steps = steps;
        menace.Distance = label;
        menace.StrikeReach = BiteStop + BiteReach + 0.7f;
        abdomen.Add<ShellHits>().Spider = menace;
        return spider;
    }

    public static void Build(GameSceneParts parts)
    {
        Navigation(parts);
        MiniMap(parts);
    }

    /// <summary>The level's ground is walkable, from the village in the west to the farm in the north-east; everything solid on
    /// it at the start is cut out for an agent of a man's girth and a little over his height (fewer overlap tests a cell
    /// than a 4 m column: the bake takes some 460 ms instead of 570 ms), so people and the dead follow the player through
    /// doors and reach the cover points a stride behind the walls.</summary>
    private static void Navigation(GameSceneParts parts)
    {
        foreach (var root in parts.Scene.Roots)
            if (root.Name == "Ground") root.Add<NavWalkable>();
        var holder = parts.Scene.CreateObject("NavigationSurface");
        holder.Transform.Position = new Vector3(-10, 0, 14);
        var surface = holder.Add<NavSurface>();
        surface.Settings.Size = new Vector3(280, 20, 200);
        surface.Settings.CellSize = 1f;
        surface.Settings.AgentRadius = 0.4f;
        surface.Settings.AgentHeight = 2.2f;
        surface.Settings.LayerMask = Game.Platform.Npc.NpcLayers.NavigationMask;
    }

    /// <summary>A top-down camera riding 70 units above the player, drawn into the top-right corner of the screen.</summary>
    private static void MiniMap(GameSceneParts parts)
    {
        var camera = parts.Player.CreateChild("MiniMapCamera");
        camera.Transform.LocalPosition = new Vector3(0, 70, 0);
        var view = camera.Add<Camera>();
        view.Orthographic = true;
        view.OrthographicSize = 45;
        view.Depth = 5;
        view.FarClip = 200;
        view.PostProcessing = false;
        view.CullingMask = ~(1 << GameWorld.MistLayer);
        // Below the pause button in the top-right corner.
        view.Viewport = new ViewportRect(0.79f, 0.1f, 0.18f, 0.32f);
        camera.Add<cameraControllerMiniMap>().FollowPoint = parts.Player;
        parts.Hud.Overlays.Views.Add(view);
    }
}
