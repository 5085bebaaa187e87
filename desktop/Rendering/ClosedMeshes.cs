using System.Numerics;
using EMesh = Engine.Rendering.Mesh;

namespace Desktop.Rendering;

/// <summary>
/// Whether a mesh is a closed surface (every edge shared by two triangles running opposite ways). The sun's side of a
/// closed mesh is nearest the sun, so the shadow map can skip its back faces; open meshes (planes, quads) are drawn
/// two-sided. Vertices count as one where their positions agree to 0.1 mm, so split normals and seams do not open a mesh;
/// anything that does not pair up makes it count as open, the safe side.
/// </summary>
internal sealed class ClosedMeshes
{
    private readonly Dictionary<EMesh, (int Version, bool Closed)> known = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<(Vector3, Vector3), int> open = new();

    public bool IsClosed(EMesh mesh)
    {
        if (known.TryGetValue(mesh, out var k) && k.Version == mesh.Version) return k.Closed;
        bool closed = Check(mesh);
        known[mesh] = (mesh.Version, closed);
        return closed;
    }

    private bool Check(EMesh mesh)
    {
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        if (t.Length == 0) return false;
        open.Clear();
        for (int i = 0; i + 2 < t.Length; i += 3)
        {
            Edge(v[t[i]], v[t[i + 1]]);
            Edge(v[t[i + 1]], v[t[i + 2]]);
            Edge(v[t[i + 2]], v[t[i]]);
        }
        bool closed = open.Count == 0;
        open.Clear();
        return closed;
    }

    /// <summary>Pairs a directed edge with its opposite; what stays unpaired is an open border (or a fold).</summary>
    private void Edge(Vector3 pa, Vector3 pb)
    {
        var a = Snap(pa);
        var b = Snap(pb);
        if (a == b) return;
        if (open.TryGetValue((b, a), out int n))
        {
            if (n == 1) open.Remove((b, a));
            else open[(b, a)] = n - 1;
        }
        else open[(a, b)] = open.GetValueOrDefault((a, b)) + 1;
    }

    /// <summary>Positions on a 0.1 mm grid: seams made with sine and cosine land a bit apart.</summary>
    private static Vector3 Snap(Vector3 p) => new(MathF.Round(p.X * 1e4f), MathF.Round(p.Y * 1e4f), MathF.Round(p.Z * 1e4f));

    /// <summary>Forgets meshes of a scene that went away.</summary>
    public void Clear() => known.Clear();
}
