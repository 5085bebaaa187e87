/*
 * Spawns copies of objects that are already live in a running host and checks that the run-time
 * physics state is rebuilt for the copy, not shared. In both tests the original gets frames before
 * Template.Spawn copies it, so it holds real state by then. The checks then compare bodies,
 * colliders and shapes by reference.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Templates;

namespace Tests.Engine.Templates;

/// <summary>Copies of live objects whose engine components hold run-time state (physics bodies, sweep filters).</summary>
public class LiveCopyTests
{
    [Fact]
    public void A_copy_of_a_live_falling_crate_gets_its_own_body()
    {
        RigidBody? original = null;
        using var host = EngineRig.Host(s =>
        {
            var crate = s.CreateObject("crate");
            crate.Transform.Position = new Vector3(0, 10, 0);
            crate.Add<BoxCollider>();
            original = crate.Add<RigidBody>();
        });
        host.Frames(5);

        var copy = Template.Spawn(original!, new Vector3(50, 20, 0));
        var copyCollider = copy.Get<BoxCollider>()!;
        Assert.NotNull(copy.Body);
        Assert.NotSame(original!.Body, copy.Body);
        Assert.True(copyCollider.IsInWorld);
        Assert.Same(copy, copyCollider.AttachedBody);
        Assert.Equal(new[] { copyCollider }, copy.Colliders);

        // Taken after the spawn, so the ten frames that follow must move the original further
        // down. The copy has to drop below its own start of 20, and the unchanged X values, 0 and
        // 50, show that neither body drags the other.
        float originalY = original.Transform.Position.Y;
        host.Frames(10);
        Assert.True(original.Transform.Position.Y < originalY);
        Assert.True(copy.Transform.Position.Y < 20f);
        Assert.Equal(50f, copy.Transform.Position.X, 3);
        Assert.Equal(0f, original.Transform.Position.X, 3);
    }

    [Fact]
    public void A_copied_character_body_builds_its_own_shapes()
    {
        CharacterBody? original = null;
        using var host = EngineRig.Host(s => original = s.CreateObject("walker").Add<CharacterBody>());
        host.Frame();
        var copy = Template.Spawn(original!, new Vector3(10, 0, 0));
        host.Frame();
        Assert.True(copy.IsInWorld);
        Assert.NotEmpty(copy.Shapes);
        Assert.DoesNotContain(copy.Shapes, original!.Shapes.Contains);
    }
}
