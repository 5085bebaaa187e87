using System.Numerics;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>
/// The built-in shapes, centred on the origin: a unit cube; a sphere of diameter 1; a cylinder and a capsule
/// of diameter 1 and height 2 along Y; a 10 by 10 plane in XZ facing up; a unit quad in XY facing -Z.
/// <see cref="Get"/> returns one shared mesh per shape (do not edit it); <see cref="Create"/> a fresh one.
/// </summary>
public static class Primitives
{
    private const int Segments = 16;
    private const int Rings = 10;
    private const int CoarseSegments = 8;
    private const int CoarseRings = 6;
    private static readonly Dictionary<PrimitiveType, Mesh> shared = new();
    private static readonly Dictionary<Mesh, Mesh> coarse = new(ReferenceEqualityComparer.Instance);
    private static readonly Lock gate = new();

    public static Mesh Get(PrimitiveType type)
    {
        lock (gate)
        {
            if (!shared.TryGetValue(type, out var mesh)) shared[type] = mesh = Create(type);
            return mesh;
        }
    }

    public static Mesh Create(PrimitiveType type) => Create(type, Segments, Rings);

    /// <summary>A coarser version of a shared round shape (sphere, capsule, cylinder) for drawing it small or far away;
    /// null for any other mesh.</summary>
    public static Mesh? CoarseOf(Mesh mesh)
    {
        lock (gate)
        {
            if (coarse.TryGetValue(mesh, out var c)) return c;
            foreach (var (type, m) in shared)
            {
                if (!ReferenceEquals(m, mesh) || type is PrimitiveType.Cube or PrimitiveType.Plane or PrimitiveType.Quad) continue;
                c = Create(type, CoarseSegments, CoarseRings);
                coarse[mesh] = c;
                return c;
            }
            return null;
        }
    }

    private static Mesh Create(PrimitiveType type, int segments, int rings)
    {
        var b = new MeshBuilder();
        switch (type)
        {
            case PrimitiveType.Cube: Cube(b); break;
            case PrimitiveType.Sphere: Rounded(b, 0.5f, 0f, segments, rings); break;
            case PrimitiveType.Capsule: Rounded(b, 0.5f, 0.5f, segments, rings); break;
            case PrimitiveType.Cylinder: Cylinder(b, segments); break;
            case PrimitiveType.Plane: Face(b, Vector3.Up, Vector3.UnitX, Vector3.UnitZ, 10f, 0f); break;
            case PrimitiveType.Quad: Face(b, -Vector3.UnitZ, Vector3.UnitX, Vector3.Up, 1f, 0f); break;
        }
        b.OrientToNormals();
        return b.ToMesh(type.ToString());
    }

    private static void Cube(MeshBuilder b)
    {
        Face(b, Vector3.UnitX, Vector3.UnitZ, Vector3.Up, 1f, 0.5f);
        Face(b, -Vector3.UnitX, -Vector3.UnitZ, Vector3.Up, 1f, 0.5f);
        Face(b, Vector3.Up, Vector3.UnitX, Vector3.UnitZ, 1f, 0.5f);
        Face(b, -Vector3.Up, Vector3.UnitX, -Vector3.UnitZ, 1f, 0.5f);
        Face(b, Vector3.UnitZ, -Vector3.UnitX, Vector3.Up, 1f, 0.5f);
        Face(b, -Vector3.UnitZ, Vector3.UnitX, Vector3.Up, 1f, 0.5f);
    }

    /// <summary>A square of side <paramref name="size"/> facing <paramref name="normal"/>, <paramref name="offset"/> out from the origin.</summary>
    private static void Face(MeshBuilder b, Vector3 normal, Vector3 u, Vector3 v, float size, float offset)
    {
        var c = normal * offset;
        float h = size * 0.5f;
        int i0 = b.AddVertex(c - u * h - v * h, normal, new Vector2(0, 0));
        int i1 = b.AddVertex(c + u * h - v * h, normal, new Vector2(1, 0));
        int i2 = b.AddVertex(c + u * h + v * h, normal, new Vector2(1, 1));
        int i3 = b.AddVertex(c - u * h + v * h, normal, new Vector2(0, 1));
        b.AddQuad(i0, i1, i2, i3);
    }

    /// <summary>A sphere of <paramref name="radius"/>, its halves pulled apart by ±<paramref name="halfStraight"/> (a capsule when above 0).</summary>
    private static void Rounded(MeshBuilder b, float radius, float halfStraight, int segments, int rings)
    {
        // Rows from the top pole down; a capsule repeats the equator row, once per half, to make its straight part.
        var rows = new List<(float Theta, float Offset)>();
        for (int r = 0; r <= rings; r++)
        {
            float theta = MathF.PI * r / rings;
            if (halfStraight > 0 && r == rings / 2)
            {
                rows.Add((theta, halfStraight));
                rows.Add((theta, -halfStraight));
            }
            else rows.Add((theta, r < rings / 2 ? halfStraight : -halfStraight));
        }
        var grid = new int[rows.Count, segments + 1];
        for (int r = 0; r < rows.Count; r++)
        {
            var (theta, offset) = rows[r];
            float ny = MathF.Cos(theta), ring = MathF.Sin(theta);
            for (int s = 0; s <= segments; s++)
            {
                float phi = 2f * MathF.PI * s / segments;
                var n = new Vector3(MathF.Cos(phi) * ring, ny, MathF.Sin(phi) * ring);
                var p = n * radius + new Vector3(0, offset, 0);
                grid[r, s] = b.AddVertex(p, n, new Vector2((float)s / segments, 1f - (float)r / (rows.Count - 1)));
            }
        }
        for (int r = 0; r + 1 < rows.Count; r++)
            for (int s = 0; s < segments; s++)
                b.AddQuad(grid[r, s], grid[r, s + 1], grid[r + 1, s + 1], grid[r + 1, s]);
    }

    private static void Cylinder(MeshBuilder b, int segments)
    {
        const float r = 0.5f, h = 1f;
        var top = new int[segments + 1];
        var bottom = new int[segments + 1];
        for (int s = 0; s <= segments; s++)
        {
            float phi = 2f * MathF.PI * s / segments;
            var n = new Vector3(MathF.Cos(phi), 0, MathF.Sin(phi));
            top[s] = b.AddVertex(n * r + new Vector3(0, h, 0), n, new Vector2((float)s / segments, 1));
            bottom[s] = b.AddVertex(n * r - new Vector3(0, h, 0), n, new Vector2((float)s / segments, 0));
        }
        for (int s = 0; s < segments; s++) b.AddQuad(top[s], top[s + 1], bottom[s + 1], bottom[s]);
        foreach (float y in new[] { h, -h })
        {
            var n = new Vector3(0, MathF.Sign(y), 0);
            int centre = b.AddVertex(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
            int first = b.VertexCount;
            for (int s = 0; s <= segments; s++)
            {
                float phi = 2f * MathF.PI * s / segments;
                float x = MathF.Cos(phi), z = MathF.Sin(phi);
                b.AddVertex(new Vector3(x * r, y, z * r), n, new Vector2(0.5f + x * 0.5f, 0.5f + z * 0.5f));
            }
            for (int s = 0; s < segments; s++) b.AddTriangle(centre, first + s, first + s + 1);
        }
    }
}
