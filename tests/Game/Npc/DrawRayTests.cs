using System.Numerics;
using Engine.Core;
using Game.Catalogue;
using Game.Platform.Npc;

namespace Tests.Game.Npc;

/// <summary>The debug ray on an NPC's muzzle: listed for the debug view while it is there, along where the rifle points.</summary>
[Collection("Game")]
public sealed class DrawRayTests
{
    [Fact]
    public void Each_NPCs_muzzle_shows_its_ray_until_the_NPC_is_gone()
    {
        NpcAgent bandit = null!;
        using var arena = new NpcArena(a => bandit = NpcFactory.Human(a.Root, "Bandit", NpcKinds.Bandit, new Vector3(0, 0, 10), 180, 3), new Vector3(0, 0, -30));
        arena.Host.Frames(3, 0.02f);

        var ray = Assert.Single(DrawRay.Shown);
        var muzzle = bandit.GetInChildren<FirePointNPC>()!.Transform;
        Assert.Equal(muzzle.Position, ray.From);
        Assert.Equal(DrawRay.Length, Vector3.Distance(ray.From, ray.To), 3);
        Assert.True(Vector3.Dot(Vector3.Normalize(ray.To - ray.From), muzzle.Forward) > 0.999f);

        EngineObject.Destroy(bandit.SceneObject);
        arena.Host.Frame(0.02f);
        Assert.Empty(DrawRay.Shown);
    }
}
