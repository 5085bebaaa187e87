/*
 * Each update advances Angle, in degrees, and derives the whole pose from it, so setting Angle
 * picks the starting point.
 */
using System.Numerics;
using Engine.Core;
using Engine.Timing;

namespace Desktop;

/// <summary>Circles the object round a point, looking at it.</summary>
internal sealed class Orbit : Behaviour
{
    public Vector3 Centre;
    public float Radius = 40f;
    public float Height = 14f;
    public float DegreesPerSecond = 6f;
    public float Angle;

    protected override void OnUpdate()
    {
        Angle += DegreesPerSecond * Time.DeltaTime;
        float a = Angle * MathF.PI / 180f;
        // Angle 0 lies on +Z from Centre, 90 on +X.
        Transform.Position = Centre + new Vector3(MathF.Sin(a) * Radius, Height, MathF.Cos(a) * Radius);
        Transform.LookAt(Centre + new Vector3(0, 2, 0));
    }
}
