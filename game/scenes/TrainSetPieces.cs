using System.Numerics;
using Emberline;
using Engine.Audio;
using Engine.Core;
using Engine.Interface;
using Engine.Mathematics;
using Engine.Scenes;
using Game.Platform.Audio;
using Game.Platform.Railway;
using Game.Train;
using Game.Weapons.Controls;
using Stowgrid;

namespace Game.Scenes;

/// <summary>
/// The railway: a loop of track round the clearing with points on its north-west curve for the branch to the station,
/// the locomotive with two wagons standing south of the player's start, the cab controls and keys, the driver's panel
/// (shown in the cab) and the player's train ray.
/// </summary>
public static class TrainSetPieces
{
    public static readonly Vector3 LoopCentre = WorldLayout.RailwayLoop;
    public const float LoopHalfWidth = 60f;
    public const float LoopHalfDepth = 30f;
    public const int LoopPoints = 16;

    /// <summary>The loop's point where the branch to the station leaves it.</summary>
    public const int JunctionPoint = 10;

    /// <summary>The locomotive's origin stops this far short of a line's end: half its length and a metre and a half at the buffers.</summary>
    public const float BufferClearance = LocomotiveModel.Length / 2 + 1.5f;

    public static void Build(GameSceneParts parts)
    {
        var scene = parts.Scene;
        var track = scene.CreateObject("Track").Add<TrackSpline>();
        track.SetPoints(Loop(), isClosed: true);
        TrackVisuals.Create(track);
        var branch = scene.CreateObject("Station Line").Add<TrackSpline>();
        branch.SetPoints(BranchPoints());
        TrackVisuals.Create(branch);
        var points = branch.SceneObject.Add<TrackSwitch>();
        points.Main = track;
        points.Branch = branch;
        points.At = track.DistanceAtPoint(JunctionPoint);

        var loco = scene.CreateObject("Locomotive");
        var kit = loco.Add<Locomotive>();
        kit.Track = track;
        kit.RideHeight = TrackMeshBuilder.RailTop;
        kit.WagonSpacing = 11.5f;
        kit.SpeedLimit = 12f;
        kit.Switches.Add(points);
        kit.BufferClearance = BufferClearance;
        kit.ApproachDeceleration = 0.9f;
        kit.Horn = loco.Add<AudioSource>();
        kit.Horn.ClipName = GameSounds.Horn;
        var cab = LocomotiveModel.Build(loco, kit);
        loco.Add<MaterialType>().TypeOfMaterial = MaterialTypeEnum.Metall;
        for (int i = 0; i < 2; i++)
        {
            var wagon = scene.CreateObject("Wagon");
            LocomotiveModel.BuildWagon(wagon, 2 + i);
            wagon.Add<MaterialType>().TypeOfMaterial = MaterialTypeEnum.Metall;
            kit.Wagons.Add(wagon.Transform);
        }

        var (panel, panelGroup) = DriverPanel(parts, kit, points);
        var presence = cab.Inside.Add<CabPresence>();
        presence.Panel = panelGroup;
        // Coming back up the line, the train stands where the player left it; it notes where that is as it goes.
        if (PlayerCarry.Arriving) ParkedTrain.Restore(kit, points);
        var parking = loco.Add<TrainParking>();
        parking.Locomotive = kit;
        parking.Points = points;
        var keys = scene.CreateObject("CabKeys", parts.GamePlay).Add<CabKeys>();
        keys.Cab = presence;
        keys.Panel = panel;
        StationSetPieces.Build(parts, kit, points);

        var manager = scene.CreateObject("ManagerTrain", parts.GamePlay).Add<ManagerTrain>();
        presence.Train = manager;
        manager.ManagerController = panel;
        manager.UseButton = parts.Hud.ContextButton("TrainUseButton", "Use lever", 90).SceneObject;
        manager.Engine = cab.EngineLever;
        manager.Directio = cab.DirectionLever;
        manager.IndicateurStop = cab.StopLamp;

        parts.CameraHolder.Add<UseObjects>().TrainC = manager;
    }

