using System.Numerics;
using Engine.Input;
using Engine.Mathematics;
using Game.Catalogue;
using Game.Platform.Npc;
using Game.Platform.Weapons;

namespace Tests.Game.Platform.Weapons;

/// <summary>
/// The rifle on automatic, a shot every frame, swept across a crowd of 20 bandits too tough to die: once warm, a frame
/// of firing makes no garbage (rays, body-part hits, the NPCs' reactions, marks, flash, sound) but the one line the
/// shot notification logs for each agent.
/// </summary>
[Collection("Game")]
public sealed class SteadyFireAllocationTests
{
    private const int Crowd = 20;

    [Fact]
    public void A_frame_of_steady_fire_into_a_crowd_allocates_nothing_but_the_notification_lines()
    {
        using var range = new WeaponRange(w =>
            (w.weaponName, w.kind, w.fireMode, w.canFireAuto, w.magazineSize, w.fireInterval, w.damage) = ("Rifle", WeaponKind.Firearm, FireMode.Auto, true, 30, 0.02f, 10f));
        range.Bandit.health = 1e12f;
        for (int i = 1; i < Crowd; i++)
            NpcFactory.Human(range.Arena.Root, "Bandit " + i, NpcKinds.Bandit, new Vector3((i % 10 - 4.5f) * 1.2f, 0, 8 + (i / 10) * 2f), 180, 10 + i).health = 1e12f;
        range.Raw.KeyDown(Key.MouseLeft);
        var logger = range.Arena.Host.Runtime.Logger;
        // The log keeps its recent lines in a list that grows by doubling: filled to its bound first, it only trims.
        for (int i = logger.Lines.Count; i < logger.KeepLines; i++) logger.Write(global::Engine.Logging.LogLevel.Info, ".");
        int frame = 0;
        void Fire(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                // Sweep across the crowd; keep the magazine full and the player up, as a long burst would.
                range.View.Transform.LocalRotation = MathX.FromEuler(2f, MathF.Sin(++frame * 0.05f) * 25f, 0);
                range.Weapon.bulletsInMagazine = range.Weapon.magazineSize;
                range.Arena.Vitals.health = 100;
                range.Arena.Host.Frame(0.02f);
            }
        }
        Fire(400);
        Assert.Equal(Crowd, global::CoverList.sceneActiveNPC.Count);

        var (bytes, lines) = Measure(() => Fire(120), logger);
        Assert.Equal(120 * Crowd, lines.Count);
        Assert.All(lines, l => Assert.StartsWith(global::CoverList.NotifyLinePrefix, l));
        // A string costs its characters and a little over 20 bytes of header: anything more is garbage of our own.
        long lineBytes = lines.Sum(l => 2L * l.Length + 32);
        Assert.True(bytes <= lineBytes, $"{bytes} bytes over 120 frames, the lines alone {lineBytes}");

        // Nobody to tell: nothing at all.
        global::CoverList.sceneActiveNPC.Clear();
        Fire(200);
        Assert.Equal((0L, 0), Measure(() => Fire(120), logger) is var (b, l) ? (b, l.Count) : default);
    }

    private static (long Bytes, List<string> Lines) Measure(Action frames, global::Engine.Logging.Logger logger)
    {
        var lines = new List<string>(4096);
        void Keep(global::Engine.Logging.LogLevel level, string line) => lines.Add(line);
        Action<global::Engine.Logging.LogLevel, string> keep = Keep;
        logger.LineWritten += keep;
        long before = GC.GetAllocatedBytesForCurrentThread();
        frames();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        logger.LineWritten -= keep;
        return (bytes, lines);
    }
}
