using System.Numerics;
using Engine.Rendering;

namespace Game.Platform.Railway;

/// <summary>
/// Builds the visible track along a <see cref="TrackSpline"/>, in the track object's local space:
/// two rails swept along the line and sleepers at an even spacing, split into meshes that fit 16-bit indices.
/// </summary>
public static class TrackMeshBuilder
{
    public const int MaxVertices = 65000;

    /// <summary>Distance between the rails' centres (standard gauge plus the rail head).</summary>
    public const float Gauge = 1.5f;
    public const float RailWidth = 0.08f;
    public const float RailHeight = 0.16f;
    public const float SleeperSpacing = 0.7f;
    public static readonly Vector3 SleeperSize = new(2.6f, 0.14f, 0.26f);

    /// <summary>Height of the rail tops above the centre line, where wheels sit.</summary>
    public const float RailTop = RailHeight + 0.14f;

    public static List<Mesh> Rails(TrackSpline track, float sampleStep = 1f)
    {
        var parts = new List<MeshBuilder> { new() };
        if (track.Length > 0)
        {
            // One rail strip must fit one mesh: long lines get coarser samples.
            int samples = Math.Clamp((int)MathF.Ceiling(track.Length / sampleStep) + 1, 2, MaxVertices / 12);
            var frames = new (Vector3 Point, Vector3 Right, Vector3 Up, Vector3 Forward)[samples];
            for (int i = 0; i < samples; i++) frames[i] = FrameAt(track, track.Length * i / (samples - 1));
            foreach (float side in new[] { -0.5f, 0.5f })
            {
                var mesh = Room(parts, samples * 12);
                // A box section swept along the line: the top and both sides of the rail.
                Vector3 Corner(int i, float across, float height)
                {
                    var (p, right, up, _) = frames[i];
                    return p + right * (side * Gauge + across * RailWidth / 2) + up * (SleeperSize.Y + height);
                }
                Strip(mesh, samples, i => Corner(i, -1, RailHeight), i => Corner(i, 1, RailHeight), i => frames[i].Up);
                Strip(mesh, samples, i => Corner(i, 1, RailHeight), i => Corner(i, 1, 0), i => frames[i].Right);
                Strip(mesh, samples, i => Corner(i, -1, 0), i => Corner(i, -1, RailHeight), i => -frames[i].Right);
            }
        }
        return Finish(parts, "Rails");
    }

    public static List<Mesh> Sleepers(TrackSpline track)
    {
        var parts = new List<MeshBuilder> { new() };
        var half = SleeperSize / 2;
        for (float d = SleeperSpacing / 2; d < track.Length; d += SleeperSpacing)
        {
            var (p, right, up, forward) = FrameAt(track, d);
            Box(Room(parts, 24), p + up * half.Y, right, up, forward, half);
        }
        return Finish(parts, "Sleepers");
    }

    /// <summary>The point of the line at distance <paramref name="d"/> and the track's level axes there.</summary>
    private static (Vector3 Point, Vector3 Right, Vector3 Up, Vector3 Forward) FrameAt(TrackSpline track, float d)
    {
        var f = track.LocalDirectionAt(d);
        var right = Vector3.Cross(new Vector3(0, 1, 0), f);
        right = right.LengthSquared() < 1e-8f ? Vector3.UnitX : Vector3.Normalize(right);
        return (track.LocalPointAt(d), right, Vector3.Cross(f, right), f);
    }

    private static void Box(MeshBuilder b, Vector3 centre, Vector3 right, Vector3 up, Vector3 forward, Vector3 half)
    {
        Vector3 r = right * half.X, u = up * half.Y, f = forward * half.Z;
        Quad(b, centre + u, r, f, up);
        Quad(b, centre - u, r, f, -up);
        Quad(b, centre + r, u, f, right);
        Quad(b, centre - r, u, f, -right);
        Quad(b, centre + f, r, u, forward);
        Quad(b, centre - f, r, u, -forward);
    }

    private static void Quad(MeshBuilder b, Vector3 centre, Vector3 a, Vector3 c, Vector3 normal)
    {
        int i0 = b.AddVertex(centre - a - c, normal, new Vector2(0, 0));
        int i1 = b.AddVertex(centre + a - c, normal, new Vector2(1, 0));
        int i2 = b.AddVertex(centre + a + c, normal, new Vector2(1, 1));
        int i3 = b.AddVertex(centre - a + c, normal, new Vector2(0, 1));
        b.AddQuad(i0, i1, i2, i3);
    }

    /// <summary>Quads between two lines of points sampled along the track, facing <paramref name="normal"/>.</summary>
    private static void Strip(MeshBuilder b, int samples, Func<int, Vector3> left, Func<int, Vector3> right, Func<int, Vector3> normal)
    {
        for (int i = 0; i + 1 < samples; i++)
        {
            var n = Vector3.Normalize(normal(i) + normal(i + 1));
            int a = b.AddVertex(left(i), n, new Vector2(0, i));
            int c = b.AddVertex(right(i), n, new Vector2(1, i));
            int d = b.AddVertex(right(i + 1), n, new Vector2(1, i + 1));
            int e = b.AddVertex(left(i + 1), n, new Vector2(0, i + 1));
            b.AddQuad(a, c, d, e);
        }
    }

    /// <summary>The last builder, or a new one when <paramref name="vertices"/> more would not fit.</summary>
    private static MeshBuilder Room(List<MeshBuilder> parts, int vertices)
    {
        if (parts[^1].VertexCount + vertices > MaxVertices) parts.Add(new MeshBuilder());
        return parts[^1];
    }

    private static List<Mesh> Finish(List<MeshBuilder> parts, string name)
    {
        var meshes = new List<Mesh>();
        for (int i = 0; i < parts.Count; i++)
        {
            if (parts[i].VertexCount == 0) continue;
            parts[i].OrientToNormals();
            meshes.Add(parts[i].ToMesh($"{name} {i}"));
        }
        return meshes;
    }
}
