/*
 * Tests the turret's projectile in a small physics scene: how it is pushed off, what it leaves at
 * each bounce and when it goes. Range builds the walls, the effect template and the projectile,
 * and hands back the objects that the tests watch while the host steps time.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Scenes;
using Engine.Templates;

namespace Tests.Game.Train;

[Collection("Game")]
public class BulletTurretTests
{
    /// <summary>A projectile between two walls 1.8 m apart, pushed along +X; it needs no gravity to bounce.</summary>
    private static (SceneObject Container, SceneObject Bullet, Template Effect) Range(Scene s, float force)
    {
        var container = s.CreateObject(BulletTurret.ContainerName);
        // Walls centred at -1 and 1 and 0.2 thick have inner faces at -0.9 and 0.9, so the ball of
        // radius 0.1 turns back at about 0.8 from the middle.
        foreach (float x in new[] { -1f, 1f })
        {
            var wall = s.CreateObject("Wall");
            wall.Transform.Position = new Vector3(x, 0, 0);
            wall.Add<BoxCollider>().Size = new Vector3(0.2f, 4, 4);
        }
        var effect = Template.Create("HitEffect");
        // A turned root makes it possible to check that the effects left behind keep the
        // template's own rotation.
        effect.Root.Transform.Rotation = MathX.FromEuler(-90, 0, 0);

        var bullet = s.CreateObject("Bullet");
        bullet.Transform.Rotation = MathX.LookRotation(Vector3.UnitX);
        bullet.Add<SphereCollider>().Radius = 0.1f;
        var body = bullet.Add<RigidBody>();
        body.UseGravity = false;
        // Full bounce and no friction keep the speed up, so that it reaches the walls often
        // enough.
        body.Bounciness = 1;
        body.Friction = 0;
        var turret = bullet.Add<BulletTurret>();
        turret.ForceMove = force;
        turret.EffectDestroy = effect;
        return (container, bullet, effect);
    }

    [Fact]
    public void Three_bounces_before_the_lifetime_ends_leave_three_hit_effects_and_the_projectile_goes()
    {
        SceneObject container = null!, bullet = null!;
        using var host = TrainSceneRig.Start(s => (container, bullet, _) = Range(s, 300f));
        host.RunFor(0.75f, 0.02f);
        // At 0.75 s the projectile must still exist with its effects already placed; 0.1 s later
        // it must be gone, which pins its end between the two.
        Assert.True(bullet != null);
        Assert.Equal(3, container.Transform.ChildCount);
        host.RunFor(0.1f, 0.02f);
        // The variable is not assigned again, so this relies on a destroyed scene object comparing
        // equal to null.
        Assert.True(bullet == null);
        Assert.Equal(3, container.Transform.ChildCount);
        foreach (var hit in container.Transform.Children)
        {
            Assert.InRange(MathF.Abs(hit.Position.X), 0.6f, 0.95f);
            Assert.True(MathX.Angle(hit.Rotation, MathX.FromEuler(-90, 0, 0)) < 0.01f);
        }
    }

    [Fact]
    public void The_push_gives_force_times_step_over_mass_along_the_projectile_forward()
    {
        SceneObject bullet = null!;
        using var host = TrainSceneRig.Start(s =>
        {
            (_, bullet, _) = Range(s, 7000f);
            bullet.Get<RigidBody>()!.Mass = 2;
            // The walls reach only 2 m either way along Z, so at 50 the projectile flies free and
            // no bounce changes its speed.
            bullet.Transform.Position = new Vector3(0, 0, 50);
        });
        host.Frame(0.02f);
        host.Frame(0.02f);
        // Two frames run, yet one step's push is expected: 7000 * 0.02 / 2 = 70. A push in both
        // frames would give 140.
        Assert.Equal(7000f * 0.02f / 2, bullet.Get<RigidBody>()!.Velocity.X, 1);
    }
}
