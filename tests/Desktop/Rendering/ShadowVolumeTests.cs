using System.Numerics;
using Desktop.Rendering;
using Engine.Rendering;

namespace Tests.Desktop.Rendering;

/// <summary>Casters are kept exactly when they can reach the shadow map: inside its box, or reaching into it.</summary>
public class ShadowVolumeTests
{
    private static readonly ShadowVolume Straight = new(Vector3.Zero, new Vector3(0, -1, 0), 10f);

    [Theory]
    [InlineData(0f, 0f, 0f, true)]
    [InlineData(9.5f, 0f, 9.5f, true)]   // in a corner of the 20-wide box
    [InlineData(0f, 19f, 0f, true)]      // high up, still below the map's near plane
    [InlineData(0f, 0f, 16f, false)]     // beside the box
    [InlineData(0f, 22f, 0f, false)]     // above the near plane, towards the light
    [InlineData(0f, -31f, 0f, false)]    // past the far plane
    public void Keeps_what_the_map_sees(float x, float y, float z, bool seen) =>
        Assert.Equal(seen, Straight.Touches(Box(new Vector3(x, y, z), 0.5f)));

    [Fact]
    public void A_large_caster_reaching_in_from_outside_is_kept() =>
        Assert.True(Straight.Touches(Box(new Vector3(0, 0, 20f), 8f)));

    private static Bounds Box(Vector3 centre, float half) => new(centre - new Vector3(half), centre + new Vector3(half));
}
