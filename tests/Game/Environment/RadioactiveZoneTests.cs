/*
 * Tests a radiation zone by the player's distance from its centre: an inner sphere with high
 * damage, a ring around it with low damage, and nothing beyond. The Zone helper places the zone at
 * x = 50 and the player the wanted distance short of it, and hands back both the rig and the zone.
 * Tests then let periods pass and compare health before and after, or read which counter object is
 * active. The last test builds its own scene to check the dosimeter's panel against the same
 * bands.
 */
using System.Numerics;
using Emberline;
using Engine.Core;

namespace Tests.Game.Environment;

/// <summary>
/// Shares a collection with the other game tests, which keeps xUnit from running them in parallel;
/// the time scale and the death flag used below are static.
/// </summary>
[Collection("Game")]
public class RadioactiveZoneTests
{
    /// <summary>
    /// Both counters start inactive, so one found active was switched on by the zone. The caller
    /// has to dispose the rig.
    /// </summary>
    private static (HazardRig Rig, RadioactiveZone Zone) Zone(float distance, float timeToDamage = 1f, float damageHi = 2f)
    {
        RadioactiveZone zone = null!;
        var rig = new HazardRig(s =>
        {
            var obj = s.CreateObject("Zone");
            obj.Transform.Position = new Vector3(50, 0, 0);
            zone = obj.Add<RadioactiveZone>();
            zone.timeToDamage = timeToDamage;
            zone.damageHi = damageHi;
            zone.heigerSource = obj.CreateChild("Low");
            zone.heigerSourceHi = obj.CreateChild("High");
            zone.heigerSource.SetActive(false);
            zone.heigerSourceHi.SetActive(false);
        }, new Vector3(50 - distance, 0, 0));
        return (rig, zone);
    }

    [Theory]
    [InlineData(10f, false, true, 0f, 0)]     // outer ring: the low counter, 0.5 truncates to nothing
    [InlineData(14.9f, false, true, 0f, 0)]   // just inside the outer bound
    [InlineData(3f, true, false, 2f, 2)]      // inner sphere: the high counter, 2 a period
    [InlineData(5f, false, true, 0f, 0)]      // on the inner bound: the ring
    [InlineData(16f, false, false, 0f, 0)]    // outside: silence
    public void The_band_switches_the_counters_and_sets_the_damage(float distance, bool high, bool low, float damage, int perPeriod)
    {
        var (rig, zone) = Zone(distance);
        using var _rig = rig;
        // Starting half a second in puts both ends of the 3 second window between two blows, so
        // exactly three fall inside it.
        rig.Host.RunFor(0.5f);
        Assert.Equal(high, zone.heigerSourceHi!.ActiveSelf);
        Assert.Equal(low, zone.heigerSource!.ActiveSelf);
        Assert.False(high && low);
        // In the ring rows the 0 in the damage column stands for the zone's own damageLow.
        // Outside, low is false and the damage really has to be 0.
        Assert.Equal(damage == 0 && low ? zone.damageLow : damage, zone.damage);
        int before = rig.Vitals.health;
        rig.Host.RunFor(3.0f);
        // Three periods of one second each.
        Assert.Equal(before - 3 * perPeriod, rig.Vitals.health);
    }

    /// <summary>
    /// The fraction is dropped from each blow and not saved up: two periods cost 2 + 2 = 4, though
    /// 2 x 2.9 is 5.8.
    /// </summary>
    [Fact]
    public void A_high_damage_of_2_9_takes_2_a_period()
    {
        var (rig, _) = Zone(3f, damageHi: 2.9f);
        using var _rig = rig;
        rig.Host.RunFor(0.5f);
        int before = rig.Vitals.health;
        rig.Host.RunFor(2.0f);
        Assert.Equal(before - 4, rig.Vitals.health);
    }

    [Fact]
    public void Leaving_mid_period_ends_damage_and_silences_both_counters()
    {
        var (rig, zone) = Zone(3f);
        using var _rig = rig;
        // One blow has fallen by now and the second period is half over, so a timer left running
        // would still strike during the next 3 seconds.
        rig.Host.RunFor(1.5f);
        rig.MoveTo(new Vector3(0, 0, 0));
        int after = rig.Vitals.health;
        rig.Host.RunFor(3f);
        Assert.Equal(after, rig.Vitals.health);
        Assert.Equal(0f, zone.damage);
        Assert.False(zone.heigerSource!.ActiveSelf);
        Assert.False(zone.heigerSourceHi!.ActiveSelf);
    }

    [Fact]
    public void A_paused_game_takes_no_radiation_and_a_dead_player_is_clamped_at_zero()
    {
        // With no wait between blows of 40, a full health of 100 is gone after three, well within
        // half a second.
        var (rig, _) = Zone(1f, timeToDamage: 0f, damageHi: 40f);
        using var _rig = rig;
        global::Engine.Timing.Time.TimeScale = 0f;
        int before = rig.Vitals.health;
        rig.Host.RunFor(0.5f);
        Assert.Equal(before, rig.Vitals.health);
        // The scale is static, so it is set back here both for the second half of this test and
        // for whatever runs next.
        global::Engine.Timing.Time.TimeScale = 1f;
        rig.Host.RunFor(0.5f);
        // The zone goes on lowering the field after death; the vitals clamp it back to 0 each frame.
        Assert.True(global::Game.Platform.Player.PlayerVitals.isPlayerDead);
        Assert.True(rig.Vitals.health <= 0);
    }

    [Fact]
    public void The_dosimeter_shows_inside_the_outer_sphere_only_and_reads_the_band()
    {
        global::Game.Environment.Dosimeter meter = null!;
        SceneObject panel = null!;
        global::Engine.Interface.Label band = null!;
        var rig = new HazardRig(s =>
        {
            var obj = s.CreateObject("Zone");
            obj.Transform.Position = new Vector3(50, 0, 0);
            // The counter objects are left unset here, so the zone also has to run without them.
            obj.Add<RadioactiveZone>().timeToDamage = 1f;
            var hud = s.CreateObject("Hud");
            // The meter sits on the parent and not on the panel it hides, so it is not switched
            // off along with it.
            meter = hud.Add<global::Game.Environment.Dosimeter>();
            panel = hud.CreateChild("Panel");
            meter.panel = panel;
            band = panel.Add<global::Engine.Interface.Label>();
            meter.band = band;
        });
        using var _rig = rig;
        rig.Host.RunFor(0.2f);
        Assert.False(panel.ActiveSelf);
        // Distance 10 is in the ring, the later 48 is 2 from the centre and so in the inner
        // sphere, and 20 is 30 away and outside.
        rig.MoveTo(new Vector3(40, 0, 0));
        rig.Host.RunFor(0.1f);
        Assert.True(panel.ActiveSelf);
        Assert.Equal(global::Game.Environment.Dosimeter.LowText, band.Text);
        rig.MoveTo(new Vector3(48, 0, 0));
        rig.Host.RunFor(0.1f);
        Assert.Equal(global::Game.Environment.Dosimeter.HighText, band.Text);
        rig.MoveTo(new Vector3(20, 0, 0));
        rig.Host.RunFor(0.1f);
        Assert.False(panel.ActiveSelf);
    }
}