    /// <summary>The branch's points: the loop's point at the points, one along the loop's heading there (so the two lines
    /// part smoothly, the branch drifting outward), then on through the forest to the station.</summary>
    public static Vector3[] BranchPoints()
    {
        var loop = Loop().ToArray();
        var at = loop[JunctionPoint];
        var heading = (loop[JunctionPoint + 1] - loop[JunctionPoint - 1]) / 2;
        return new[] { at, at + heading }.Concat(WorldLayout.StationLine).ToArray();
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

    /// <summary>The kit's panel: engine, lights, points and reverser toggles, throttle and brake sliders and the cab's keys,
    /// at the right above the bottom corner. The throttle starts at half and the brakes on, as the cab's levers assume.</summary>
    private static (TrainControlPanel Panel, SceneObject Group) DriverPanel(GameSceneParts parts, Locomotive kit, TrackSwitch points)
    {
        var hud = parts.Hud.Canvas;
        var group = Widgets.Image(hud, "DriverPanel", new Color(0.08f, 0.1f, 0.09f, 0.8f), null, 260, 224);
        group.Rect.AnchorMin = group.Rect.AnchorMax = group.Rect.Pivot = new Vector2(1, 0);
        // Above the ammunition count, which holds the corner while a weapon is out.
        group.Rect.AnchoredPosition = new Vector2(-20, 84);
        var g = group.SceneObject;

        var title = Widgets.Label(g, "Title", "Locomotive", 16);
        title.Color = Color.White;
        title.Rect.PlaceTopLeft(12, 8, 236, 24);
        var engine = Widgets.Toggle(g, "EngineToggle", "Engine", isOn: false);
        engine.Rect.PlaceTopLeft(12, 38, 110, 20);
        var lights = Widgets.Toggle(g, "LightsToggle", "Lights", isOn: false);
        lights.Rect.PlaceTopLeft(136, 38, 110, 20);
        var toStation = Widgets.Toggle(g, "PointsToggle", "To the station", isOn: false);
        toStation.Rect.PlaceTopLeft(12, 64, 124, 20);
        var reverse = Widgets.Toggle(g, "ReverseToggle", "Reverse", isOn: false);
        reverse.Rect.PlaceTopLeft(136, 64, 110, 20);
        foreach (var toggle in new[] { engine, lights, toStation, reverse })
            if (toggle.Caption) toggle.Caption.Color = Color.White;
        var throttle = SliderRow(g, "Throttle", 96, 0.5f);
        var brake = SliderRow(g, "Brake", 134, 1f);
        KeysRow(g, 174);
        g.SetActive(false);

        var panel = parts.Scene.CreateObject("TrainControlPanel", parts.GamePlay).Add<TrainControlPanel>();
        panel.Locomotive = kit;
        panel.AccelerationSlider = throttle;
        panel.BrakeSlider = brake;
        panel.EngineToggle = engine;
        panel.LightsToggle = lights;
        panel.Points = points;
        panel.PointsToggle = toStation;
        panel.ReverseToggle = reverse;
        return (panel, g);
    }

    /// <summary>The cab's keys by their current bindings: horn, points, and the reverser, which needs the train standing.</summary>
    private static void KeysRow(SceneObject group, float top)
    {
        var list = group.Add<BoundKeysList>();
        var rows = new[] { (ControlActions.Horn, "{0} horn", 12f), (ControlActions.Points, "{0} points", 84f), (ControlActions.Reverser, "{0} reverse", 166f) };
        foreach (var (action, format, left) in rows)
        {
            var label = Widgets.Label(group, action.Id + "Key", "", 13);
            label.Color = new Color(0.8f, 0.85f, 0.8f);
            label.Rect.PlaceTopLeft(left, top, 84, 20);
            list.Lines.Add(new BoundKeysLine(label, new[] { action }, format));
        }
        var note = Widgets.Label(group, "ReverserNote", "The reverser moves only while the train stands.", 11);
        note.Color = new Color(0.65f, 0.7f, 0.65f);
        note.Rect.PlaceTopLeft(12, top + 22, 236, 18);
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
