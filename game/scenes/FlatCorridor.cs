using System.Numerics;

namespace Game.Scenes;

/// <summary>
/// A band of level ground along a line of points (x and z), <see cref="HalfWidth"/> either side of it: a railway,
/// a road, the ground an NPC crosses. A closed corridor also joins its last point back to its first.
/// </summary>
public sealed class FlatCorridor
{
    public IReadOnlyList<Vector2> Points { get; }
    public float HalfWidth { get; }
    public bool Closed { get; }

    public FlatCorridor(IEnumerable<Vector2> points, float halfWidth, bool closed = false)
    {
        Points = points.ToArray();
        HalfWidth = halfWidth;
        Closed = closed;
    }

    /// <summary>A corridor through points given in the scene's space; their heights are ignored.</summary>
    public static FlatCorridor Along(float halfWidth, params Vector3[] points) =>
        new(points.Select(p => new Vector2(p.X, p.Z)), halfWidth);

    /// <summary>Ground distance from <paramref name="point"/> to the band's edge; zero or less inside.</summary>
    public float DistanceOutside(Vector2 point)
    {
        float best = float.MaxValue;
        int count = Points.Count, segments = Closed ? count : count - 1;
        if (count == 1) best = Vector2.Distance(point, Points[0]);
        for (int i = 0; i < segments; i++)
            best = MathF.Min(best, DistanceToSegment(point, Points[i], Points[(i + 1) % count]));
        return best - HalfWidth;
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float lengthSquared = ab.LengthSquared();
        float t = lengthSquared > 0 ? Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f) : 0f;
        return Vector2.Distance(p, a + ab * t);
    }
}
