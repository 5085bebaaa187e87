using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Game.Platform.Audio;
using Game.Platform.Railway;
using Game.Train;
using static Game.Scenes.SetPieceShapes;

namespace Game.Scenes;

/// <summary>
/// The locomotive and its flat wagons, in the object's own space: origin on the rail tops, forward +Z, deck at
/// 1 unit. The hood is at the front, the cab at the back with a door and steps on each side and the driver's
/// console facing the hood: engine lever on the left, direction lever on the right, stop lamp between them.
/// </summary>
internal static class LocomotiveModel
{
    public const float DeckHeight = 1f;
    public const float Length = 12f;
    public const float WagonLength = 10f;

    /// <summary>The ground lies this far under the rail tops; the boarding ramps climb from it to the deck at this slope.</summary>
    private const float GroundBelowRails = 0.3f;
    private const float RampSlope = 28f;

    /// <summary>The cab's parts the controls need.</summary>
    public sealed record Cab(SceneObject EngineLever, SceneObject DirectionLever, SceneObject StopLamp, SceneObject Inside);

    public static Cab Build(SceneObject loco, Locomotive kit)
    {
        Running(loco, Length);
        // A low hood (its top half a metre below a standing driver's eyes), so the track ahead shows over it.
        Block(loco, "Hood", LocomotiveGreen, new Vector3(0, 1.55f, 2.75f), new Vector3(2.2f, 1.1f, 6.5f));
        Part(loco, "HoodStripe", PrimitiveType.Cube, LocomotiveRed, new Vector3(0, 1.35f, 2.75f), new Vector3(2.22f, 0.18f, 6.52f));
        Part(loco, "Stack", PrimitiveType.Cylinder, DarkMetal, new Vector3(0, 2.4f, 4.6f), new Vector3(0.35f, 0.3f, 0.35f));
        Part(loco, "Headlamp", PrimitiveType.Sphere, Lamp, new Vector3(0, 1.8f, 6.02f), new Vector3(0.4f, 0.4f, 0.15f));

        var head = Pivot(loco, "HeadLight", new Vector3(0, 1.8f, 7f));
        var headLight = head.Add<Light>();
        headLight.Type = LightType.Point;
        headLight.Range = 30f;
        headLight.Intensity = 2f;
        var cabLight = Pivot(loco, "CabLight", new Vector3(0, 3.4f, -3.25f));
        var cabLamp = cabLight.Add<Light>();
        cabLamp.Type = LightType.Point;
        cabLamp.Range = 5f;
        kit.Lights.Add(head);
        kit.Lights.Add(cabLight);

        var sound = loco.Add<AudioSource>();
        sound.ClipName = GameSounds.EngineHum;
        sound.Loop = true;
        kit.EngineSound = sound;
        var wheels = loco.Add<WheelNoise>();
        wheels.locomotive = kit;
        wheels.source = loco.Add<AudioSource>();
        wheels.source.ClipName = GameSounds.Wheels;
        wheels.source.Loop = true;

        CabShell(loco);
        return Console(loco);
    }

    /// <summary>A flat wagon with a load of crates.</summary>
    public static void BuildWagon(SceneObject wagon, int load)
    {
        Running(wagon, WagonLength);
        for (int i = 0; i < load; i++)
        {
            float z = -3.2f + i * 3.2f;
            Block(wagon, "Crate", Wood, new Vector3(i % 2 == 0 ? -0.5f : 0.5f, 1.6f, z), new Vector3(1.4f, 1.2f, 1.4f));
        }
        for (int side = -1; side <= 1; side += 2)
            for (int k = 0; k < 4; k++)
                Part(wagon, "Stake", PrimitiveType.Cube, DarkMetal, new Vector3(side * 1.35f, 1.3f, -4.2f + k * 2.8f), new Vector3(0.08f, 0.6f, 0.08f));
    }

    /// <summary>Chassis, buffer beams and wheels: the part every rail vehicle shares.</summary>
    private static void Running(SceneObject vehicle, float length)
    {
        Block(vehicle, "Chassis", DarkMetal, new Vector3(0, 0.75f, 0), new Vector3(2.8f, 0.5f, length));
        float end = length / 2 + 0.05f;
        Part(vehicle, "BufferBeam", PrimitiveType.Cube, LocomotiveRed, new Vector3(0, 0.65f, end), new Vector3(2.8f, 0.35f, 0.1f));
        Part(vehicle, "BufferBeam", PrimitiveType.Cube, LocomotiveRed, new Vector3(0, 0.65f, -end), new Vector3(2.8f, 0.35f, 0.1f));
        float axle = length / 2 - 1.6f;
        foreach (float z in new[] { -axle, -axle + 1.3f, axle - 1.3f, axle })
            foreach (float x in new[] { -0.78f, 0.78f })
                Part(vehicle, "Wheel", PrimitiveType.Cylinder, Metal, new Vector3(x, 0.2f, z), new Vector3(0.85f, 0.07f, 0.85f), new Vector3(0, 0, 90));
    }

