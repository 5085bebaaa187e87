using System.Numerics;

namespace Engine.Navigation;

/// <summary>What a walkable grid is baked for: the area, the cell size and the agent it must fit.</summary>
public sealed class NavBakeSettings
{
    /// <summary>Middle of the baked area (its height is the middle of the height range).</summary>
    public Vector3 Center { get; set; }

    /// <summary>Extent of the area along X, Y (the height range searched for ground) and Z.</summary>
    public Vector3 Size { get; set; } = new(100, 40, 100);

    /// <summary>Side of one grid cell in metres; smaller is finer and slower to bake.</summary>
    public float CellSize { get; set; } = 0.5f;

    public float AgentRadius { get; set; } = 0.5f;
    public float AgentHeight { get; set; } = 2f;

    /// <summary>Steepest walkable ground in degrees.</summary>
    public float MaxSlope { get; set; } = 45f;

    /// <summary>Largest height difference between neighbouring cells an agent walks over.</summary>
    public float StepHeight { get; set; } = 0.4f;

    /// <summary>Layers whose colliders count as ground or obstacles; the others (moving characters, markers) are looked through.</summary>
    public int LayerMask { get; set; } = Core.Layers.Everything;

    /// <summary>A copy with every value made usable (positive sizes, sane angles).</summary>
    internal NavBakeSettings Sanitised()
    {
        static float Pos(float v, float fallback) => float.IsFinite(v) && v > 0 ? v : fallback;
        return new NavBakeSettings
        {
            Center = new Vector3(float.IsFinite(Center.X) ? Center.X : 0, float.IsFinite(Center.Y) ? Center.Y : 0, float.IsFinite(Center.Z) ? Center.Z : 0),
            Size = new Vector3(Pos(Size.X, 100), Pos(Size.Y, 40), Pos(Size.Z, 100)),
            CellSize = Math.Max(0.05f, Pos(CellSize, 0.5f)),
            AgentRadius = Pos(AgentRadius, 0.5f),
            AgentHeight = Pos(AgentHeight, 2f),
            MaxSlope = float.IsFinite(MaxSlope) ? Math.Clamp(MaxSlope, 0, 89) : 45,
            StepHeight = float.IsFinite(StepHeight) && StepHeight >= 0 ? StepHeight : 0.4f,
            LayerMask = LayerMask,
        };
    }
}
