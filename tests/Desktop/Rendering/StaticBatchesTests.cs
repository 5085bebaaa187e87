using System.Numerics;
using Desktop.Rendering;
using Engine.Core;
using Engine.Hosting;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;

namespace Tests.Desktop.Rendering;

/// <summary>A change of the static set rebuilds only the merged groups it touches, and the result is what a rebuild of
/// everything gives.</summary>
public class StaticBatchesTests
{
    private static readonly Material Stone = new("Stone", new Color(0.5f, 0.5f, 0.5f));

    private static MeshRenderer Rock(Vector3 at, bool enabled = true)
    {
        var o = SceneLoader.CreateObject("Rock");
        o.Transform.Position = at;
        var r = MeshRenderer.AddTo(o, PrimitiveType.Cube, Stone);
        r.IsStatic = true;
        r.Enabled = enabled;
        return r;
    }

    private static List<(Mesh Mesh, Bounds Bounds)> Fresh(RenderWorld world)
    {
        var all = new StaticBatches();
        all.Refresh(world, new GpuMeshes());
        return all.Items.Select(i => (i.Mesh, i.Bounds)).ToList();
    }

    [Fact]
    public void Only_the_cell_that_changed_is_merged_again()
    {
        using var host = new HeadlessHost([new SceneDefinition(0, "Rocks", "rocks", _ => { })]);
        host.Start();
        host.Frame();
        var world = host.Runtime.System<RenderWorld>();
        Rock(new Vector3(1, 0, 1));
        Rock(new Vector3(100, 0, 1));
        var late = Rock(new Vector3(2, 0, 2), enabled: false);
        var batches = new StaticBatches();
        var gpu = new GpuMeshes();
        batches.Refresh(world, gpu);
        var far = batches.Items.Single(i => i.Bounds.Center.X > 50).Mesh;
        var near = batches.Items.Single(i => i.Bounds.Center.X < 50).Mesh;

        batches.Changed.Clear();
        batches.AllChanged = false;
        late.Enabled = true;
        batches.Refresh(world, gpu);
        // The places a picture of the scenery must draw again: the near cell as it was and as it is, not the far one.
        Assert.Equal(2, batches.Changed.Count);
        Assert.All(batches.Changed, b => Assert.True(b.Center.X < 50));
        Assert.Same(far, batches.Items.Single(i => i.Bounds.Center.X > 50).Mesh);
        Assert.NotSame(near, batches.Items.Single(i => i.Bounds.Center.X < 50).Mesh);
        Assert.Equal(Fresh(world).Select(i => i.Bounds), batches.Items.Select(i => i.Bounds));

        // Moved while switched off: its cell is merged again with the new place.
        late.Enabled = false;
        late.Transform.Position = new Vector3(3, 0, 3);
        late.Enabled = true;
        batches.Refresh(world, gpu);
        Assert.Equal(Fresh(world).Select(i => i.Bounds), batches.Items.Select(i => i.Bounds));
        Assert.Equal(3, batches.MergedRenderers);
    }
}
