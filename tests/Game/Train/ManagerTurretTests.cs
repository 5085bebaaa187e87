/*
 * Checks the turret's firing and its muzzle flash through the keys O and L. Gun builds a turret
 * with two templates, one for bullets and one for effects, and puts a Stamp on each so that
 * spawned copies record their kind and game time. The two chains of spawns run on separate timers,
 * and the tests read the shared list to judge counts, gaps and pauses.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Templates;
using Engine.Timing;

namespace Tests.Game.Train;

[Collection("Game")]
public class ManagerTurretTests
{
    /// <summary>Notes the game time at which each copy came up.</summary>
    private sealed class Stamp : Behaviour
    {
        /// <summary>
        /// Static because the copies are created by the turret and the test holds no reference to
        /// them. Tests must therefore not run side by side, which the shared collection ensures,
        /// and each Gun has to clear the list first.
        /// </summary>
        public static readonly List<(string Kind, float Time)> Spawned = new();
        /// <summary>
        /// Set on the template's root and read from the copies, which is how a record knows its
        /// chain.
        /// </summary>
        public string Kind = "";
        protected override void OnStart() => Spawned.Add((Kind, Time.GameTime));
    }

    private sealed class Gun : IDisposable
    {
        public readonly HeadlessHost Host;
        public ManagerTurret Turret = null!;
        public SceneObject Container = null!, Flash = null!;

        public Gun()
        {
            Stamp.Spawned.Clear();
            Host = TrainSceneRig.Start(s =>
            {
                Container = s.CreateObject("ContainerBullet");
                Flash = s.CreateObject("FlashFire");
                Flash.SetActive(false);
                var muzzle = s.CreateObject("Muzzle");
                muzzle.Transform.Position = new Vector3(0, 2, 5);
                Turret = s.CreateObject("Turret").Add<ManagerTurret>();
                Turret.Bullet = Template.Create("Bullet");
                Turret.Bullet.Root.Add<Stamp>().Kind = "bullet";
                Turret.Effectpuzzle = Template.Create("MuzzleEffect");
                Turret.Effectpuzzle.Root.Add<Stamp>().Kind = "effect";
                Turret.ContainerBullet = Container;
                Turret.FlashFire = Flash;
                // Bullets and effects share one point, so a single position check covers both
                // kinds.
                Turret.PositionBullet = muzzle.Transform;
                Turret.PositionEffect = muzzle.Transform;
            });
        }

        public void Tap(Key key) => Host.Runtime.System<InputSystem>().Raw.Tap(key);

        public int Count(string kind) => Stamp.Spawned.Count(s => s.Kind == kind);

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Two_seconds_of_firing_spawn_at_most_ten_of_each_on_their_own_clocks()
    {
        using var gun = new Gun();
        gun.Host.Frame();
        gun.Tap(Key.O);
        gun.Host.RunFor(2f);
        // At 0.2 s apart, 2 s hold at most 10 bullets; at 0.19 s, 2 / 0.19 = 10.5 still gives 10
        // effects. Nine is accepted because spawns fall on frames and can drift late.
        Assert.InRange(gun.Count("bullet"), 9, 10);
        Assert.InRange(gun.Count("effect"), 9, 10);
        foreach (var (kind, least) in new[] { ("bullet", 0.2f), ("effect", 0.19f) })
        {
            var times = Stamp.Spawned.Where(s => s.Kind == kind).Select(s => s.Time).ToList();
            // Gaps may be longer than the interval but not shorter; the 1e-4 absorbs float error
            // in the subtraction.
            for (int i = 1; i < times.Count; i++) Assert.True(times[i] - times[i - 1] >= least - 1e-4f, $"{kind} {i}: {times[i] - times[i - 1]}");
        }
        // Equal counts show that the copies went under the container and that none has gone yet.
        Assert.Equal(Stamp.Spawned.Count, gun.Container.Transform.ChildCount);
        Assert.All(gun.Container.Transform.Children, c => Assert.Equal(new Vector3(0, 2, 5), c.Position));
    }

    [Fact]
    public void Switching_firing_off_drops_the_waiting_spawns_of_both_chains()
    {
        using var gun = new Gun();
        gun.Tap(Key.O);
        // 0.1 s is shorter than both waits, so at the second tap each chain still has its first
        // spawn pending. The following second would be ample for those spawns to appear if they
        // had been kept.
        gun.Host.RunFor(0.1f);
        gun.Tap(Key.O);
        gun.Host.RunFor(1f);
        Assert.Empty(Stamp.Spawned);
        Assert.False(gun.Turret.CheckStartShooting);
    }

    [Fact]
    public void Pausing_holds_both_chains()
    {
        using var gun = new Gun();
        gun.Tap(Key.O);
        gun.Host.RunFor(0.5f);
        int before = Stamp.Spawned.Count;
        Time.TimeScale = 0;
        gun.Host.RunFor(2f);
        Assert.Equal(before, Stamp.Spawned.Count);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void L_switches_the_muzzle_flash(int presses, bool on)
    {
        using var gun = new Gun();
        for (int i = 0; i < presses; i++)
        {
            gun.Tap(Key.L);
            // A frame between taps makes each one count as its own press, so an odd number leaves
            // the flash on.
            gun.Host.Frame();
        }
        Assert.Equal(on, gun.Flash.ActiveSelf);
        Assert.Equal(on, gun.Turret.StartFlashFire);
    }
}
