using System.Numerics;
using Engine.Logging;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// Static triangles in the object's space (level geometry, terrain). Never part of a rigid body; it still
/// follows its object when moved. A triangle's solid side is the one <c>cross(b - a, c - a)</c> points to.
/// </summary>
public class MeshCollider : Collider
{
    private Vector3[] vertices = Array.Empty<Vector3>();
    private int[] indices = Array.Empty<int>();

    public IReadOnlyList<Vector3> Vertices => vertices;
    public IReadOnlyList<int> Indices => indices;

    /// <summary>Replaces the triangles; indices come in threes. Out-of-range and degenerate triangles are skipped.</summary>
    public void SetTriangles(Vector3[] newVertices, int[] newIndices)
    {
        vertices = newVertices ?? Array.Empty<Vector3>();
        indices = newIndices ?? Array.Empty<int>();
        Rebuild();
    }

    internal override bool StaticOnly => true;

    internal override RigidBodyShape CreatePrimitive(Vector3 scale) => throw new NotSupportedException("meshes build triangles");

    internal override void CreateShapes(List<RigidBodyShape> into, Vector3 scale, Vector3 offset, Quaternion rotation)
    {
        var placed = new List<JTriangle>(indices.Length / 3);
        for (int i = 0; i + 2 < indices.Length; i += 3)
        {
            int a = indices[i], b = indices[i + 1], c = indices[i + 2];
            if ((uint)a >= vertices.Length || (uint)b >= vertices.Length || (uint)c >= vertices.Length) continue;
            var va = Place(vertices[a], scale, offset, rotation);
            var vb = Place(vertices[b], scale, offset, rotation);
            var vc = Place(vertices[c], scale, offset, rotation);
            if (!IsFinite(va) || !IsFinite(vb) || !IsFinite(vc)) continue;
            if (Vector3.Cross(vb - va, vc - va).LengthSquared() < 1e-14f) continue;
            placed.Add(new JTriangle(va, vb, vc));
        }
        if (placed.Count == 0)
        {
            if (indices.Length > 0) Log.Warning($"Mesh collider on \"{Name}\" has no usable triangles");
            return;
        }
        var mesh = new TriangleMesh(placed, ignoreDegenerated: true);
        for (int i = 0; i < mesh.Indices.Length; i++) into.Add(new OwnedTriangleShape(this, mesh, i));
    }

    private Vector3 Place(Vector3 v, Vector3 scale, Vector3 offset, Quaternion rotation) =>
        offset + Vector3.Transform((v + Center) * scale, rotation);

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
