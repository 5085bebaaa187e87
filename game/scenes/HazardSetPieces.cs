using System.Numerics;
using Emberline;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Interface;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Game.Catalogue;
using Game.Environment;
using Game.Platform.Audio;

namespace Game.Scenes;

/// <summary>
/// The level's hazards: a radiation zone round a pile of wrecked lorries east of the loop (two Geiger sources, a
/// dosimeter on screen), and a small field of anomalies south-west of the clearing, each a glassy shimmer with motes
/// that kicks the view, strikes for 20 and cries out. The view gets its "CameraKick" animator here.
/// </summary>
internal static class HazardSetPieces
{
    public static readonly Vector3 ZoneCentre = WorldLayout.RadiationZone;
    public static readonly Vector3 AnomalyField = WorldLayout.AnomalyField;

    /// <summary>Where each anomaly of the field stands, from the field's middle.</summary>
    public static readonly Vector3[] AnomalySpots =
    {
        new(0, 0, 0), new(5.5f, 0, 3), new(-4.5f, 0, 4.5f), new(2, 0, -6), new(-6, 0, -3.5f),
    };

    private static readonly Color Rust = new(0.45f, 0.26f, 0.15f);
    private static readonly Color SickGround = new(0.52f, 0.55f, 0.22f);

    public static void Build(GameSceneParts parts)
    {
        ViewKick(parts);
        Radiation(parts);
        Anomalies(parts);
        parts.Connect(screens => Dosimeter(screens.MainInterface));
    }

    private static void ViewKick(GameSceneParts parts)
    {
        var view = parts.CameraHolder.GetInChildren<Camera>(includeInactive: true);
        if (view == null) return;
        var animator = view.SceneObject.Add<Animator>();
        CameraKick.AddStates(animator);
    }

    private static void Radiation(GameSceneParts parts)
    {
        var root = parts.GamePlay.CreateChild("Radiation Zone");
        root.Transform.Position = ZoneCentre;
        var zone = root.Add<RadioactiveZone>();
        zone.timeToDamage = 1f;
        // Authored 0, not the default 1: the zone's first frame deals the damage chosen before any distance was measured.
        zone.damage = 0f;
        zone.heigerSource = Geiger(root, "Geiger Low", GameSounds.GeigerLow, 0.55f);
        zone.heigerSourceHi = Geiger(root, "Geiger High", GameSounds.GeigerHigh, 0.8f);

        // The wrecks, on a patch of scorched, sickly ground that reads as wrong from afar.
        var ground = SceneProps.Shape(root, "Scorched Ground", PrimitiveType.Cylinder, ZoneCentre + new Vector3(0, 0.01f, 0), new Vector3(13f, 0.01f, 13f), SickGround, "noise");
        SceneProps.Place(root, Props.Lorry, ZoneCentre + new Vector3(-2f, 0, 1f), yaw: 25, size: new Vector3(2.4f, 2.6f, 4.6f));
        SceneProps.Place(root, Props.Lorry, ZoneCentre + new Vector3(3.2f, 0, -2.4f), yaw: 110, size: new Vector3(2.4f, 2.4f, 4.4f));
        SceneProps.Box(root, "Wreck Cab", ZoneCentre + new Vector3(1.5f, 0, 4.5f), new Vector3(2.2f, 1.6f, 2f), Rust, yaw: -20, texture: "noise");
        for (int i = 0; i < 6; i++)
        {
            float a = i * 1.05f + 0.4f;
            var at = ZoneCentre + new Vector3(MathF.Cos(a) * (5 + i % 2), 0, MathF.Sin(a) * (5 + i % 3));
            SceneProps.Place(root, Props.MetalBarrel, at, yaw: i * 37);
        }
        SceneProps.Box(root, "Warning Post", ZoneCentre + new Vector3(-13f, 0, -2f), new Vector3(0.08f, 1.6f, 0.08f), new Color(0.3f, 0.3f, 0.3f));
        SceneProps.Box(root, "Warning Plate", ZoneCentre + new Vector3(-13f, 1.3f, -2f), new Vector3(0.05f, 0.6f, 0.7f), new Color(0.95f, 0.8f, 0.1f), solid: false);
    }

