using System.Numerics;
using Engine.Rendering;
using EMaterial = Engine.Rendering.Material;
using EMesh = Engine.Rendering.Mesh;

namespace Desktop.Rendering;

/// <summary>One mesh to draw this frame: a moving renderer or a chunk of merged scenery.</summary>
internal struct DrawItem
{
    public EMesh Mesh;
    /// <summary>A coarser mesh for when it shows small (built-in round shapes), or null.</summary>
    public EMesh? Coarse;
    public EMaterial Material;
    /// <summary>Raylib's model matrix (mirrored, transposed).</summary>
    public Matrix4x4 Model;
    public Bounds Bounds;
    public int LayerBit;
    public bool CastShadows;
    public bool ReceiveShadows;
    public bool Merged;
    /// <summary>A static renderer's (a see-through one: those are drawn one by one, never merged).</summary>
    public bool Still;
    /// <summary>Squared distance from the eye, set while culling for one camera (the sort key).</summary>
    public float Distance;
}
