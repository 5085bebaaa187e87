using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Game.Train;
using static Game.Scenes.SetPieceShapes;

namespace Game.Scenes;

/// <summary>
/// The giant spider's body: a raised thorax and abdomen the player can walk under, a head with glowing eyes,
/// and eight two-part legs on hip joints that its gait swings. Forward is +Z; the feet stand on y = 0.
/// </summary>
internal static class SpiderModel
{
    public const float HipHeight = 2.6f;

    /// <summary>Leg directions, degrees of yaw from forward, front to back (the right side; the left mirrors it).</summary>
    private static readonly float[] LegYaw = { 45f, 75f, 105f, 135f };
    private static readonly float[] LegZ = { 1.5f, 0.8f, 0.1f, -0.6f };

    /// <summary>Builds the model under a "Body" pivot of <paramref name="spider"/> (which rears and recoils); returns it and the solid abdomen.</summary>
    public static (SceneObject Body, SceneObject Abdomen) Build(SceneObject spider)
    {
        var body = Pivot(spider, "Body", Vector3.Zero);
        Part(body, "Thorax", PrimitiveType.Sphere, SpiderBrown, new Vector3(0, HipHeight, 0.6f), new Vector3(2.2f, 1.4f, 2.4f));
        var abdomen = Part(body, "Abdomen", PrimitiveType.Sphere, SpiderBlack, new Vector3(0, 3.1f, -1.8f), new Vector3(3f, 2.4f, 3.4f));
        // Solid, so the gun's shells strike it; high enough that the player passes under it into the bite volume.
        abdomen.Add<SphereCollider>().Radius = 0.5f;
        Part(body, "Stripe", PrimitiveType.Sphere, SpiderBrown, new Vector3(0, 3.9f, -1.8f), new Vector3(0.6f, 0.9f, 3f));
        Part(body, "Head", PrimitiveType.Sphere, SpiderBlack, new Vector3(0, 2.45f, 2.1f), new Vector3(1.2f, 1f, 1.1f));
        foreach (var (x, y, size) in new[] { (0.22f, 2.75f, 0.2f), (-0.22f, 2.75f, 0.2f), (0.48f, 2.62f, 0.14f), (-0.48f, 2.62f, 0.14f) })
            Part(body, "Eye", PrimitiveType.Sphere, SignalRed, new Vector3(x, y, 2.6f), new Vector3(size, size, size));
        foreach (float x in new[] { -0.25f, 0.25f })
            Part(body, "Fang", PrimitiveType.Cube, SpiderBrown, new Vector3(x, 1.9f, 2.55f), new Vector3(0.12f, 0.6f, 0.12f), new Vector3(-20, 0, 0));

        var gait = spider.Add<SpiderGait>();
        foreach (float side in new[] { -1f, 1f })
            for (int i = 0; i < LegYaw.Length; i++)
                gait.Legs.Add(Leg(body, side, i).Transform);
        return (body, abdomen);
    }

    /// <summary>A hip at the thorax's side; the leg runs along the hip's forward axis: up to the knee, then down to the foot.</summary>
    private static SceneObject Leg(SceneObject body, float side, int i)
    {
        var hip = Pivot(body, side < 0 ? "LeftHip" : "RightHip", new Vector3(side * 0.9f, HipHeight, LegZ[i]), new Vector3(0, side * LegYaw[i], 0));
        var knee = new Vector3(0, 1f, 2f);
        var foot = new Vector3(0, -HipHeight, 3f);
        Segment(hip, "Thigh", Vector3.Zero, knee, 0.26f);
        Segment(hip, "Shin", knee, foot, 0.18f);
        Part(hip, "Knee", PrimitiveType.Sphere, SpiderBrown, knee, new Vector3(0.34f, 0.34f, 0.34f));
        return hip;
    }

    private static void Segment(SceneObject hip, string name, Vector3 from, Vector3 to, float thickness)
    {
        var d = to - from;
        float pitch = MathF.Atan2(-d.Y, d.Z) * MathX.Rad2Deg;
        Part(hip, name, PrimitiveType.Cube, name == "Thigh" ? SpiderBrown : SpiderBlack, (from + to) / 2, new Vector3(thickness, thickness, d.Length()), new Vector3(pitch, 0, 0));
    }
}
