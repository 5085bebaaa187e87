using EMesh = Engine.Rendering.Mesh;

namespace Desktop.Rendering;

/// <summary>This frame's <see cref="InstanceBatch"/>es in the order they were first met (near first, when the items
/// come sorted), reused from frame to frame so grouping allocates nothing once warm.</summary>
internal sealed class InstanceBatches
{
    private readonly Dictionary<(EMesh, InstanceLook, bool), InstanceBatch> byKey = new();
    private readonly List<InstanceBatch> order = new();
    private readonly Stack<InstanceBatch> spare = new();

    public List<InstanceBatch> InOrder => order;

    /// <summary>Adds the item to its batch; <paramref name="anyLook"/> puts every look of a mesh together (the shadow
    /// map needs only depth).</summary>
    public void Add(in DrawItem item, bool receive, bool anyLook = false)
    {
        var key = (item.Mesh, anyLook ? default : InstanceLook.Of(item.Material), receive);
        if (!byKey.TryGetValue(key, out var batch))
        {
            batch = spare.Count > 0 ? spare.Pop() : new InstanceBatch();
            batch.Mesh = item.Mesh;
            batch.Receive = receive;
            byKey[key] = batch;
            order.Add(batch);
        }
        batch.Transforms.Add(InstanceColor.Pack(item.Model, item.Material.Color));
        batch.Materials.Add(item.Material);
    }

    public void Clear()
    {
        foreach (var batch in order)
        {
            batch.Clear();
            spare.Push(batch);
        }
        order.Clear();
        byKey.Clear();
    }
}
