using System.Numerics;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>
/// Triangles to draw: vertex positions with normals, texture coordinates and optional colours, and an index
/// list of three per triangle. Front faces wind clockwise seen from the front (left-handed convention).
/// Change the arrays through <see cref="Set"/> (or call <see cref="MarkChanged"/>) so the window uploads it again.
/// </summary>
public sealed class Mesh
{
    public Mesh(string name, Vector3[] vertices, int[] triangles, Vector3[]? normals = null, Vector2[]? uv = null, Color[]? colors = null)
    {
        Name = name;
        Vertices = vertices;
        Triangles = triangles;
        Normals = normals ?? Array.Empty<Vector3>();
        UV = uv ?? Array.Empty<Vector2>();
        Colors = colors ?? Array.Empty<Color>();
        Validate();
        if (Normals.Length == 0) RecalculateNormals();
        Bounds = Bounds.FromPoints(Vertices);
    }

    public string Name { get; set; }
    public Vector3[] Vertices { get; private set; }
    public Vector3[] Normals { get; private set; }

    /// <summary>Texture coordinates, (0,0) at the texture's bottom-left; empty when the mesh has none.</summary>
    public Vector2[] UV { get; private set; }

    /// <summary>Per-vertex colours multiplied with the material colour; empty when the mesh has none.</summary>
    public Color[] Colors { get; private set; }

    public int[] Triangles { get; private set; }
    public Bounds Bounds { get; private set; }
    public int Version { get; private set; }

    public int VertexCount => Vertices.Length;
    public int TriangleCount => Triangles.Length / 3;

    /// <summary>Replaces the geometry; missing normals are computed from the triangles.</summary>
    public void Set(Vector3[] vertices, int[] triangles, Vector3[]? normals = null, Vector2[]? uv = null, Color[]? colors = null)
    {
        Vertices = vertices;
        Triangles = triangles;
        Normals = normals ?? Array.Empty<Vector3>();
        UV = uv ?? Array.Empty<Vector2>();
        Colors = colors ?? Array.Empty<Color>();
        Validate();
        if (Normals.Length == 0) RecalculateNormals();
        MarkChanged();
    }

    /// <summary>Call after editing the arrays in place.</summary>
    public void MarkChanged()
    {
        Bounds = Bounds.FromPoints(Vertices);
        Version++;
    }

    /// <summary>Smooth normals: each vertex gets the area-weighted average of its triangles' faces.</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[Vertices.Length];
        for (int t = 0; t + 2 < Triangles.Length; t += 3)
        {
            int a = Triangles[t], b = Triangles[t + 1], c = Triangles[t + 2];
            // Clockwise front faces in a left-handed space: (b - a) x (c - a) points out of the front.
            var face = Vector3.Cross(Vertices[b] - Vertices[a], Vertices[c] - Vertices[a]);
            n[a] += face;
            n[b] += face;
            n[c] += face;
        }
        for (int i = 0; i < n.Length; i++)
        {
            float len = n[i].Length();
            n[i] = len > 1e-12f ? n[i] / len : Vector3.Up;
        }
        Normals = n;
    }

    private void Validate()
    {
        if (Triangles.Length % 3 != 0) throw new ArgumentException($"Mesh \"{Name}\": the index count {Triangles.Length} is not a multiple of 3");
        foreach (int i in Triangles)
            if ((uint)i >= (uint)Vertices.Length) throw new ArgumentException($"Mesh \"{Name}\": index {i} is outside its {Vertices.Length} vertices");
        if (Normals.Length != 0 && Normals.Length != Vertices.Length) throw new ArgumentException($"Mesh \"{Name}\": {Normals.Length} normals for {Vertices.Length} vertices");
        if (UV.Length != 0 && UV.Length != Vertices.Length) throw new ArgumentException($"Mesh \"{Name}\": {UV.Length} texture coordinates for {Vertices.Length} vertices");
        if (Colors.Length != 0 && Colors.Length != Vertices.Length) throw new ArgumentException($"Mesh \"{Name}\": {Colors.Length} colours for {Vertices.Length} vertices");
    }
}
