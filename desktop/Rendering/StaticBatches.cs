using Engine.Rendering;
using EMaterial = Engine.Rendering.Material;
using EMesh = Engine.Rendering.Mesh;

namespace Desktop.Rendering;

/// <summary>
/// Static opaque scenery merged into few meshes: one per look of material, shadow flags, layer and 32-unit ground cell
/// (so culling still works), split where raylib's 16-bit indices run out. Groups are rebuilt when their renderers change.
/// On software GL every vertex is shaded on the program's own thread, and a cell partly in view is drawn whole: in the
/// forest, 32-unit cells send a quarter fewer vertices than 64-unit ones (the shadow map 40% fewer) for some 25 more draws,
/// and 16-unit ones cost more in draws than they save.
/// </summary>
internal sealed class StaticBatches
{
    private const float CellSize = 32f;
    private const int MaxVertices = 60000;
    private readonly List<DrawItem> items = new();
    private int version = -1;
    private RenderWorld? world;

    public List<DrawItem> Items => items;

    /// <summary>Moves whenever <see cref="Items"/> is made anew.</summary>
    public int Version { get; private set; }

    /// <summary>How many renderers went into the merged meshes.</summary>
    public int MergedRenderers { get; private set; }

    /// <summary>What one merged group was built from, to tell whether a new static set changes it.</summary>
    private sealed class Built
    {
        public readonly List<(MeshRenderer Renderer, System.Numerics.Matrix4x4 World, EMesh Mesh, int MeshVersion)> Members = new();
        public readonly List<DrawItem> Items = new();
    }

    private Dictionary<(MaterialLook, bool, bool, int, int, int), Built> built = new();

    /// <summary>Rebuilds the groups whose renderers changed (others keep their merged meshes, so a set piece switching
    /// on rebuilds its cells only); the items come out in the same order as a rebuild of everything.</summary>
    public void Refresh(RenderWorld w, GpuMeshes gpu)
    {
        if (ReferenceEquals(world, w) && w.StaticSetVersion == version) return;
        if (!ReferenceEquals(world, w))
        {
            ReleaseAll(gpu);
            AllChanged = true;
        }
        world = w;
        version = w.StaticSetVersion;
        Version++;
        var groups = new Dictionary<(MaterialLook, bool, bool, int, int, int), List<MeshRenderer>>();
        foreach (var r in w.Renderers)
        {
            if (!r.IsStatic || r.Mesh is null || r.Material is null || r.Material.IsTransparent) continue;
            var c = r.WorldBounds.Center;
            var key = (MaterialLook.Of(r.Material), r.CastShadows, r.ReceiveShadows, r.SceneObject.Layer, (int)MathF.Floor(c.X / CellSize), (int)MathF.Floor(c.Z / CellSize));
            if (!groups.TryGetValue(key, out var list)) groups[key] = list = new List<MeshRenderer>();
            list.Add(r);
        }
        var next = new Dictionary<(MaterialLook, bool, bool, int, int, int), Built>();
        items.Clear();
        MergedRenderers = 0;
        foreach (var (key, list) in groups)
        {
            if (!built.Remove(key, out var group) || !Same(group, list))
            {
                if (group is not null)
                {
                    NoteChanged(group);
                    Release(group, gpu);
                }
                group = Build(key, list);
                NoteChanged(group);
            }
            next[key] = group;
            items.AddRange(group.Items);
            MergedRenderers += list.Count;
        }
        foreach (var gone in built.Values) NoteChanged(gone);
        ReleaseAll(gpu);
        built = next;
    }

    /// <summary>Where merged groups were made, changed or dropped since the list was last cleared by its reader (a
    /// picture of the scenery brought up to date), with <see cref="AllChanged"/> for a new world.</summary>
    public List<Bounds> Changed { get; } = new();

    public bool AllChanged { get; set; }

    private void NoteChanged(Built group)
    {
        if (AllChanged) return;
        foreach (var item in group.Items) Changed.Add(item.Bounds);
        // Unread for long (no picture to keep), or too many to patch anyway: only "everything" is kept.
        if (Changed.Count <= MaxChanged) return;
        Changed.Clear();
        AllChanged = true;
    }

    private const int MaxChanged = 256;

    private static bool Same(Built group, List<MeshRenderer> list)
    {
        if (group.Members.Count != list.Count) return false;
        for (int i = 0; i < list.Count; i++)
        {
            var (renderer, worldMatrix, mesh, meshVersion) = group.Members[i];
            var r = list[i];
            if (!ReferenceEquals(renderer, r) || !ReferenceEquals(mesh, r.Mesh) || meshVersion != r.Mesh.Version || worldMatrix != r.Transform.WorldMatrix) return false;
        }
        return true;
    }

    private static Built Build((MaterialLook, bool, bool, int, int, int) key, List<MeshRenderer> list)
    {
        var (_, cast, receive, layer, _, _) = key;
        var group = new Built();
        var material = list[0].Material!;
        var builder = new MeshBuilder();
        foreach (var r in list)
        {
            if (builder.VertexCount > 0 && builder.VertexCount + r.Mesh!.VertexCount > MaxVertices)
            {
                group.Items.Add(Item(builder.ToMesh("merged"), material, cast, receive, layer));
                builder = new MeshBuilder();
            }
            builder.Append(r.Mesh!, r.Transform.WorldMatrix);
            group.Members.Add((r, r.Transform.WorldMatrix, r.Mesh!, r.Mesh!.Version));
        }
        if (builder.VertexCount > 0) group.Items.Add(Item(builder.ToMesh("merged"), material, cast, receive, layer));
        return group;
    }

    private static void Release(Built group, GpuMeshes gpu)
    {
        foreach (var item in group.Items) gpu.Release(item.Mesh);
    }

    private void ReleaseAll(GpuMeshes gpu)
    {
        foreach (var group in built.Values) Release(group, gpu);
        built.Clear();
    }

    private static DrawItem Item(EMesh mesh, EMaterial material, bool cast, bool receive, int layer) => new()
    {
        Mesh = mesh,
        Material = material,
        Model = Handedness.WorldGeometry,
        Bounds = mesh.Bounds,
        LayerBit = 1 << layer,
        CastShadows = cast,
        ReceiveShadows = receive,
        Merged = true,
    };
}
