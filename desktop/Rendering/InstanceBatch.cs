using System.Numerics;
using EMaterial = Engine.Rendering.Material;
using EMesh = Engine.Rendering.Mesh;

namespace Desktop.Rendering;

/// <summary>Renderers of one mesh and <see cref="InstanceLook"/> seen this frame: their model matrices with each one's
/// colour packed into the bottom row (see <see cref="InstanceColor"/>), and their materials for drawing one by one.</summary>
internal sealed class InstanceBatch
{
    public EMesh Mesh = null!;
    public bool Receive;
    public readonly List<Matrix4x4> Transforms = new();
    public readonly List<EMaterial> Materials = new();

    /// <summary>The first renderer's material: texture and flags for the whole batch.</summary>
    public EMaterial Material => Materials[0];

    public int Count => Transforms.Count;

    public void Clear()
    {
        Transforms.Clear();
        Materials.Clear();
    }
}
