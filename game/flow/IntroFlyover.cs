using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Timing;

namespace Game.Flow;

/// <summary>
/// Flies its object along a line of points over <see cref="Seconds"/> of game time, looking at
/// <see cref="LookAt"/>: the intro's camera passage over the level. Game time, so a pause holds it.
/// </summary>
public sealed class IntroFlyover : Behaviour
{
    public Vector3[] Points = Array.Empty<Vector3>();
    public Vector3 LookAt;
    public float Seconds = 20f;

    private float elapsed;

    protected override void OnEnabled()
    {
        elapsed = 0;
        Place(0);
    }

    protected override void OnUpdate()
    {
        elapsed += Time.DeltaTime;
        Place(Seconds <= 0 ? 1 : MathX.Clamp01(elapsed / Seconds));
    }

    /// <summary>Puts the object at fraction <paramref name="t"/> of the line, eased at both ends.</summary>
    private void Place(float t)
    {
        if (Points.Length == 0) return;
        Transform.Position = PointAt(Points, t * t * (3 - 2 * t));
        Transform.LookAt(LookAt);
    }

    /// <summary>The point at fraction <paramref name="t"/> of the polyline, each leg taking an equal share.</summary>
    internal static Vector3 PointAt(IReadOnlyList<Vector3> points, float t)
    {
        if (points.Count == 1) return points[0];
        float legs = points.Count - 1;
        float at = MathX.Clamp01(t) * legs;
        int leg = Math.Min((int)at, points.Count - 2);
        return Vector3.Lerp(points[leg], points[leg + 1], at - leg);
    }
}
