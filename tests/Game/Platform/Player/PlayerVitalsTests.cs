/*
 * Checks how a player's health, damage flash, death and end screen follow from each other. Health
 * can change in two ways: through ApplyDamage, which acts at once, or by writing the health field,
 * which is noticed on the next host frame. The tests therefore run a frame after a direct write
 * before they read the flags, the screens or the events. Death and permission to move are static,
 * so the last test reloads the scene to show that a new player resets them.
 */
using System.Numerics;
using Engine.Core;
using Engine.Scenes;
using Game.Platform.Player;

namespace Tests.Game.Platform.Player;

[Collection("Game")]
public class PlayerVitalsTests
{
    private sealed class Rig : PlayerRig
    {
        public PlayerVitals Vitals { get; private set; } = null!;
        public SceneObject GameOver { get; private set; } = null!;
        public SceneObject Main { get; private set; } = null!;

        protected override void Build(Scene s)
        {
            var player = s.CreateObject("Player");
            player.Add<PlayerMotor>().InputSuppliedExternally = true;
            Vitals = player.Add<PlayerVitals>();
            Vitals.painSound = player.Add<global::Engine.Audio.AudioSource>();
            GameOver = s.CreateObject("GameOver");
            // Starts hidden, so finding it active later shows that the vitals raised it.
            GameOver.SetActive(false);
            Main = s.CreateObject("Main");
            Vitals.gameOverScreen = GameOver;
            Vitals.mainInterface = Main;
        }
    }

    /// <summary>
    /// 150 is cut to 100 and -20 is lifted to 0. Reaching 0 either way is death, while 1 is still
    /// alive.
    /// </summary>
    [Theory]
    [InlineData(150, 100, false)]
    [InlineData(-20, 0, true)]
    [InlineData(0, 0, true)]
    [InlineData(1, 1, false)]
    public void Health_set_directly_is_kept_within_0_and_100_and_zero_kills(int set, int kept, bool dead)
    {
        using var rig = new Rig();
        rig.Vitals.health = set;
        rig.Host.Frame();
        Assert.Equal(kept, rig.Vitals.health);
        Assert.Equal(dead, PlayerVitals.isPlayerDead);
        Assert.Equal(dead, rig.GameOver.ActiveSelf);
        Assert.Equal(!dead, rig.Main.ActiveSelf);
        Assert.Equal(!dead, PlayerMotor.canMove);
    }

    /// <summary>
    /// A negative amount must not heal, so -5 leaves 100, while 30 leaves 70.
    /// </summary>
    [Theory]
    [InlineData(0, 100)]
    [InlineData(-5, 100)]
    [InlineData(30, 70)]
    public void Damage_below_one_does_nothing(int amount, int left)
    {
        using var rig = new Rig();
        int sounds = 0;
        rig.Vitals.Damaged += _ => sounds++;
        rig.Vitals.ApplyDamage(amount);
        Assert.Equal(left, rig.Vitals.health);
        Assert.Equal(amount >= 1 ? 1 : 0, sounds);
        // No frame has run since the hit, so the flash has had no time to fade and reads exactly
        // 1.
        Assert.Equal(amount >= 1 ? 1f : 0f, rig.Vitals.DamageFlash);
    }

    [Fact]
    public void Health_lowered_directly_is_felt_like_a_hit_and_a_reported_source_is_kept_while_the_flash_lasts()
    {
        using var rig = new Rig();
        var audio = rig.Host.Runtime.System<global::Engine.Audio.AudioSystem>();
        audio.HasOutput = true;
        var felt = new List<int>();
        rig.Vitals.Damaged += felt.Add;
        rig.Host.Frame();
        // Empties the queue, so that a pain clip found later can come only from the loss of health
        // below.
        audio.TakeCommands();

        rig.Vitals.health -= 30;
        // Reports where the hit came from without taking health itself. The next frame finds the
        // drop of 30 and raises Damaged once with that amount.
        rig.Vitals.HurtFrom(new Vector3(5, 0, 0));
        rig.Host.Frame();
        Assert.Equal(new[] { 30 }, felt);
        // A range, because the frame that starts the flash may already have faded it a little.
        Assert.InRange(rig.Vitals.DamageFlash, 0.9f, 1f);
        Assert.Contains(audio.TakeCommands(), c => c.Clip != null && c.Clip.Name == global::Game.Platform.Audio.GameSounds.Pain);
        Assert.Equal(new Vector3(5, 0, 0), rig.Vitals.DamageSource);

        // A rise from 70 to 90 is not a hit, so Damaged must still have been raised once. The wait
        // outlasts the flash, after which the source is forgotten.
        rig.Vitals.health += 20;
        rig.Host.RunFor(rig.Vitals.damageFlashSeconds + 0.05f);
        Assert.Single(felt);
        Assert.Null(rig.Vitals.DamageSource);
    }

