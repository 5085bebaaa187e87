using System.Numerics;
using Engine.Core;

namespace Game.Platform.Railway;

/// <summary>
/// The centre line of a railway: a Catmull-Rom curve through control points in the track object's
/// local space, measured by arc length so trains move along it at an even speed.
/// An open line ends at its first and last points (buffer stops); a closed one loops.
/// </summary>
public sealed class TrackSpline : Component
{
    private const int SamplesPerSegment = 24;

    private Vector3[] points = Array.Empty<Vector3>();
    private bool closed;
    private float[] sampleDistances = Array.Empty<float>();
    private float[] sampleParameters = Array.Empty<float>();

    public IReadOnlyList<Vector3> Points => points;

    public bool Closed => closed;

    /// <summary>Arc length of the whole line in world units (the track object is not scaled).</summary>
    public float Length => sampleDistances.Length == 0 ? 0 : sampleDistances[^1];

    public void SetPoints(IEnumerable<Vector3> localPoints, bool isClosed = false)
    {
        points = localPoints.ToArray();
        closed = isClosed && points.Length >= 3;
        BuildLengthTable();
    }

    /// <summary>A distance brought onto the line: wrapped on a loop, clamped on an open line.</summary>
    public float Normalize(float distance)
    {
        float length = Length;
        if (length <= 0) return 0;
        if (!closed) return Math.Clamp(distance, 0, length);
        float d = distance % length;
        return d < 0 ? d + length : d;
    }

    /// <summary>Arc length from the start to control point <paramref name="index"/>.</summary>
    public float DistanceAtPoint(int index)
    {
        if (sampleDistances.Length == 0) return 0;
        return sampleDistances[Math.Clamp(index * SamplesPerSegment, 0, sampleDistances.Length - 1)];
    }

    public Vector3 LocalPointAt(float distance) => Evaluate(ParameterAt(distance));

    /// <summary>The unit direction of travel at that distance, in local space.</summary>
    public Vector3 LocalDirectionAt(float distance)
    {
        var d = Derivative(ParameterAt(distance));
        return d.LengthSquared() < 1e-12f ? Vector3.UnitZ : Vector3.Normalize(d);
    }

    public Vector3 PointAt(float distance) => Transform.TransformPoint(LocalPointAt(distance));

    public Vector3 DirectionAt(float distance) => Vector3.Normalize(Transform.TransformDirection(LocalDirectionAt(distance)));

    private int SegmentCount => points.Length < 2 ? 0 : closed ? points.Length : points.Length - 1;

    private void BuildLengthTable()
    {
        int segments = SegmentCount;
        if (segments == 0)
        {
            sampleDistances = Array.Empty<float>();
            sampleParameters = Array.Empty<float>();
            return;
        }
        int count = segments * SamplesPerSegment + 1;
        sampleDistances = new float[count];
        sampleParameters = new float[count];
        var previous = Evaluate(0);
        for (int i = 1; i < count; i++)
        {
            float u = (float)i / SamplesPerSegment;
            var p = Evaluate(u);
            sampleParameters[i] = u;
            sampleDistances[i] = sampleDistances[i - 1] + Vector3.Distance(previous, p);
            previous = p;
        }
    }

    /// <summary>The curve parameter (segment index plus fraction) at an arc length.</summary>
    private float ParameterAt(float distance)
    {
        if (sampleDistances.Length == 0) return 0;
        float d = Normalize(distance);
        int hi = Array.BinarySearch(sampleDistances, d);
        if (hi >= 0) return sampleParameters[hi];
        hi = ~hi;
        if (hi >= sampleDistances.Length) return sampleParameters[^1];
        int lo = hi - 1;
        float span = sampleDistances[hi] - sampleDistances[lo];
        float f = span <= 0 ? 0 : (d - sampleDistances[lo]) / span;
        return sampleParameters[lo] + (sampleParameters[hi] - sampleParameters[lo]) * f;
    }

    private Vector3 ControlPoint(int i)
    {
        int n = points.Length;
        if (closed) return points[((i % n) + n) % n];
        if (i < 0) return points[0] * 2 - points[1];
        if (i >= n) return points[n - 1] * 2 - points[n - 2];
        return points[i];
    }

    private (int Segment, float T) Split(float u)
    {
        int segments = SegmentCount;
        int s = Math.Clamp((int)MathF.Floor(u), 0, segments - 1);
        return (s, u - s);
    }

    private Vector3 Evaluate(float u)
    {
        if (points.Length == 0) return Vector3.Zero;
        if (points.Length == 1) return points[0];
        var (s, t) = Split(u);
        Vector3 p0 = ControlPoint(s - 1), p1 = ControlPoint(s), p2 = ControlPoint(s + 1), p3 = ControlPoint(s + 2);
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2 * p1 + (p2 - p0) * t + (2 * p0 - 5 * p1 + 4 * p2 - p3) * t2 + (3 * p1 - p0 - 3 * p2 + p3) * t3);
    }

    private Vector3 Derivative(float u)
    {
        if (points.Length < 2) return Vector3.UnitZ;
        var (s, t) = Split(u);
        Vector3 p0 = ControlPoint(s - 1), p1 = ControlPoint(s), p2 = ControlPoint(s + 1), p3 = ControlPoint(s + 2);
        float t2 = t * t;
        return 0.5f * ((p2 - p0) + 2 * (2 * p0 - 5 * p1 + 4 * p2 - p3) * t + 3 * (3 * p1 - p0 - 3 * p2 + p3) * t2);
    }
}