    private static void CabShell(SceneObject loco)
    {
        const float wallY = 2.3f, wallH = 2.6f;
        Block(loco, "CabBack", LocomotiveGreen, new Vector3(0, wallY, -5.45f), new Vector3(2.8f, wallH, 0.1f));
        Block(loco, "CabFront", LocomotiveGreen, new Vector3(0, 1.6f, -1.05f), new Vector3(2.8f, 1.2f, 0.1f));
        Block(loco, "CabFrontPost", LocomotiveGreen, new Vector3(-1.25f, 2.9f, -1.05f), new Vector3(0.3f, 1.4f, 0.1f));
        Block(loco, "CabFrontPost", LocomotiveGreen, new Vector3(1.25f, 2.9f, -1.05f), new Vector3(0.3f, 1.4f, 0.1f));
        Block(loco, "CabFrontBeam", LocomotiveGreen, new Vector3(0, 3.5f, -1.05f), new Vector3(2.8f, 0.2f, 0.1f));
        Part(loco, "Windscreen", PrimitiveType.Cube, Glass, new Vector3(0, 2.8f, -1.05f), new Vector3(2.2f, 1.2f, 0.02f));
        Block(loco, "CabRoof", LocomotiveRed, new Vector3(0, 3.68f, -3.25f), new Vector3(3f, 0.15f, 4.7f));

        foreach (float x in new[] { -1.35f, 1.35f })
        {
            // Each side wall leaves a door in its middle, reached by a ramp from the ground.
            Block(loco, "CabSide", LocomotiveGreen, new Vector3(x, wallY, -4.675f), new Vector3(0.1f, wallH, 1.65f));
            Block(loco, "CabSide", LocomotiveGreen, new Vector3(x, wallY, -1.825f), new Vector3(0.1f, wallH, 1.65f));
            Block(loco, "CabLintel", LocomotiveGreen, new Vector3(x, 3.52f, -3.25f), new Vector3(0.1f, 0.16f, 1.2f));
            Ramp(loco, MathF.Sign(x));
        }
    }

    /// <summary>A slab from the ground up to the deck edge at a cab door, on the side <paramref name="side"/> (-1 or 1).</summary>
    private static void Ramp(SceneObject loco, float side)
    {
        const float thickness = 0.1f, width = 1.1f, doorZ = -3.25f, deckEdge = 1.4f;
        float rise = DeckHeight + GroundBelowRails;
        float run = rise / MathF.Tan(RampSlope * MathX.Deg2Rad);
        // The slab runs on a little past the deck edge, so the walk up ends with a small step down onto the
        // deck rather than against the deck's edge.
        const float overlap = 0.2f;
        float tan = rise / run;
        var normal = Vector3.Normalize(new Vector3(side * rise, run, 0));
        var topMiddle = new Vector3(side * (deckEdge + (run - overlap) / 2), (DeckHeight - GroundBelowRails + overlap * tan) / 2, doorZ);
        float length = (run + overlap) * MathF.Sqrt(1 + tan * tan);
        // Lifted a little, so the deck's corner lies under the walking surface and never catches the player.
        var lift = new Vector3(0, 0.04f, 0);
        var ramp = Block(loco, "Ramp", DarkMetal, topMiddle + lift - normal * (thickness / 2), new Vector3(length, thickness, width));
        ramp.Transform.LocalRotation = MathX.LookRotation(Vector3.UnitZ, normal);
    }

    private static Cab Console(SceneObject loco)
    {
        Block(loco, "Console", DarkMetal, new Vector3(0, 1.45f, -1.45f), new Vector3(2f, 0.9f, 0.5f));
        var engine = Lever(loco, "EngineLever", new Vector3(-0.45f, 1.95f, -1.45f), ManagerTrain.EngineStoppedAngles, "StartEngine", LocomotiveRed);
        var direction = Lever(loco, "DirectionLever", new Vector3(0.45f, 1.95f, -1.45f), ManagerTrain.HalfThrottleAngles, "ChangeDirection", Lamp);
        var stop = Part(loco, "StopLamp", PrimitiveType.Sphere, SignalRed, new Vector3(0, 2f, -1.35f), new Vector3(0.16f, 0.16f, 0.16f));

        var inside = Pivot(loco, "CabInside", new Vector3(0, 2.2f, -3.25f));
        var volume = inside.Add<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(2.6f, 2.4f, 4.2f);
        return new Cab(engine, direction, stop, inside);
    }

    /// <summary>A lever: a pivot turned by the cab controls, a handle along its forward axis and a grip the use ray can find.</summary>
    private static SceneObject Lever(SceneObject loco, string name, Vector3 at, Vector3 restAngles, string tag, Material knob)
    {
        var pivot = Pivot(loco, name, at, restAngles);
        Part(pivot, "Handle", PrimitiveType.Cube, Metal, new Vector3(0, 0, 0.2f), new Vector3(0.06f, 0.06f, 0.4f));
        Part(pivot, "Knob", PrimitiveType.Sphere, knob, new Vector3(0, 0, 0.42f), new Vector3(0.11f, 0.11f, 0.11f));
        var grip = Pivot(pivot, "Grip", new Vector3(0, 0, 0.22f));
        grip.Tag = tag;
        grip.Add<BoxCollider>().Size = new Vector3(0.3f, 0.3f, 0.55f);
        return pivot;
    }
}
