using System.Numerics;

namespace Game.Platform.Railway;

/// <summary>
/// Builds the visible track along a <see cref="TrackSpline"/>, in the track object's local space:
/// two rails swept along the line and sleepers at an even spacing, split into parts that fit 16-bit indices.
/// </summary>
public static class TrackMeshBuilder
{
    /// <summary>Distance between the rails' centres (standard gauge plus the rail head).</summary>
    public const float Gauge = 1.5f;
    public const float RailWidth = 0.08f;
    public const float RailHeight = 0.16f;
    public const float SleeperSpacing = 0.7f;
    public static readonly Vector3 SleeperSize = new(2.6f, 0.14f, 0.26f);

    /// <summary>Height of the rail tops above the centre line, where wheels sit.</summary>
    public const float RailTop = RailHeight + 0.14f;

    public static List<TrackMeshData> Rails(TrackSpline track, float sampleStep = 1f)
    {
        var parts = new List<TrackMeshData> { new() };
        if (track.Length <= 0) return parts;
        // One rail strip must fit one part: long lines get coarser samples.
        int samples = Math.Clamp((int)MathF.Ceiling(track.Length / sampleStep) + 1, 2, TrackMeshData.MaxVertices / 12);
        var frames = new (Vector3 Point, Vector3 Right, Vector3 Up)[samples];
        for (int i = 0; i < samples; i++)
        {
            var (p, right, up, _) = FrameAt(track, track.Length * i / (samples - 1));
            frames[i] = (p, right, up);
        }

        foreach (float side in new[] { -0.5f, 0.5f })
        {
            // Each rail is a box section swept along the line: top and both sides.
            var topL = new List<Vector3>(); var topR = new List<Vector3>();
            var botL = new List<Vector3>(); var botR = new List<Vector3>();
            var ups = new List<Vector3>(); var rights = new List<Vector3>(); var lefts = new List<Vector3>();
            foreach (var (p, right, up) in frames)
            {
                var centre = p + right * (side * Gauge) + up * SleeperSize.Y;
                var hw = right * (RailWidth / 2);
                topL.Add(centre - hw + up * RailHeight);
                topR.Add(centre + hw + up * RailHeight);
                botL.Add(centre - hw);
                botR.Add(centre + hw);
                ups.Add(up);
                rights.Add(right);
                lefts.Add(-right);
            }
            var part = Room(parts, topL.Count * 12);
            part.AddStrip(topL, topR, ups);
            part.AddStrip(topR, botR, rights);
            part.AddStrip(botL, topL, lefts);
        }
        return parts;
    }

    public static List<TrackMeshData> Sleepers(TrackSpline track)
    {
        var parts = new List<TrackMeshData> { new() };
        var half = SleeperSize / 2;
        for (float d = SleeperSpacing / 2; d < track.Length; d += SleeperSpacing)
        {
            var (p, right, up, f) = FrameAt(track, d);
            Room(parts, 24).AddBox(p + up * half.Y, right, up, f, half);
        }
        return parts;
    }

    /// <summary>The point of the line at distance <paramref name="d"/> and the track's level axes there.</summary>
    private static (Vector3 Point, Vector3 Right, Vector3 Up, Vector3 Forward) FrameAt(TrackSpline track, float d)
    {
        var f = track.LocalDirectionAt(d);
        var right = Vector3.Cross(new Vector3(0, 1, 0), f);
        right = right.LengthSquared() < 1e-8f ? Vector3.UnitX : Vector3.Normalize(right);
        return (track.LocalPointAt(d), right, Vector3.Cross(f, right), f);
    }

    /// <summary>The last part, or a new one when <paramref name="vertices"/> more would not fit.</summary>
    private static TrackMeshData Room(List<TrackMeshData> parts, int vertices)
    {
        if (parts[^1].VertexCount + vertices > TrackMeshData.MaxVertices) parts.Add(new TrackMeshData());
        return parts[^1];
    }
}