    private static SceneObject Geiger(SceneObject zone, string name, string clip, float volume)
    {
        var obj = zone.CreateChild(name);
        var source = obj.Add<AudioSource>();
        source.Clip = AudioClips.Current.Find(clip);
        source.Loop = true;
        source.PlayOnStart = true;
        source.Volume = volume;
        obj.SetActive(false);
        return obj;
    }

    private static void Anomalies(GameSceneParts parts)
    {
        var field = parts.GamePlay.CreateChild("Anomaly Field");
        var reaction = AudioClips.Current.Find(GameSounds.AnomalyHit);
        for (int i = 0; i < AnomalySpots.Length; i++)
        {
            var obj = field.CreateChild("Anomaly " + (i + 1));
            obj.Transform.Position = AnomalyField + AnomalySpots[i];
            var volume = obj.Add<SphereCollider>();
            volume.IsTrigger = true;
            volume.Radius = 1.3f;
            volume.Center = new Vector3(0, 1f, 0);
            obj.Add<AudioSource>();
            obj.Add<Anomaly>().anomalyEnterReaction = reaction;
            var shimmer = obj.Add<AnomalyShimmer>();
            shimmer.phase = i * 1.7f;
            var core = SceneProps.Shape(obj, "Shimmer", PrimitiveType.Sphere, obj.Transform.Position + new Vector3(0, 1f, 0), Vector3.One, new Color(0.7f, 0.85f, 1f, 0.22f));
            core.Get<MeshRenderer>()!.IsStatic = false;
            shimmer.core = core.Transform;
            for (int m = 0; m < 6; m++)
            {
                var mote = SceneProps.Shape(obj, "Mote", PrimitiveType.Sphere, obj.Transform.Position, new Vector3(0.09f), new Color(0.75f, 0.95f, 1f));
                var renderer = mote.Get<MeshRenderer>()!;
                renderer.IsStatic = false;
                renderer.Material!.Emissive = true;
                shimmer.motes.Add(mote.Transform);
            }
            // A bare scorch under each one, so the field is seen before it is felt.
            SceneProps.Shape(obj, "Scorch", PrimitiveType.Cylinder, obj.Transform.Position + new Vector3(0, 0.01f, 0), new Vector3(2.6f, 0.01f, 2.6f), new Color(0.2f, 0.19f, 0.17f));
        }
    }

    /// <summary>The dosimeter, top left under the clock's height: hidden until the player walks into a zone.</summary>
    private static void Dosimeter(SceneObject hud)
    {
        var panel = SceneUi.Anchor(SceneUi.Panel(hud, "Dosimeter", 24, 96, 220, 86), 0, 0);
        panel.RaycastTarget = false;
        SceneUi.Text(panel.SceneObject, "Title", "DOSIMETER", 15, 12, 6, 196, 20, color: SceneUi.DimTextColor);
        var band = SceneUi.Text(panel.SceneObject, "Band", Game.Environment.Dosimeter.LowText, 26, 12, 24, 100, 32);
        var reading = SceneUi.Text(panel.SceneObject, "Reading", "", 15, 104, 28, 110, 26, TextAlignment.MiddleRight);
        var track = SceneUi.Panel(panel.SceneObject, "Track", 12, 62, 196, 12, new Color(0.2f, 0.2f, 0.22f));
        track.RaycastTarget = false;
        var bar = SceneUi.Panel(track.SceneObject, "Bar", 0, 0, 196, 12, Color.White);
        bar.Kind = ImageKind.Filled;
        bar.RaycastTarget = false;
        var meter = hud.Add<Game.Environment.Dosimeter>();
        meter.panel = panel.SceneObject;
        meter.band = band;
        meter.reading = reading;
        meter.bar = bar;
        panel.SceneObject.SetActive(false);
    }
}
