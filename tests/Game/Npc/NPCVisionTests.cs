/*
 * Steps a watching NPC through simulated time and checks what it sees, hears and remembers. Sight
 * of the player feeds a timer that leads to detection, while hearing a moving player detects at
 * once. Visible targets are what the eye sees now, and potential targets are those it knows of.
 * Sight is refreshed by periodic checks and not on each frame, so tests let a fraction of a second
 * pass or allow a margin before they read the lists.
 */
using System.Numerics;
using Emberline;
using Engine.Core;
using Engine.Physics;
using Game.Platform.Player;

namespace Tests.Game.Npc;

[Collection("Game")]
public class NPCVisionTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void In_full_view_25_units_away_the_timer_climbs_at_1_6_a_second_and_detects_at_the_first_check_above_3()
    {
        using var range = new NpcRange();
        var eye = range.Eye(new Vector3(0, 1.6f, 25), new Vector3(0, 1.6f, 0));
        range.Host.Frame(Frame);
        // Minus one means not yet happened; the loop ends at detection or after 299 frames, about
        // 5 seconds.
        float seenAt = -1, detectedAt = -1;
        for (int i = 1; i < 300 && detectedAt < 0; i++)
        {
            range.Host.Frame(Frame);
            if (seenAt < 0 && eye.seePlayer) seenAt = i * Frame;
            if (eye.playerDetected) detectedAt = i * Frame;
        }
        Assert.True(seenAt > 0);
        // 3 / 1.6 = 1.875 s of rising, then a check that finds the timer above 3 (it drops back to 3 whenever it passes 3.1).
        Assert.InRange(detectedAt - seenAt, 1.875f, 1.875f + 0.25f);
        Assert.Contains(range.View, eye.visibleTargets);
        Assert.Contains(range.View, eye.potentialTargets);
    }

    [Fact]
    public void Close_up_the_timer_is_held_at_exactly_the_time_to_detect()
    {
        using var range = new NpcRange();
        var eye = range.Eye(new Vector3(0, 1.6f, 5), new Vector3(0, 1.6f, 0));
        range.Host.RunFor(4f, Frame);
        Assert.True(eye.seePlayer);
        // The equality is exact: close up, the timer must be pinned to the limit and not hover
        // around it.
        Assert.Equal(eye.timeToDetect, eye.detectionTimer);
    }

    [Fact]
    public void Crouching_halves_the_rise()
    {
        float standing = TimerAfterOneSecond(crouch: false);
        float crouching = TimerAfterOneSecond(crouch: true);
        Assert.Equal(standing / 2, crouching, 1);
        // Without this, two timers that never rose would pass the comparison above.
        Assert.True(crouching > 0.3f);
    }

    private static float TimerAfterOneSecond(bool crouch)
    {
        using var range = new NpcRange();
        range.Move(Vector2.Zero, crouch);
        var eye = range.Eye(new Vector3(0, 1.2f, 25), new Vector3(0, 1.2f, 0));
        // A short lead lets the first sight check happen, and only the growth after it is
        // returned. Standing, the timer reaches about 0.2 × 1.6 + 1.6 = 1.9, still below the limit
        // of 3 that would distort the measure.
        range.Host.RunFor(0.2f, Frame);
        float start = eye.detectionTimer;
        range.Host.RunFor(1f, Frame);
        return eye.detectionTimer - start;
    }

    [Fact]
    public void Out_of_sight_the_timer_decays_by_two_a_second_until_the_player_is_detected()
    {
        using var range = new NpcRange();
        var eye = range.Eye(new Vector3(0, 1.6f, 25), new Vector3(0, 1.6f, 0));
        range.Host.RunFor(1f, Frame);
        float seen = eye.detectionTimer;
        Assert.True(seen > 1f);
        // The eye looked toward negative Z at the player; without rotation it faces positive Z and
        // has its back to him.
        eye.Transform.Rotation = Quaternion.Identity;
        range.Host.RunFor(0.5f, Frame);
        Assert.False(eye.seePlayer);
        // Half a second at 2 a second takes off 1. The margins cover the delay until a check
        // notices that the player is out of sight.
        Assert.InRange(eye.detectionTimer, seen - 1.05f - 0.3f, seen - 1f + 0.25f);
        range.Host.RunFor(2f, Frame);
        // The decay stops once the timer is no longer above zero, so it may undershoot by one
        // step, which is 2 × Frame, or about 0.033.
        Assert.InRange(eye.detectionTimer, -2 * Frame, 0f);
    }

    /// <summary>
    /// Columns are distance, moving, crouching and heard. The first row is heard, and each other
    /// row changes one value that silences the player.
    /// </summary>
    [Theory]
    [InlineData(9f, true, false, true)]
    [InlineData(9f, true, true, false)]
    [InlineData(9f, false, false, false)]
    [InlineData(10.5f, true, false, false)]
    public void A_moving_player_is_heard_through_walls_unless_crouching(float distance, bool moving, bool crouching, bool heard)
    {
        using var range = new NpcRange();
        // The eye looks away from the player and a wall stands halfway between, so detection can
        // only come from hearing.
        var eye = range.Eye(new Vector3(0, 1.6f, -distance), new Vector3(0, 1.6f, -distance - 10));
        range.Wall(new Vector3(0, 1, -distance / 2), new Vector3(6, 4, 0.5f));
        // An input of 0.01 counts as moving yet hardly changes the distance under test.
        range.Move(moving ? new Vector2(0, 0.01f) : Vector2.Zero, crouching);
        range.Host.Frames(3, Frame);
        Assert.Equal(heard, eye.playerDetected);
        // Hearing records the player's body collider, whereas sight records the view collider.
        Assert.Equal(heard, eye.potentialTargets.Contains(range.Body));
        Assert.False(eye.seePlayer);
    }

    [Fact]
    public void A_friendly_player_is_never_seen_but_still_heard()
    {
        using var range = new NpcRange();
        var eye = range.Eye(new Vector3(0, 1.6f, 6), new Vector3(0, 1.6f, 0));
        eye.playerIsFriendly = true;
        range.Host.RunFor(3f, Frame);
        Assert.False(eye.seePlayer);
        Assert.False(eye.playerDetected);
        // Three seconds in plain view changed nothing, so the detection that follows comes from
        // the movement.
        range.Move(new Vector2(0, 0.01f));
        range.Host.Frames(2, Frame);
        Assert.True(eye.playerDetected);
    }

    [Fact]
    public void A_dead_player_is_not_added_by_sight_and_leaves_the_known_targets_one_entry_a_frame()
    {
        using var range = new NpcRange();
        var eye = range.Eye(new Vector3(0, 1.6f, 6), new Vector3(0, 1.6f, 0));
        // Set by hand so the player becomes a known target without waiting for the timer.
        eye.playerDetected = true;
        range.Host.RunFor(0.2f, Frame);
        Assert.Contains(range.View, eye.potentialTargets);
        PlayerVitals.isPlayerDead = true;
        range.Host.Frames(1, Frame);
        // The list can hold the same collider more than once. Two copies go in and one frame takes
        // out one, so exactly one remains; a removal of all copies at once would leave none.
        eye.potentialTargets.Add(range.View);
        eye.potentialTargets.Add(range.View);
        range.Host.Frames(1, Frame);
        Assert.Single(eye.potentialTargets, c => c == range.View);
        range.Host.RunFor(0.5f, Frame);
        Assert.DoesNotContain(range.View, eye.potentialTargets);
        Assert.DoesNotContain(range.View, eye.visibleTargets);
    }

    /// <summary>
    /// Columns are angle off the view axis, distance, fraction and seen. The rows after the first
    /// break one condition each: too wide an angle, a fraction the eye does not target, and too
    /// great a distance.
    /// </summary>
    [Theory]
    [InlineData(40f, 10f, 1, true)]
    [InlineData(55f, 10f, 1, false)]
    [InlineData(0f, 10f, 2, false)]
    [InlineData(0f, 31f, 1, false)]
    public void Only_enemies_inside_the_field_of_view_and_range_are_seen_at_once(float degrees, float distance, int fraction, bool seen)
    {
        using var range = new NpcRange(playerAt: new Vector3(0, 0, -200));
        var eye = range.Eye(new Vector3(0, 1.6f, 0), new Vector3(0, 1.6f, 10), targetFraction: 1);
        float rad = degrees * MathF.PI / 180f;
        // Places the target on a circle around the eye, with zero degrees straight ahead: 40
        // degrees at 10 units gives x 6.4 and z 7.7.
        var target = range.Dummy(new Vector3(MathF.Sin(rad) * distance, 0, MathF.Cos(rad) * distance), fraction);
        range.Host.RunFor(0.2f, Frame);
        Assert.Equal(seen, eye.visibleTargets.Contains(target));
        Assert.Equal(seen, eye.potentialTargets.Contains(target));
    }

    [Fact]
    public void A_wall_hides_an_enemy_and_a_dead_one_leaves_both_lists_at_the_next_check()
    {
        using var range = new NpcRange(playerAt: new Vector3(0, 0, -200));
        var eye = range.Eye(new Vector3(0, 1.6f, 0), new Vector3(0, 1.6f, 10), targetFraction: 1);
        var target = range.Dummy(new Vector3(0, 0, 10), 1);
        range.Host.RunFor(0.2f, Frame);
        Assert.Contains(target, eye.visibleTargets);
        // The layer alone marks the target as dead to the eye; its health is not touched.
        target.SceneObject.Layer = Layers.ByName("Dead");
        range.Host.RunFor(0.2f, Frame);
        Assert.DoesNotContain(target, eye.visibleTargets);
        Assert.DoesNotContain(target, eye.potentialTargets);

        target.SceneObject.Layer = Layers.Default;
        var wall = range.Wall(new Vector3(0, 1, 5), new Vector3(4, 4, 0.5f));
        range.Host.RunFor(0.2f, Frame);
        Assert.DoesNotContain(target, eye.visibleTargets);
    }

    [Fact]
    public void The_best_target_is_the_nearest_under_100_units_the_earlier_on_a_tie_and_the_scan_stops_at_a_destroyed_one()
    {
        using var range = new NpcRange(playerAt: new Vector3(0, 0, -300));
        var eye = range.Eye(Vector3.Zero, Vector3.UnitZ);
        var far = range.Dummy(new Vector3(0, 0, 100), 0);
        var left = range.Dummy(new Vector3(-20, 0, 0), 0);
        var right = range.Dummy(new Vector3(20, 0, 0), 0);
        var near = range.Dummy(new Vector3(0, 0, 5), 0);
        range.Host.Frame(Frame);
        // Switched off so that its own checks cannot overwrite the lists filled by hand below.
        eye.Enabled = false;

        eye.visibleTargets = new List<Collider> { far };
        // A target at exactly 100 units is already too far.
        Assert.True(eye.SelectBestTarget(true) == null);
        eye.visibleTargets = new List<Collider> { far, left, right };
        Assert.True(eye.SelectBestTarget(true) == left);
        Assert.True(eye.SelectBestTarget(false) == left);
        // The same two distances in swapped order give the other winner, so list order decides a
        // tie.
        eye.visibleTargets = new List<Collider> { right, left };
        Assert.True(eye.SelectBestTarget(true) == right);
        eye.visibleTargets = new List<Collider>();
        Assert.True(eye.SelectBestTarget(true) == null);

        EngineObject.DestroyNow(left.SceneObject);
        // The nearest target stands behind the destroyed one in the list. The scan ends before
        // reaching it and keeps the best found so far, at 20 units.
        eye.visibleTargets = new List<Collider> { right, left, near };
        Assert.True(eye.SelectBestTarget(true) == right);
    }

    [Fact]
    public void A_player_shot_within_80_units_makes_the_body_a_visible_known_target()
    {
        using var range = new NpcRange();
        // Both eyes face away from the player, so sight cannot explain a detection; only the
        // distances of 79 and 81 differ.
        var near = range.Eye(new Vector3(0, 1.6f, -79), new Vector3(0, 1.6f, -100));
        var far = range.Eye(new Vector3(0, 1.6f, -81), new Vector3(0, 1.6f, -100));
        range.Host.Frame(Frame);
        near.TriggerPlayerShotVisibility();
        far.TriggerPlayerShotVisibility();
        Assert.True(near.playerDetected);
        Assert.Contains(range.Body, near.visibleTargets);
        Assert.False(far.playerDetected);
    }
}
