using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Rendering.Effects;
using Engine.Scenes;
using Game.Environment;
using Game.Platform.Assets;
using Game.Platform.Audio;
using Game.Catalogue;

namespace Game.Scenes;

/// <summary>The game scene's ground, sky, sun and scenery: a forest clearing by the line, walled by trees.</summary>
internal static class GameWorld
{
    public static void Build(Scene scene)
    {
        SceneSky.Apply(scene, top: new Color(0.28f, 0.42f, 0.66f), haze: new Color(0.7f, 0.74f, 0.76f),
            ambient: new Color(0.38f, 0.4f, 0.42f), fogStart: 30f, fogEnd: 160f, sunPitch: 42, sunYaw: 30, sunIntensity: 1.05f);

        // The ground is the terrain's height field, level round the places and hilly between them; all of it takes buildings.
        TerrainMesh.Build(scene);
        GameLake.Build(scene);
        Scenery(scene.CreateObject("Scenery"));
        Ambience(scene);
        Look(scene);
        // The wind zone turns with the lake's flow.
        scene.CreateObject("Wind Zone").Add<WindZoneRot>();
    }

    /// <summary>Wind through the clearing and birds in the trees, looping quietly under everything else.</summary>
    private static void Ambience(Scene scene)
    {
        var ambience = scene.CreateObject("Ambience");
        foreach (var (clip, volume) in new[] { (GameSounds.Wind, 0.35f), (GameSounds.Birds, 0.25f) })
        {
            var source = ambience.Add<AudioSource>();
            source.ClipName = clip;
            source.Loop = true;
            source.Volume = volume;
            source.PlayOnStart = true;
        }
    }

    /// <summary>Layer of the mist banks ("TransparentFX"), which the minimap and the intro's flyover leave out.</summary>
    public const int MistLayer = 1;

    /// <summary>
    /// The scene's own look, both switched by the menu's options: a light grade and vignette (post effects) and
    /// low mist along the forest's edge (the mist object).
    /// </summary>
    private static void Look(Scene scene)
    {
        var profile = new VolumeProfile("Game");
        profile.Add<VignetteEffect>().Intensity = 0.22f;
        profile.Add<ColorGradeEffect>().Saturation = 1.06f;
        scene.CreateObject("Game Look").Add<Volume>().Profile = profile;

        var mist = scene.CreateObject(Game.Flow.GraphicsOptions.MistObjectName);
        var colour = new Color(0.86f, 0.88f, 0.9f, 0.16f);
        for (int i = 0; i < 12; i++)
        {
            float angle = (i + 0.5f) * MathF.Tau / 12;
            float x = MathF.Cos(angle) * 34, z = MathF.Sin(angle) * 34;
            var at = new Vector3(x, WorldTerrain.HeightAt(x, z) + 0.4f, z);
            var bank = SceneProps.Shape(mist, "Mist", PrimitiveType.Sphere, at, new Vector3(9f, 1.6f, 14f), colour);
            bank.Transform.Rotation = MathX.FromEuler(0, -angle * 180 / MathF.PI, 0);
            bank.Layer = MistLayer;
        }
    }

    private static void Scenery(SceneObject root)
    {
        Yard(root);
        // The forest over the hills walls the clearing in.
        WorldForest.Build(root);
    }

