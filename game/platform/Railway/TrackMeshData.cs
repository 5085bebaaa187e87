using System.Numerics;

namespace Game.Platform.Railway;

/// <summary>Triangles of part of the track, small enough for 16-bit indices. A triangle (a, b, c) faces the way Cross(b - a, c - a) points.</summary>
public sealed class TrackMeshData
{
    public const int MaxVertices = 65000;

    public List<Vector3> Positions { get; } = new();
    public List<Vector3> Normals { get; } = new();
    public List<int> Indices { get; } = new();

    public int VertexCount => Positions.Count;

    /// <summary>A box centred on <paramref name="centre"/> with half sizes along the three given unit axes.</summary>
    public void AddBox(Vector3 centre, Vector3 right, Vector3 up, Vector3 forward, Vector3 half)
    {
        Vector3 r = right * half.X, u = up * half.Y, f = forward * half.Z;
        AddQuad(centre + u, r, f, up);
        AddQuad(centre - u, r, -f, -up);
        AddQuad(centre + r, -u, f, right);
        AddQuad(centre - r, u, f, -right);
        AddQuad(centre + f, -r, -u, forward);
        AddQuad(centre - f, r, -u, -forward);
    }

    /// <summary>A quad with its centre, two half-edge vectors and its outward normal.</summary>
    public void AddQuad(Vector3 centre, Vector3 a, Vector3 b, Vector3 normal)
    {
        int start = Positions.Count;
        Positions.Add(centre - a - b);
        Positions.Add(centre + a - b);
        Positions.Add(centre + a + b);
        Positions.Add(centre - a + b);
        for (int i = 0; i < 4; i++) Normals.Add(normal);
        bool flip = Vector3.Dot(Vector3.Cross(a, b), normal) < 0;
        int[] order = flip ? [0, 2, 1, 0, 3, 2] : [0, 1, 2, 0, 2, 3];
        foreach (int o in order) Indices.Add(start + o);
    }

    /// <summary>A strip of quads between two polylines of equal length, facing <paramref name="normals"/>.</summary>
    public void AddStrip(IReadOnlyList<Vector3> left, IReadOnlyList<Vector3> right, IReadOnlyList<Vector3> normals)
    {
        for (int i = 0; i + 1 < left.Count; i++)
        {
            int start = Positions.Count;
            Positions.Add(left[i]);
            Positions.Add(right[i]);
            Positions.Add(right[i + 1]);
            Positions.Add(left[i + 1]);
            var n = Vector3.Normalize(normals[i] + normals[i + 1]);
            for (int k = 0; k < 4; k++) Normals.Add(n);
            var faceNormal = Vector3.Cross(right[i] - left[i], left[i + 1] - left[i]);
            bool flip = Vector3.Dot(faceNormal, n) < 0;
            int[] order = flip ? [0, 2, 1, 0, 3, 2] : [0, 1, 2, 0, 2, 3];
            foreach (int o in order) Indices.Add(start + o);
        }
    }
}
