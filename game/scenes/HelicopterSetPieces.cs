using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using static Game.Scenes.SetPieceShapes;

namespace Game.Scenes;

/// <summary>A helicopter idling on its pad west of the start; walking onto the pad sends it up and away.</summary>
public static class HelicopterSetPieces
{
    public static readonly Vector3 PadPosition = WorldLayout.HelicopterPad;
    public const string TakeOffState = "TakeOff";

    public static void Build(GameSceneParts parts)
    {
        var pad = parts.Scene.CreateObject("HeliPad");
        pad.Transform.Position = PadPosition;
        Block(pad, "Pad", Concrete, new Vector3(0, 0.05f, 0), new Vector3(9, 0.1f, 9));
        Part(pad, "Mark", PrimitiveType.Cube, Lamp, new Vector3(0, 0.11f, 0), new Vector3(0.6f, 0.02f, 4f));

        var heli = Pivot(pad, "Helicopter", Vector3.Zero);
        Part(heli, "Cabin", PrimitiveType.Sphere, Olive, new Vector3(0, 1.7f, 0.4f), new Vector3(2.2f, 2f, 3.6f));
        Part(heli, "Canopy", PrimitiveType.Sphere, Glass, new Vector3(0, 1.9f, 1.7f), new Vector3(1.6f, 1.3f, 1.4f));
        Part(heli, "TailBoom", PrimitiveType.Cube, Olive, new Vector3(0, 2f, -3.2f), new Vector3(0.35f, 0.35f, 4.5f));
        Part(heli, "Fin", PrimitiveType.Cube, Olive, new Vector3(0, 2.6f, -5.3f), new Vector3(0.1f, 1.2f, 0.6f));
        foreach (float x in new[] { -0.9f, 0.9f })
            Part(heli, "Skid", PrimitiveType.Cube, DarkMetal, new Vector3(x, 0.15f, 0.4f), new Vector3(0.1f, 0.1f, 3.6f));
        Part(heli, "Mast", PrimitiveType.Cylinder, DarkMetal, new Vector3(0, 2.9f, 0.4f), new Vector3(0.2f, 0.25f, 0.2f));

        var rotor = Pivot(heli, "Rotor", new Vector3(0, 3.2f, 0.4f));
        Part(rotor, "Blade", PrimitiveType.Cube, DarkMetal, Vector3.Zero, new Vector3(9f, 0.05f, 0.35f));
        Part(rotor, "Blade", PrimitiveType.Cube, DarkMetal, Vector3.Zero, new Vector3(0.35f, 0.05f, 9f));
        rotor.Add<HeliRotor>();
        // The tail rotor turns about its own vertical axis too, laid on its side.
        var tail = Pivot(heli, "TailRotor", new Vector3(0.25f, 2.3f, -5.4f), new Vector3(0, 0, 90));
        Part(tail, "Blade", PrimitiveType.Cube, DarkMetal, Vector3.Zero, new Vector3(1.6f, 0.04f, 0.15f));
        tail.Add<HeliRotor>().speed = 1080f;

        var animator = heli.Add<Animator>();
        var flight = new TransformTrack()
            .Position(0, Vector3.Zero).Position(3, new Vector3(0, 6, 0))
            .Position(8, new Vector3(-12, 18, 30)).Position(16, new Vector3(-60, 35, 110))
            .EulerAngles(0, Vector3.Zero).EulerAngles(3, new Vector3(0, -20, 0))
            .EulerAngles(8, new Vector3(12, -20, 0)).EulerAngles(16, new Vector3(8, -25, 0));
        animator.AddState(TakeOffState, new AnimationClip(16f).Add(flight));
        animator.Play(TakeOffState);
        animator.Enabled = false;

        var volume = pad.Add<BoxCollider>();
        volume.IsTrigger = true;
        volume.Center = new Vector3(0, 1.5f, 0);
        volume.Size = new Vector3(9, 3, 9);
        pad.Add<HeliTrigger>().heliAnimator = animator;
    }
}
