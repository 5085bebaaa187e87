/*
 * Checks the helicopter's arrival against the round's countdown: waiting, flying in, landing,
 * captions, saving and the end of the round. RoundRig supplies the running host and the key
 * presses. Most tests set the time left to just above a threshold and step a few frames across it,
 * since the helicopter's phase and pose follow from the time left. The flight path test instead
 * samples PoseAt directly, without stepping the host.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Interface;
using Engine.Scenes;
using Game.Flow;
using Game.Platform.Player;
using Stowgrid;
using Tests.Game.Persistence;

namespace Tests.Game.Flow;

/// <summary>The helicopter the round waits for: away until the last minute, flown in, heard and captioned, down on the pad in time.</summary>
[Collection("Game")]
public sealed class HelicopterArrivalTests : RoundRig
{
    /// <summary>
    /// Searched for on each use, so after a load it gives the helicopter that is in the scene then.
    /// </summary>
    private static HelicopterArrival Arrival => Find.First<HelicopterArrival>()!;
    private static Timer Countdown => Find.First<Timer>()!;

    /// <summary>Over the tallest trees, with room to spare.</summary>
    private const float TreeClearance = 18f;

    /// <summary>
    /// Leaves out the height, so being high above the pad does not count as being far from it.
    /// </summary>
    private static float FlatDistance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    [Fact]
    public void It_stays_away_until_the_last_minute_then_comes_in_heard_and_captioned_and_is_on_the_pad_before_the_time_is_up()
    {
        SoundCaptions.Shown = true;
        var arrival = Arrival;
        var craft = arrival.Craft!;
        // Four frames of 0.05 s use 0.2 of the extra 0.5 s, so the helicopter must still be away;
        // the eight frames after them bring the total to 0.6 s and cross the threshold.
        Countdown.timeRemaining = arrival.ArriveSeconds + 0.5f;
        Host.Frames(4, 0.05f);
        Assert.False(craft.ActiveSelf);
        Assert.False(arrival.Rotor!.IsPlaying);

        Host.Frames(8, 0.05f);
        Assert.Equal(HelicopterPhase.Flying, arrival.Phase);
        Assert.True(craft.ActiveInHierarchy);
        Assert.True(arrival.Rotor.IsPlaying);
        // It must be heard, yet still be quiet while far away.
        Assert.InRange(arrival.Rotor.Volume, 0.01f, 0.5f);
        Assert.True(FlatDistance(craft.Transform.Position, arrival.Pad) > 150f, "it starts far off");
        Assert.True(craft.Transform.Position.Y > 40f, "it comes in over the trees");
        var captions = Find.First<CaptionsDisplay>()!;
        Assert.Contains(captions.Lines, l => l.Line.StartsWith("[Helicopter approaching", StringComparison.Ordinal));

        Countdown.timeRemaining = arrival.LandedSeconds + 0.5f;
        // 12 frames of 0.05 s take 0.6 s, just past the extra 0.5 s.
        Host.Frames(12, 0.05f);
        Assert.Equal(HelicopterPhase.Landed, arrival.Phase);
        Assert.True(Vector3.Distance(craft.Transform.Position, arrival.Pad) < 1e-3f, "it sits on the pad");
        Assert.True(arrival.Rotor.Volume > 0.1f);
        // A loop goes on telling: its caption comes back while it plays.
        Host.RunFor(SoundCaptions.RenewSeconds + 0.5f, 0.05f);
        Assert.Contains(captions.Lines, l => l.Line.StartsWith("[Helicopter approaching", StringComparison.Ordinal));

        // Four frames take 0.2 s, so the clock runs out within them.
        Countdown.timeRemaining = 0.1f;
        Host.Frames(4, 0.05f);
        Assert.False(Countdown.timerIsRunning);
        Assert.True(Vector3.Distance(craft.Transform.Position, arrival.Pad) < 1e-3f);
        Assert.True(arrival.Rotor.IsPlaying, "the rotor keeps turning on the pad");
        Assert.Single(Find.All<HelicopterArrival>());
    }

    [Fact]
    public void A_load_in_the_last_minute_brings_back_the_clock_and_one_helicopter_in_flight_which_then_lands()
    {
        Countdown.timeRemaining = 30f;
        Host.Frames(3, 0.05f);
        float saved = Countdown.timeRemaining;
        Press(Key.F5);
        // Moves the clock far from the saved value, so that the load has something to bring back.
        Countdown.timeRemaining = 3f;
        Host.Frames(3, 0.05f);
        Press(Key.F9);
        Host.Frames(4, 0.05f);
        Assert.Equal(SaveData.LoadedNotice, Find.ByName(global::Game.Scenes.GameSaving.NoticeName)!.Get<SaveNotice>()!.Text);

        var arrival = Arrival;
        // The clock goes on after the load, so it may be a little under the saved time but never
        // over it.
        Assert.InRange(Countdown.timeRemaining, saved - 0.5f, saved);
        Assert.Single(Find.All<HelicopterArrival>());
        // Two rotors go with the one helicopter; a copy left behind by the load would raise the
        // count.
        Assert.Equal(2, Find.All<HeliRotor>().Count);
        var craft = arrival.Craft!;
        Assert.Equal(HelicopterPhase.Flying, arrival.Phase);
        // The pose is worked out from the time left, so a restored clock is enough to put the
        // craft back on its path; the half metre allows for movement within a frame.
        Assert.True(Vector3.Distance(arrival.PoseAt(Countdown.timeRemaining).Position, craft.Transform.Position) < 0.5f, "it flies where the clock says");
        Assert.True(craft.Transform.Position.Y > 10f);

        // Runs for the time left until landing and 0.3 s more. With 29.7 s on the clock and
        // landing at 10, for example, that would be 20 s.
        Host.RunFor(Countdown.timeRemaining - arrival.LandedSeconds + 0.3f, 0.1f);
        Assert.Equal(HelicopterPhase.Landed, arrival.Phase);
        Assert.True(Vector3.Distance(craft.Transform.Position, arrival.Pad) < 1e-3f, "after the load it comes down on the pad");
    }

    [Fact]
    public void Its_flight_is_smooth_from_far_off_over_the_hills_and_trees_down_to_the_pad()
    {
        var arrival = Arrival;
        var last = arrival.PoseAt(arrival.ArriveSeconds).Position;
        // Walks the path in game order, from the arrival down to no time left, in steps of 0.05 s.
        for (float left = arrival.ArriveSeconds - 0.05f; left >= 0; left -= 0.05f)
        {
            var (position, _) = arrival.PoseAt(left);
            // Allows 30 m/s, which is 1.5 m a step; a larger move would be seen as a jump.
            Assert.True(Vector3.Distance(position, last) < 0.05f * 30f, $"a jump of {Vector3.Distance(position, last)} m at {left} s left");
            float ground = global::Game.Scenes.WorldTerrain.HeightAt(position.X, position.Z);
            // The clearance holds only in the Flying phase, as the craft has to sink below tree
            // height to land.
            if (arrival.PhaseAt(left) == HelicopterPhase.Flying)
                Assert.True(position.Y - ground > TreeClearance, $"{position.Y - ground:0.0} m over the ground at {left:0.0} s left");
            Assert.True(position.Y >= arrival.Pad.Y - 1e-4f);
            last = position;
        }
        Assert.True(Vector3.Distance(last, arrival.Pad) < 1e-3f);
    }

    [Fact]
    public void The_line_beside_the_clock_shows_the_way_to_the_pad_once_it_comes_and_the_summary_says_the_player_was_there()
    {
        var arrival = Arrival;
        var player = Find.First<PlayerVitals>()!.SceneObject;
        var status = Find.First<HelicopterWait>()!.Status!;
        Countdown.timeRemaining = arrival.ArriveSeconds - 1;
        Host.Frames(3, 0.05f);
        // The status has two lines: the warning, then the distance in whole metres with one of
        // eight directions.
        Assert.Matches(@"^The spider hunts you\. Hold on!\nPad: \d+ m, (ahead|behind|left|right|ahead left|ahead right|behind left|behind right)$", status.Text);

        // Out of the spider's reach, on the pad, when the time runs out.
        Find.First<SpiderController>()!.Transform.Position = arrival.Pad + new Vector3(300, 0, 0);
        // About 1.4 m from the pad's centre across the ground, which must count as being on it.
        player.Transform.Position = arrival.Pad + new Vector3(1, 0.2f, 1);
        Host.Frames(3, 0.05f);
        Assert.EndsWith(HelicopterWait.OnPadText, status.Text);
        Countdown.timeRemaining = 0.1f;
        Host.Frames(4, 0.05f);
        Assert.StartsWith(RoundSummary.ReachedText, Find.ByName("Round Summary")!.Get<Label>()!.Text);
        // Boarding is looked at only after the countdown has ended; the next frames let it notice
        // the player already standing there.
        Assert.True(arrival.Boarding!.Enabled, "once the round is over the pad takes the player aboard");
        Host.Frames(3, 0.05f);
        Assert.True(arrival.Craft!.Transform.Find("Model")!.SceneObject.Get<global::Engine.Animation.Animator>()!.Enabled, "the player on the pad sets off the take-off");
    }
}
