using Engine.Core;

namespace Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's transform.
/// Mark scenery that never moves <see cref="IsStatic"/>: the window merges it into few draws.</summary>
public sealed class MeshRenderer : Behaviour
{
    private bool isStatic;

    public Mesh? Mesh { get; set; }
    public Material? Material { get; set; }
    public bool CastShadows { get; set; } = true;
    public bool ReceiveShadows { get; set; } = true;

    /// <summary>Never moves, never changes mesh or material while enabled (changes show after it is re-enabled).</summary>
    public bool IsStatic
    {
        get => isStatic;
        set
        {
            if (isStatic == value) return;
            isStatic = value;
            if (IsRunning) RenderWorld.Current.RenderersChanged();
        }
    }

    /// <summary>The world box around the mesh (empty at the object's position without a mesh).</summary>
    public Bounds WorldBounds
    {
        get
        {
            if (Mesh is null) return new Bounds(Transform.Position, Transform.Position);
            return Mesh.Bounds.Transformed(Transform.WorldMatrix);
        }
    }

    /// <summary>Adds a renderer of one of the built-in shapes.</summary>
    public static MeshRenderer AddTo(SceneObject obj, PrimitiveType shape, Material material) => AddTo(obj, Primitives.Get(shape), material);

    public static MeshRenderer AddTo(SceneObject obj, Mesh mesh, Material material)
    {
        var r = obj.Add<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return r;
    }

    protected override void OnEnabled()
    {
        var world = RenderWorld.Current;
        world.Add(world.RendererList, this);
    }

    protected override void OnDisabled()
    {
        var world = RenderWorld.Current;
        world.Remove(world.RendererList, this);
    }
}
