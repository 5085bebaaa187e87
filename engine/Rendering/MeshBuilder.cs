using System.Numerics;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>Collects vertices and triangles for meshes made in code (terrain, rails, legs, the primitives).</summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<Color> colors = new();
    private readonly List<int> triangles = new();
    private bool anyColor;

    public int VertexCount => positions.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color? color = null)
    {
        positions.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        colors.Add(color ?? Color.White);
        anyColor |= color.HasValue;
        return positions.Count - 1;
    }

    /// <summary>One triangle, clockwise seen from its front.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        triangles.Add(a);
        triangles.Add(b);
        triangles.Add(c);
    }

    /// <summary>Two triangles of the quad a-b-c-d, corners in clockwise order seen from its front.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>Turns every triangle whose winding disagrees with its vertex normals, so faces look outwards.</summary>
    public void OrientToNormals()
    {
        for (int t = 0; t < triangles.Count; t += 3)
        {
            int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
            var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            if (Vector3.Dot(face, normals[a] + normals[b] + normals[c]) < 0)
            {
                triangles[t + 1] = c;
                triangles[t + 2] = b;
            }
        }
    }

    /// <summary>Appends another mesh moved by <paramref name="transform"/> (normals turned with it).</summary>
    public void Append(Mesh mesh, Matrix4x4 transform, Color? tint = null)
    {
        int start = positions.Count;
        Matrix4x4.Invert(transform, out var inv);
        var normalMatrix = Matrix4x4.Transpose(inv);
        bool mirrored = transform.GetDeterminant() < 0;
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            var n = Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[i], normalMatrix));
            var uv = mesh.UV.Length > 0 ? mesh.UV[i] : Vector2.Zero;
            Color? c = mesh.Colors.Length > 0 ? mesh.Colors[i] * (tint ?? Color.White) : tint;
            AddVertex(Vector3.Transform(mesh.Vertices[i], transform), n, uv, c);
        }
        var tris = mesh.Triangles;
        for (int t = 0; t < tris.Length; t += 3)
        {
            if (mirrored) AddTriangle(start + tris[t], start + tris[t + 2], start + tris[t + 1]);
            else AddTriangle(start + tris[t], start + tris[t + 1], start + tris[t + 2]);
        }
    }

    public Mesh ToMesh(string name) =>
        new(name, positions.ToArray(), triangles.ToArray(), normals.ToArray(), uvs.ToArray(), anyColor ? colors.ToArray() : null);
}
