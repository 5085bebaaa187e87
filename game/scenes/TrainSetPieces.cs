using System.Numerics;
using Emberline;
using Engine.Core;
using Engine.Interface;
using Engine.Mathematics;
using Engine.Scenes;
using Game.Platform.Railway;
using Game.Train;

namespace Game.Scenes;

/// <summary>
/// The railway: a loop of track round the clearing, the locomotive with two wagons standing south of the
/// player's start, the cab controls, the driver's panel (shown in the cab) and the player's train ray.
/// </summary>
public static class TrainSetPieces
{
    public static readonly Vector3 LoopCentre = WorldLayout.RailwayLoop;
    public const float LoopHalfWidth = 60f;
    public const float LoopHalfDepth = 30f;
    public const int LoopPoints = 16;

    public static void Build(GameSceneParts parts)
    {
        var scene = parts.Scene;
        var track = scene.CreateObject("Track").Add<TrackSpline>();
        track.SetPoints(Loop(), isClosed: true);
        TrackVisuals.Create(track);

        var loco = scene.CreateObject("Locomotive");
        var kit = loco.Add<Locomotive>();
        kit.Track = track;
        kit.RideHeight = TrackMeshBuilder.RailTop;
        kit.WagonSpacing = 11.5f;
        kit.SpeedLimit = 12f;
        var cab = LocomotiveModel.Build(loco, kit);
        loco.Add<MaterialType>().TypeOfMaterial = MaterialTypeEnum.Metall;
        for (int i = 0; i < 2; i++)
        {
            var wagon = scene.CreateObject("Wagon");
            LocomotiveModel.BuildWagon(wagon, 2 + i);
            wagon.Add<MaterialType>().TypeOfMaterial = MaterialTypeEnum.Metall;
            kit.Wagons.Add(wagon.Transform);
        }

        var (panel, panelGroup) = DriverPanel(parts, kit);
        var presence = cab.Inside.Add<CabPresence>();
        presence.Panel = panelGroup;

        var manager = scene.CreateObject("ManagerTrain", parts.GamePlay).Add<ManagerTrain>();
        presence.Train = manager;
        manager.ManagerController = panel;
        manager.UseButton = parts.Hud.ContextButton("TrainUseButton", "Use lever", 90).SceneObject;
        manager.Engine = cab.EngineLever;
        manager.Directio = cab.DirectionLever;
        manager.IndicateurStop = cab.StopLamp;

        parts.CameraHolder.Add<UseObjects>().TrainC = manager;
    }

    /// <summary>An ellipse starting at its southern point and running east first.</summary>
    private static IEnumerable<Vector3> Loop()
    {
        for (int i = 0; i < LoopPoints; i++)
        {
            float a = -MathF.PI / 2 + i * MathF.Tau / LoopPoints;
            yield return LoopCentre + new Vector3(LoopHalfWidth * MathF.Cos(a), 0, LoopHalfDepth * MathF.Sin(a));
        }
    }

    /// <summary>The kit's panel: engine and lights toggles, throttle and brake sliders, in the bottom-right corner.
    /// The throttle starts at half and the brakes on, as the cab's levers assume.</summary>
    private static (TrainControlPanel Panel, SceneObject Group) DriverPanel(GameSceneParts parts, Locomotive kit)
    {
        var hud = parts.Hud.Canvas;
        var group = Widgets.Image(hud, "DriverPanel", new Color(0.08f, 0.1f, 0.09f, 0.8f), null, 260, 170);
        group.Rect.AnchorMin = group.Rect.AnchorMax = group.Rect.Pivot = new Vector2(1, 0);
        group.Rect.AnchoredPosition = new Vector2(-20, 20);
        var g = group.SceneObject;

        var title = Widgets.Label(g, "Title", "Locomotive", 16);
        title.Color = Color.White;
        title.Rect.PlaceTopLeft(12, 8, 236, 24);
        var engine = Widgets.Toggle(g, "EngineToggle", "Engine", isOn: false);
        engine.Rect.PlaceTopLeft(12, 38, 110, 20);
        var lights = Widgets.Toggle(g, "LightsToggle", "Lights", isOn: false);
        lights.Rect.PlaceTopLeft(136, 38, 110, 20);
        foreach (var toggle in new[] { engine, lights })
            if (toggle.Caption) toggle.Caption.Color = Color.White;
        var throttle = SliderRow(g, "Throttle", 72, 0.5f);
        var brake = SliderRow(g, "Brake", 112, 1f);
        g.SetActive(false);

        var panel = parts.Scene.CreateObject("TrainControlPanel", parts.GamePlay).Add<TrainControlPanel>();
        panel.Locomotive = kit;
        panel.AccelerationSlider = throttle;
        panel.BrakeSlider = brake;
        panel.EngineToggle = engine;
        panel.LightsToggle = lights;
        return (panel, g);
    }

    private static Slider SliderRow(SceneObject group, string caption, float top, float value)
    {
        var label = Widgets.Label(group, caption + "Label", caption, 14);
        label.Color = Color.White;
        label.Rect.PlaceTopLeft(12, top, 70, 24);
        var slider = Widgets.Slider(group, caption + "Slider", 0, 1, value);
        slider.Rect.PlaceTopLeft(86, top + 2, 160, 20);
        return slider;
    }
}
