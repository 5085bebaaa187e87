using Raylib_cs;
using EMesh = Engine.Rendering.Mesh;

namespace Desktop.Rendering;

/// <summary>Engine meshes uploaded to the GPU, re-uploaded when their version moves and dropped when unused for a while.</summary>
internal sealed unsafe class GpuMeshes : IDisposable
{
    private const int DropAfterFrames = 600;
    private readonly Dictionary<EMesh, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<EMesh> stale = new();
    private int frame;

    private sealed class Entry
    {
        public Mesh Gpu;
        public int Version;
        public int LastUsed;
    }

    public Mesh Get(EMesh mesh)
    {
        if (entries.TryGetValue(mesh, out var e))
        {
            if (e.Version != mesh.Version)
            {
                Raylib.UnloadMesh(e.Gpu);
                e.Gpu = Upload(mesh);
                e.Version = mesh.Version;
            }
        }
        else entries[mesh] = e = new Entry { Gpu = Upload(mesh), Version = mesh.Version };
        e.LastUsed = frame;
        return e.Gpu;
    }

    /// <summary>Frees meshes nothing drew for a while (scenes that were unloaded, meshes that were replaced).</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 120 != 0) return;
        stale.Clear();
        foreach (var (mesh, e) in entries)
            if (frame - e.LastUsed > DropAfterFrames) stale.Add(mesh);
        foreach (var mesh in stale)
        {
            Raylib.UnloadMesh(entries[mesh].Gpu);
            entries.Remove(mesh);
        }
    }

    public void Release(EMesh mesh)
    {
        if (!entries.Remove(mesh, out var e)) return;
        Raylib.UnloadMesh(e.Gpu);
    }

    /// <summary>Copies the mesh into raylib's arrays: V flipped (raylib's rows run from the top), winding turned for OpenGL.
    /// Meshes above raylib's 16-bit index range are drawn unindexed.</summary>
    public static Mesh Upload(EMesh m)
    {
        var tris = m.Triangles;
        bool indexed = m.VertexCount <= ushort.MaxValue;
        int count = indexed ? m.VertexCount : tris.Length;
        var r = new Mesh { VertexCount = count, TriangleCount = tris.Length / 3 };
        r.Vertices = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float)));
        r.Normals = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float)));
        r.TexCoords = (float*)Raylib.MemAlloc((uint)(count * 2 * sizeof(float)));
        // Every mesh carries colours (white when it has none), so all share one vertex layout: software GL builds
        // vertex code per layout, and white is what the shader reads for a mesh without them anyway.
        bool colors = m.Colors.Length > 0;
        r.Colors = (byte*)Raylib.MemAlloc((uint)(count * 4));
        for (int i = 0; i < count; i++)
        {
            int src = indexed ? i : tris[i / 3 * 3 + (i % 3 == 0 ? 0 : 3 - i % 3)];
            var p = m.Vertices[src];
            var n = m.Normals[src];
            r.Vertices[i * 3] = p.X;
            r.Vertices[i * 3 + 1] = p.Y;
            r.Vertices[i * 3 + 2] = p.Z;
            r.Normals[i * 3] = n.X;
            r.Normals[i * 3 + 1] = n.Y;
            r.Normals[i * 3 + 2] = n.Z;
            var uv = m.UV.Length > 0 ? m.UV[src] : default;
            r.TexCoords[i * 2] = uv.X;
            r.TexCoords[i * 2 + 1] = 1f - uv.Y;
            var (cr, cg, cb, ca) = colors ? m.Colors[src].ToBytes() : ((byte)255, (byte)255, (byte)255, (byte)255);
            r.Colors[i * 4] = cr;
            r.Colors[i * 4 + 1] = cg;
            r.Colors[i * 4 + 2] = cb;
            r.Colors[i * 4 + 3] = ca;
        }
        if (indexed)
        {
            r.Indices = (ushort*)Raylib.MemAlloc((uint)(tris.Length * sizeof(ushort)));
            for (int t = 0; t < tris.Length; t += 3)
            {
                r.Indices[t] = (ushort)tris[t];
                r.Indices[t + 1] = (ushort)tris[t + 2];
                r.Indices[t + 2] = (ushort)tris[t + 1];
            }
        }
        Raylib.UploadMesh(ref r, false);
        return r;
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) Raylib.UnloadMesh(e.Gpu);
        entries.Clear();
    }
}