    /// <summary>The start's yard: crates, the shed, rocks, the platform and its lorry, fences and ferns.</summary>
    private static void Yard(SceneObject root)
    {
        SceneProps.Place(root, Props.Crate, new Vector3(4, 0, 2), yaw: 12, size: new Vector3(1.2f, 1.2f, 1.2f));
        SceneProps.Place(root, Props.Crate, new Vector3(5.5f, 0, 2.4f), yaw: 40);
        SceneProps.Place(root, Props.Shed, new Vector3(-9, 0, 6), yaw: 8);
        SceneProps.Place(root, Props.ShedRoof, new Vector3(-9, 3, 6), yaw: 8);
        SceneProps.Place(root, Props.Rock, new Vector3(12, 0, 14), yaw: 25);
        SceneProps.Place(root, Props.Rock, new Vector3(-14, 0, -10), yaw: -30, size: new Vector3(2.2f, 1.2f, 2.8f));
        SceneProps.Place(root, Props.Wall, new Vector3(-3, 0, 20));
        SceneProps.Place(root, Props.Platform, new Vector3(18, 0, -4));
        // The yard round the shed and the platform: barrels, a log pile, a lorry left on the platform, a fence.
        SceneProps.Place(root, Props.Barrel, new Vector3(-6.2f, 0, 3.4f), yaw: 20);
        SceneProps.Place(root, Props.Barrel, new Vector3(-5.5f, 0, 4.3f), yaw: 70);
        SceneProps.Place(root, Props.MetalBarrel, new Vector3(-6.4f, 0, 8.8f), yaw: 10);
        SceneProps.Place(root, Props.LogPile, new Vector3(-12.5f, 0, 2.5f), yaw: 80);
        SceneProps.Place(root, Props.Lorry, new Vector3(18, 0.5f, 2.5f), yaw: 0);
        SceneProps.Place(root, Props.Lantern, new Vector3(16.2f, 0.5f, -9.5f), yaw: 90);
        SceneProps.Place(root, Props.Guidepost, new Vector3(3, 0, -6), yaw: 35);
        SceneProps.Place(root, Props.Pallet, new Vector3(6.5f, 0, 0.5f), yaw: 5);
        SceneProps.Place(root, Props.Crate, new Vector3(6.5f, 0.15f, 0.5f), yaw: 30, size: new Vector3(0.9f, 0.9f, 0.9f));
        SceneProps.Place(root, Props.Pallet, new Vector3(16.5f, 0.5f, -1.5f), yaw: 80);
        for (int i = 0; i < 4; i++)
            SceneProps.Place(root, Props.Fence, new Vector3(-16 + i * 3.1f, 0, 11.5f), yaw: 90 + (i % 2) * 4);
        SceneProps.Place(root, Props.Stump, new Vector3(8.5f, 0, 9), yaw: 15);
        for (int i = 0; i < 12; i++)
            SceneProps.Place(root, Props.Fern, new Vector3(-20 + (i * 11 % 40), 0, -16 + (i * 7 % 30)), yaw: i * 53);
    }

    /// <summary>Room a tree's crown needs beside the rails so the train passes it.</summary>
    public const float TrackClearance = 5.5f;

    /// <summary>
    /// <paramref name="foot"/>, or the first point outward from the clearing's middle that keeps
    /// <see cref="TrackClearance"/> from the railway loop: the ring of trees and the loop cross, and a
    /// tree standing on the rails would stop the train.
    /// </summary>
    internal static Vector3 ClearOfTrack(Vector3 foot)
    {
        var outward = new Vector3(foot.X, 0, foot.Z);
        outward = outward.LengthSquared() < 1e-6f ? Vector3.UnitX : Vector3.Normalize(outward);
        for (int step = 0; step < 40 && DistanceToTrack(foot) < TrackClearance; step++) foot += outward;
        return foot;
    }

    /// <summary>Ground distance from <paramref name="point"/> to the loop's centre line, sampled finely enough for placing scenery.</summary>
    internal static float DistanceToTrack(Vector3 point)
    {
        const int samples = 720;
        float best = float.MaxValue;
        for (int i = 0; i < samples; i++)
        {
            float a = i * MathF.Tau / samples;
            var onLoop = TrainSetPieces.LoopCentre + new Vector3(TrainSetPieces.LoopHalfWidth * MathF.Cos(a), 0, TrainSetPieces.LoopHalfDepth * MathF.Sin(a));
            best = MathF.Min(best, Vector2.Distance(new Vector2(point.X, point.Z), new Vector2(onLoop.X, onLoop.Z)));
        }
        return best;
    }
}
