/*
 * Plays a zombie against a player standing at the origin and checks hearing, chase, blows, pain
 * and death. The arena tests place the zombie in the callback given to the arena, then advance the
 * host's clock by frames. A gunshot report or a direct hit on the head is what turns the quiet
 * zombie into a worried one.
 */
using System.Numerics;
using Game.Platform.Audio;
using Game.Platform.Npc;
using Kinds = global::Game.Catalogue.NpcKinds;

namespace Tests.Game.Npc;

[Collection("Game")]
public class ZombieAgentTests
{
    [Fact]
    public void A_zombie_hears_a_shot_and_reaches_the_player_and_strikes()
    {
        ZombieAgent zombie = null!;
        using var arena = new NpcArena(a => zombie = NpcFactory.Zombie(a.Root, "Zombie", Kinds.Zombie, new Vector3(0, 0, 30), 0, 3), playerAt: Vector3.Zero);
        // Three quiet seconds come first, to show that distance alone does not alarm it; the
        // zombie may stray a little, hence the 9 units.
        arena.Host.RunFor(3f, 1f / 30f);
        Assert.False(zombie.isWorried);
        Assert.True(Vector3.Distance(zombie.Transform.Position, new Vector3(0, 0, 30)) < 9f);

        PlayerGunfire.Fired(arena.Player.Transform.Position, 40f);
        Assert.True(zombie.isWorried);
        int health = arena.Vitals.health;
        arena.Host.RunFor(12f, 1f / 30f);
        Assert.True(Vector3.Distance(zombie.Transform.Position, arena.Player.Transform.Position) < 2.5f);
        Assert.True(arena.Vitals.health < health);
    }

    [Fact]
    public void A_zombie_blow_points_the_hit_chevron_at_the_zombie()
    {
        ZombieAgent zombie = null!;
        using var arena = new NpcArena(a => zombie = NpcFactory.Zombie(a.Root, "Zombie", Kinds.Zombie, new Vector3(0, 0, 6), 0, 3), playerAt: Vector3.Zero);
        PlayerGunfire.Fired(arena.Player.Transform.Position, 40f);
        // Runs at most 450 frames, 15 seconds, but stops on the frame of the first blow. The
        // source is compared exactly with the zombie's position, so further frames could move the
        // zombie away from the recorded point.
        for (int frame = 0; frame < 15 * 30 && arena.Vitals.health == 100; frame++) arena.Host.Frame(1f / 30f);
        Assert.True(arena.Vitals.health < 100);
        Assert.Equal(zombie.Transform.Position, arena.Vitals.DamageSource);
    }

    [Fact]
    public void Chasing_it_is_faster_than_a_walking_player_and_slower_than_a_running_one()
    {
        var motor = new global::Game.Platform.Player.PlayerMotor();
        var zombie = new ZombieAgent();
        Assert.InRange(zombie.chaseSpeed, motor.walkSpeed + 0.5f, motor.runSpeed - 0.5f);
    }

    [Fact]
    public void A_quiet_zombie_shot_in_the_head_worries_dies_and_leaves_the_living()
    {
        ZombieAgent zombie = null!;
        using var arena = new NpcArena(a => zombie = NpcFactory.Zombie(a.Root, "Zombie", Kinds.Zombie, new Vector3(0, 0, 30), 0, 3), playerAt: Vector3.Zero);
        arena.Host.Frame();
        var audio = arena.Host.Runtime.System<global::Engine.Audio.AudioSystem>();
        audio.HasOutput = true;
        // Empties the queue of earlier sounds, so the checks below see only what the hits cause.
        audio.TakeCommands();
        // Taking the commands also removes them, so the second call reports the death sound
        // without the earlier pain.
        string[] Voices() => audio.TakeCommands().Where(c => c.Clip != null).Select(c => c.Clip!.Name).ToArray();
        var head = zombie.SceneObject.Transform.Find("Hips/Spine/Chest/Neck/Head/Head Hit")!.SceneObject.Get<PlayerHitTarget>()!;
        Assert.Contains(zombie, ZombieAgent.sceneZombies);
        // This hit must wound without killing: the pain sound and the exact health are checked
        // before the second, fatal one.
        head.Hit(10f, arena.Player.Transform);
        Assert.True(zombie.isWorried);
        Assert.Equal(Kinds.Zombie.Health - 10f * HumanoidBuilder.HeadMultiplier, zombie.health);
        Assert.Contains(GameSounds.ZombiePain, Voices());
        head.Hit(100f, arena.Player.Transform);
        Assert.True(zombie.IsDead);
        Assert.Equal(new[] { GameSounds.ZombieDeath }, Voices());
        Assert.DoesNotContain(zombie, ZombieAgent.sceneZombies);
        Assert.Equal(NpcLayers.Dead, zombie.SceneObject.Layer);
    }
}
