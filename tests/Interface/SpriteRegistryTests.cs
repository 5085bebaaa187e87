/*
 * Checks that generated sprites and the version count belong to one host's run, and that a newly
 * started host begins with none.
 */
using Engine.Interface;
using Engine.Mathematics;
using Tests.Engine;

namespace Tests.Interface;

public class SpriteRegistryTests
{
    [Fact]
    public void Each_run_has_its_own_sprites()
    {
        using var first = EngineRig.Host();
        var sprite = SpriteRegistry.Current.Generate("dot", 2, 2, (_, _) => Color.White);
        Assert.Same(sprite, SpriteRegistry.Current.Get("dot"));
        Assert.Equal(1, SpriteRegistry.Current.Version);
        // The first host is still alive here, yet Current already answers for the second.
        using var second = EngineRig.Host();
        Assert.Null(SpriteRegistry.Current.Get("dot"));
        Assert.Equal(0, SpriteRegistry.Current.Version);
    }
}
