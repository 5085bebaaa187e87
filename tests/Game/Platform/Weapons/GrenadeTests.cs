/*
 * Exercises ThrownGrenade in two ways on a WeaponRange. The first test throws through the held
 * weapon and follows the inventory count, the fuse, the smoke and its clean-up. The second puts
 * grenades straight into the scene and calls Explode, so that distance and shelter are exact and
 * neither flight nor fuse plays a part.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Templates;
using Game.Platform.Weapons;
using Stowgrid;

namespace Tests.Game.Platform.Weapons;

/// <summary>A thrown grenade: one used from the inventory per throw, the fuse, the blast by distance and line of sight.</summary>
[Collection("Game")]
public sealed class GrenadeTests
{
    private static Template Grenade()
    {
        var template = Template.Create("Thrown Grenade");
        template.Root.Add<SphereCollider>().Radius = 0.06f;
        template.Root.Add<RigidBody>().Mass = 0.4f;
        template.Root.Add<ThrownGrenade>();
        return template;
    }

    /// <summary>
    /// Each use of the weapon set-up builds its own grenade template, so ranges share none.
    /// </summary>
    private static Action<WeaponBehaviour> Hand => w => (w.weaponName, w.kind, w.grenade, w.fireInterval) = ("Grenade", WeaponKind.Throwable, Grenade(), 1f);

    [Fact]
    public void A_throw_uses_one_grenade_and_its_fuse_ends_in_a_blast_with_smoke()
    {
        using var range = new WeaponRange(Hand, banditAt: new Vector3(0, 0, 30));
        var carried = range.Entry("Grenade", 6, 3, stackable: true);
        range.Frames(20);
        range.Aim(new Vector3(0, 1, 8));
        range.Weapon.Throw();
        Assert.Equal(2, carried.item!.stackSize);
        var thrown = global::Engine.Scenes.Find.First<ThrownGrenade>()!;
        range.Arena.Host.RunFor(2.5f, 0.02f);
        // Together with the check 0.6 s later this pins the fuse between 2.5 and 3.1 s after the
        // throw.
        Assert.False(thrown.Exploded);
        Assert.True(thrown.Transform.Position.Z > 2f);
        range.Arena.Host.RunFor(0.6f, 0.02f);
        Assert.True(thrown.Exploded);
        Assert.NotNull(global::Engine.Scenes.Find.First<ExplosionEffect>());
        range.Arena.Host.RunFor(ExplosionEffect.SmokeSeconds + 0.2f, 0.02f);
        Assert.Null(global::Engine.Scenes.Find.First<ExplosionEffect>());

        // Both the stack and the entry go, so no grenade is left to count. The null below also
        // needs the exploded one to be gone from the scene.
        carried.item.stackSize = 0;
        range.Grid.inventoryItems.Clear();
        range.Weapon.Throw();
        Assert.Null(global::Engine.Scenes.Find.First<ThrownGrenade>()); // none left: nothing thrown
    }

    [Theory]
    [InlineData(3f, false, true)]
    [InlineData(3f, true, false)]  // a wall between the blast and the bandit shelters him
    [InlineData(9f, false, false)] // beyond the blast
    public void The_blast_hurts_those_in_the_open_within_its_radius_once_each_and_the_player_by_distance(float distance, bool wall, bool hurt)
    {
        using var range = new WeaponRange(Hand, banditAt: new Vector3(0, 0, 10 + distance));
        if (wall)
        {
            var shelter = range.Arena.Scene.CreateObject("Shelter");
            shelter.Transform.Position = new Vector3(0, 1, 10 + distance / 2);
            shelter.Add<BoxCollider>().Size = new Vector3(4, 2.5f, 0.3f);
        }
        // The range's own wall stands at z = 12, between the blast at z = 10 and a bandit at 13 or
        // 19, and would shelter him in every case.
        range.Wall.SetActive(false);
        range.Frames(5);
        float health = range.Bandit.health;
        var blast = range.Arena.Scene.CreateObject("Blast").Add<ThrownGrenade>();
        blast.Transform.Position = new Vector3(0, 0.1f, 10);
        blast.Explode();
        Assert.Equal(hurt, range.Bandit.health < health);
        // Damage falls evenly from 160 at the centre to nothing at 8 units, with half a unit
        // allowed either way for the body's size: at distance 3 the loss must lie between 90 and
        // 110.
        if (hurt) Assert.InRange(health - range.Bandit.health, 160f * (1 - (distance + 0.5f) / 8f), 160f * (1 - (distance - 0.5f) / 8f));
        Assert.Equal(100, range.Arena.Vitals.health); // the player, 10 units away, is out of it

        var near = range.Arena.Scene.CreateObject("Near Blast").Add<ThrownGrenade>();
        near.Transform.Position = new Vector3(0, 0.1f, 4);
        near.Explode();
        // The player is 4 units from this blast and his damage starts from 90, so he keeps between
        // about 49.4 and 60.6 health.
        Assert.InRange(range.Arena.Vitals.health, 100 - 90 * (1 - 3.5f / 8f), 100 - 90 * (1 - 4.5f / 8f));
    }
}
