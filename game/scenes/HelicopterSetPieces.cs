using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Game.Flow;
using Game.Platform.Audio;
using static Game.Scenes.SetPieceShapes;

namespace Game.Scenes;

/// <summary>
/// The pad west of the start and the helicopter the round waits for: it flies in during the countdown's last minute
/// and settles on the pad before the time is up (<see cref="HelicopterArrival"/>). Once the round is over, a player
/// standing on the pad sets off its take-off.
/// </summary>
public static class HelicopterSetPieces
{
    public static readonly Vector3 PadPosition = WorldLayout.HelicopterPad;
    public const string TakeOffState = "TakeOff";
    public const string CraftName = "Helicopter";

    public static void Build(GameSceneParts parts)
    {
        var pad = parts.Scene.CreateObject("HeliPad");
        pad.Transform.Position = PadPosition;
        Still(Block(pad, "Pad", Concrete, new Vector3(0, 0.05f, 0), new Vector3(9, 0.1f, 9)));
        Still(Part(pad, "Mark", PrimitiveType.Cube, Lamp, new Vector3(0, 0.11f, 0), new Vector3(0.6f, 0.02f, 4f)));
        Still(Part(pad, "Mark", PrimitiveType.Cube, Lamp, new Vector3(0, 0.11f, 0), new Vector3(3f, 0.02f, 0.6f)));
        var downwash = Part(pad, "Downwash", PrimitiveType.Cylinder, Dust, new Vector3(0, 0.25f, 0), new Vector3(6, 0.02f, 6));
        Shadowless(downwash);
        downwash.SetActive(false);

        // The craft is moved by the arrival; the model under it plays the take-off from where the craft stands.
        var craft = parts.Scene.CreateObject(CraftName, parts.GamePlay);
        craft.Transform.Position = PadPosition;
        craft.SetActive(false);
        var animator = Model(craft);

        var rotorSound = craft.Add<AudioSource>();
        rotorSound.ClipName = GameSounds.HelicopterRotor;
        rotorSound.Loop = true;
        rotorSound.Volume = 0;

        var volume = pad.Add<BoxCollider>();
        volume.IsTrigger = true;
        volume.Center = new Vector3(0, 1.5f, 0);
        volume.Size = new Vector3(9, 3, 9);
        // Off until the round is over with the helicopter down: an empty pad has nothing to take off.
        volume.Enabled = false;
        pad.Add<HeliTrigger>().heliAnimator = animator;

        var arrival = pad.Add<HelicopterArrival>();
        arrival.Countdown = parts.Countdown;
        arrival.Craft = craft;
        arrival.Rotor = rotorSound;
        arrival.Boarding = volume;
        arrival.Downwash = downwash.Transform;
        arrival.Player = parts.Player;
    }

    private static readonly Material Dust = new("Downwash dust", new Color(0.72f, 0.66f, 0.54f, 0.42f));

    /// <summary>Body, cockpit glass, tail boom with fin and stabiliser, skids on struts, the engine on top and two rotors that spin.</summary>
    private static Animator Model(SceneObject craft)
    {
        var heli = Pivot(craft, "Model", Vector3.Zero);
        Part(heli, "Cabin", PrimitiveType.Sphere, Olive, new Vector3(0, 1.75f, 0.3f), new Vector3(2.3f, 2.1f, 4.2f));
        Shadowless(Part(heli, "Canopy", PrimitiveType.Sphere, Glass, new Vector3(0, 1.95f, 1.75f), new Vector3(1.8f, 1.4f, 1.6f)));
        Part(heli, "Engine", PrimitiveType.Capsule, DarkMetal, new Vector3(0, 2.85f, -0.2f), new Vector3(1.1f, 0.8f, 2.2f), new Vector3(90, 0, 0));
        Part(heli, "TailBoom", PrimitiveType.Cube, Olive, new Vector3(0, 2.1f, -3.6f), new Vector3(0.4f, 0.45f, 4.6f), new Vector3(-4, 0, 0));
        Part(heli, "Fin", PrimitiveType.Cube, Olive, new Vector3(0, 2.75f, -5.75f), new Vector3(0.12f, 1.3f, 0.7f), new Vector3(-15, 0, 0));
        Shadowless(Part(heli, "Stabiliser", PrimitiveType.Cube, Olive, new Vector3(0, 2.25f, -5.2f), new Vector3(1.6f, 0.08f, 0.45f)));
        foreach (float x in new[] { -1f, 1f })
        {
            Shadowless(Part(heli, "Skid", PrimitiveType.Cube, DarkMetal, new Vector3(x, 0.08f, 0.3f), new Vector3(0.12f, 0.12f, 4f)));
            foreach (float z in new[] { -0.6f, 1.2f })
                Shadowless(Part(heli, "Strut", PrimitiveType.Cube, DarkMetal, new Vector3(x * 0.85f, 0.45f, z), new Vector3(0.08f, 0.75f, 0.08f), new Vector3(0, 0, x * -20)));
        }
        Part(heli, "Mast", PrimitiveType.Cylinder, DarkMetal, new Vector3(0, 3.35f, 0.3f), new Vector3(0.22f, 0.3f, 0.22f));

        var rotor = Pivot(heli, "Rotor", new Vector3(0, 3.65f, 0.3f));
        Part(rotor, "Blade", PrimitiveType.Cube, DarkMetal, Vector3.Zero, new Vector3(10f, 0.05f, 0.35f));
        Part(rotor, "Blade", PrimitiveType.Cube, DarkMetal, Vector3.Zero, new Vector3(0.35f, 0.05f, 10f));
        rotor.Add<HeliRotor>().speed = 720f;
        // The tail rotor turns about its own vertical axis too, laid on its side.
        var tail = Pivot(heli, "TailRotor", new Vector3(0.25f, 2.8f, -5.9f), new Vector3(0, 0, 90));
        Shadowless(Part(tail, "Blade", PrimitiveType.Cube, DarkMetal, Vector3.Zero, new Vector3(1.7f, 0.04f, 0.16f)));
        Shadowless(Part(tail, "Blade", PrimitiveType.Cube, DarkMetal, Vector3.Zero, new Vector3(0.16f, 0.04f, 1.7f)));
        tail.Add<HeliRotor>().speed = 1440f;

        // Up off the pad, away over the trees and out of sight in the fog.
        var animator = heli.Add<Animator>();
        var flight = new TransformTrack()
            .Position(0, Vector3.Zero).Position(3, new Vector3(0, 6, 0))
            .Position(8, new Vector3(-12, 18, 30)).Position(16, new Vector3(-60, 35, 110)).Position(28, new Vector3(-120, 60, 320))
            .EulerAngles(0, Vector3.Zero).EulerAngles(3, new Vector3(0, -20, 0))
            .EulerAngles(8, new Vector3(12, -20, 0)).EulerAngles(16, new Vector3(8, -25, 0)).EulerAngles(28, new Vector3(8, -20, 0));
        animator.AddState(TakeOffState, new AnimationClip(28f).Add(flight));
        animator.Play(TakeOffState);
        animator.Enabled = false;
        return animator;
    }

    private static void Still(SceneObject part)
    {
        var renderer = part.Get<MeshRenderer>();
        if (renderer) renderer.IsStatic = true;
    }

    private static SceneObject Shadowless(SceneObject part)
    {
        var renderer = part.Get<MeshRenderer>();
        if (renderer) renderer.CastShadows = false;
        return part;
    }
}
