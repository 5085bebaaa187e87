using Engine.Core;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>A light. A directional light shines along its object's forward direction; the window draws a shadow
/// map for the first enabled directional light when its shadows are on.</summary>
public sealed class Light : Behaviour
{
    public LightType Type { get; set; } = LightType.Directional;
    public Color Color { get; set; } = new(1f, 0.96f, 0.88f);
    public float Intensity { get; set; } = 1f;

    /// <summary>Reach of a point light in world units.</summary>
    public float Range { get; set; } = 10f;

    public LightShadows Shadows { get; set; } = LightShadows.None;

    /// <summary>How dark shadows are, 0 (none) to 1 (only ambient light).</summary>
    public float ShadowStrength { get; set; } = 0.8f;

    protected override void OnEnabled()
    {
        var world = RenderWorld.Current;
        world.Add(world.LightList, this);
    }

    protected override void OnDisabled()
    {
        var world = RenderWorld.Current;
        world.Remove(world.LightList, this);
    }
}
