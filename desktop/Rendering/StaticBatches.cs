using Engine.Rendering;
using EMaterial = Engine.Rendering.Material;
using EMesh = Engine.Rendering.Mesh;

namespace Desktop.Rendering;

/// <summary>
/// Static opaque scenery merged into few meshes: one per look of material, shadow flags, layer and 64-unit ground cell
/// (so culling still works), split where raylib's 16-bit indices run out. Rebuilt when the static set changes.
/// </summary>
internal sealed class StaticBatches
{
    private const float CellSize = 64f;
    private const int MaxVertices = 60000;
    private readonly List<DrawItem> items = new();
    private int version = -1;
    private RenderWorld? world;

    public List<DrawItem> Items => items;

    /// <summary>How many renderers went into the merged meshes.</summary>
    public int MergedRenderers { get; private set; }

    public void Refresh(RenderWorld w, GpuMeshes gpu)
    {
        if (ReferenceEquals(world, w) && w.StaticSetVersion == version) return;
        world = w;
        version = w.StaticSetVersion;
        foreach (var item in items) gpu.Release(item.Mesh);
        items.Clear();
        MergedRenderers = 0;
        var groups = new Dictionary<(MaterialLook, bool, bool, int, int, int), List<MeshRenderer>>();
        foreach (var r in w.Renderers)
        {
            if (!r.IsStatic || r.Mesh is null || r.Material is null || r.Material.IsTransparent) continue;
            var c = r.WorldBounds.Center;
            var key = (MaterialLook.Of(r.Material), r.CastShadows, r.ReceiveShadows, r.SceneObject.Layer, (int)MathF.Floor(c.X / CellSize), (int)MathF.Floor(c.Z / CellSize));
            if (!groups.TryGetValue(key, out var list)) groups[key] = list = new List<MeshRenderer>();
            list.Add(r);
        }
        foreach (var ((_, cast, receive, layer, _, _), list) in groups)
        {
            var material = list[0].Material!;
            var builder = new MeshBuilder();
            foreach (var r in list)
            {
                if (builder.VertexCount > 0 && builder.VertexCount + r.Mesh!.VertexCount > MaxVertices)
                {
                    Add(builder.ToMesh("merged"), material, cast, receive, layer);
                    builder = new MeshBuilder();
                }
                builder.Append(r.Mesh!, r.Transform.WorldMatrix);
                MergedRenderers++;
            }
            if (builder.VertexCount > 0) Add(builder.ToMesh("merged"), material, cast, receive, layer);
        }
    }

    private void Add(EMesh mesh, EMaterial material, bool cast, bool receive, int layer) => items.Add(new DrawItem
    {
        Mesh = mesh,
        Material = material,
        Model = Handedness.WorldGeometry,
        Bounds = mesh.Bounds,
        LayerBit = 1 << layer,
        CastShadows = cast,
        ReceiveShadows = receive,
        Merged = true,
    });
}
