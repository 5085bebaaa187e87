/*
 * Plays whole fights between factory-made NPCs in an arena with navigation and cover, and checks
 * the outcome instead of single decisions. The NPCs are created in the arena's build callback,
 * before its first frame, and the tests then step frames until a result or a time limit. One fight
 * is between two groups, the other between a guard and the player.
 */
using System.Numerics;
using Kinds = global::Game.Catalogue.NpcKinds;
using Game.Platform.Npc;

namespace Tests.Game.Npc;

[Collection("Game")]
public class NpcFightTests
{
    [Fact]
    public void Two_fractions_meet_and_fight_until_one_side_is_dead()
    {
        var raiders = new List<NpcAgent>();
        var militia = new List<NpcAgent>();
        using var arena = new NpcArena(a =>
        {
            for (int i = 0; i < 2; i++)
            {
                // The groups start 24 units apart, turned to face each other. Each crate gets its
                // cover marker on the side of the group nearest to it.
                raiders.Add(NpcFactory.Human(a.Root, "Raider " + i, Kinds.Bandit, new Vector3(-12, 0, -3 + 6 * i), 90, 10 + i));
                militia.Add(NpcFactory.Human(a.Root, "Militia " + i, Kinds.Soldier, new Vector3(12, 0, -3 + 6 * i), -90, 20 + i));
                a.Crate(new Vector3(-7, 0, -4 + 8 * i), new Vector3(12, 0, 0));
                a.Crate(new Vector3(7, 0, -4 + 8 * i), new Vector3(-12, 0, 0));
            }
        }, playerAt: new Vector3(0, 0, -60));

        bool tookCover = false, fought = false;
        // At most 120 simulated seconds at 30 frames each. States come and go, so they are
        // gathered on each frame.
        for (int frame = 0; frame < 120 * 30; frame++)
        {
            arena.Host.Frame(1f / 30f);
            tookCover |= raiders.Concat(militia).Any(n => n.State == NpcState.TakingCover && n.IsHiding);
            fought |= raiders.Concat(militia).Any(n => n.State == NpcState.Engage);
            if (raiders.All(n => n.IsDead) || militia.All(n => n.IsDead)) break;
        }
        Assert.True(fought);
        // Exactly one side must be wiped out: running out of time fails, and so does a fight in
        // which both sides die.
        Assert.True(raiders.All(n => n.IsDead) ^ militia.All(n => n.IsDead), $"raiders {string.Join(",", raiders.Select(n => n.health))} militia {string.Join(",", militia.Select(n => n.health))}");
        Assert.True(tookCover);
        var dead = raiders.Concat(militia).Where(n => n.IsDead).ToList();
        Assert.All(dead, n => Assert.Equal(NpcLayers.Dead, n.SceneObject.Layer));
        Assert.All(dead, n => Assert.DoesNotContain(n, CoverList.sceneActiveNPC));
        Assert.All(dead, n => Assert.False(n.aimIK!.Enabled));
        // The count must match as well, so the living stay registered, with no entry left over.
        Assert.Equal(raiders.Concat(militia).Count(n => !n.IsDead), CoverList.sceneActiveNPC.Count);
    }

    [Fact]
    public void An_npc_that_hears_the_player_behind_it_turns_and_shoots_him()
    {
        NpcAgent guard = null!;
        // The guard at z 8 faces positive Z with the player behind it, near enough to hear him but
        // unable to see him.
        using var arena = new NpcArena(a => guard = NpcFactory.Human(a.Root, "Guard", Kinds.Bandit, new Vector3(0, 0, 8), 0, 5), playerAt: Vector3.Zero);
        arena.Host.RunFor(1f, 1f / 30f);
        Assert.Equal(NpcState.Idle, guard.State);
        Assert.False(guard.vision!.playerDetected);
        // The global prefix is needed because Game would otherwise resolve to Tests.Game inside
        // this namespace.
        arena.Motor.Input = new global::Game.Platform.Player.MotorInput(new Vector2(0, 0.01f), Vector2.Zero, false, false, false);
        arena.Host.RunFor(0.2f, 1f / 30f);
        Assert.True(guard.vision.playerDetected);
        arena.Motor.Input = default;
        // Stops at the first damage, or after 8 simulated seconds.
        for (int frame = 0; frame < 8 * 30 && arena.Vitals.health == 100; frame++) arena.Host.Frame(1f / 30f);
        Assert.True(guard.Target == guard.vision.playerCollider, $"{guard.State} {(guard.Target ? guard.Target.Name : "-")} {guard.Transform.Forward} {guard.vision.seePlayer} {arena.Vitals.health} {string.Join(",", guard.vision.objectsInRange.Select(c => c.Name))}");
        Assert.True(arena.Vitals.health < 100);
        Assert.Equal(guard.Transform.Position, arena.Vitals.DamageSource); // the hit's chevron points at the shooter
        Assert.True(guard.aimIK!.target == guard.vision.playerCollider!.Transform, $"{guard.State} {(guard.aimIK.target ? guard.aimIK.target.Name : "-")}");
    }
}