    /// <summary>
    /// Sixteen sprites cover 22.5 degrees each: 90 / 22.5 = 4, and -90 counts as 270, which gives
    /// 12. The source is placed 1 higher than the player, and that height must not alter the
    /// bearing.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0, 0)]
    [InlineData(5, 0, 90, 4)]
    [InlineData(-5, 0, -90, 12)]
    [InlineData(0, -5, 180, 8)]
    [InlineData(3, 3, 45, 2)]
    public void The_damage_marker_stands_on_the_side_of_the_source(float x, float z, float degrees, int sprite)
    {
        float bearing = DamageDirection.BearingDegrees(Vector3.Zero, Vector3.UnitZ, new Vector3(x, 1, z));
        // Compares the wrapped difference, so that a bearing given as 270 matches an expected -90.
        Assert.Equal(0f, global::Engine.Mathematics.MathX.Wrap180(bearing - degrees), 3);
        Assert.Equal(sprite, DamageDirection.SpriteIndex(bearing, 16));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Thirst_hits_and_bites_hurt_during_the_round_and_stop_once_the_end_screen_is_up(bool roundOver)
    {
        using var rig = new Rig();
        (rig.Vitals.useConsumeSystem, rig.Vitals.hydratation, rig.Vitals.hydratationSubstractionRate) = (true, 0, 0.1f);
        rig.Host.Frame();
        // Shows the end screen while the player is still alive, which is how a round ends other
        // than by death.
        rig.GameOver.SetActive(roundOver);
        rig.Vitals.ApplyDamage(10, Vector3.UnitX);
        rig.Vitals.health -= 10;
        rig.Host.RunFor(1f);
        // One assertion serves both cases. With the screen up, the thirst, the hit and the direct
        // write must leave health at exactly 100; during the round they must have lowered it.
        Assert.Equal(roundOver, rig.Vitals.health == 100);
        Assert.False(PlayerVitals.isPlayerDead);
    }

    [Fact]
    public void A_dead_player_takes_no_damage_and_dies_once()
    {
        using var rig = new Rig();
        int deaths = 0;
        rig.Vitals.Died += () => deaths++;
        rig.Vitals.ApplyDamage(100);
        rig.Host.Frames(3);
        // Writing 50 into a dead player neither revives it nor lets the next hit count, so health
        // stays at 50 and Died is not raised again.
        rig.Vitals.health = 50;
        rig.Vitals.ApplyDamage(10);
        rig.Host.Frames(3);
        Assert.Equal(50, rig.Vitals.health);
        Assert.Equal(1, deaths);
    }

    [Fact]
    public void The_flash_fades_and_the_body_is_recorded_every_frame()
    {
        using var rig = new Rig();
        rig.Vitals.ApplyDamage(5);
        rig.Vitals.Transform.Position = new Vector3(3, 0, -2);
        // The extra 0.05 s goes past the end of the fade, so the flash can be compared with
        // exactly 0.
        rig.Host.RunFor(rig.Vitals.damageFlashSeconds + 0.05f);
        Assert.Equal(0f, rig.Vitals.DamageFlash);
        Assert.Equal(new Vector3(3, 0, -2), rig.Vitals.playerPosition);
    }

    [Fact]
    public void A_new_player_is_alive()
    {
        using var rig = new Rig();
        rig.Vitals.health = 0;
        rig.Host.Frame();
        Assert.True(PlayerVitals.isPlayerDead);
        // Loading scene 0 runs Build again, which points the rig at a new player. The static flags
        // still say dead until that player starts, hence the frame before they are read.
        SceneLoader.Load(0);
        rig.Host.Frame();
        Assert.False(PlayerVitals.isPlayerDead);
        Assert.True(PlayerMotor.canMove);
    }
}
