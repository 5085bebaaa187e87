/*
 * Runs a train round an oval loop with a branch that leaves it at a set of points, and checks
 * which line it follows. The rig builds both lines, the switch and the locomotive; Pull sets
 * throttle and brake together, and Run advances the host in steps of 0.02 s. The tests cover
 * points left alone, points thrown for the branch with a stop short of its end, and reversing back
 * onto the loop. Distances are measured along the current track, so they start afresh when the
 * train changes lines.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;
using Game.Platform.Railway;

namespace Tests.Game.Platform.Railway;

/// <summary>Points off a loop onto a branch with buffer stops: the train takes the branch only when they are set, draws
/// up at the buffers, and backs off onto the loop with the reverser.</summary>
[Collection("Game")]
public class TrackSwitchTests
{
    /// <summary>
    /// Twelve points stand 30 degrees apart, so point 3 is at 90 degrees, at (0, 0, 40), with
    /// neighbours on both sides for the heading.
    /// </summary>
    private const int LoopPoints = 12, JunctionPoint = 3;
    private const float Clearance = 7.5f;

    private sealed class Rig : IDisposable
    {
        public readonly HeadlessHost Host;
        public Locomotive Loco = null!;
        public Transform Wagon = null!;
        public TrackSpline Loop = null!, Branch = null!;
        public TrackSwitch Points = null!;

        public Rig(bool withPoints = true)
        {
            Host = GameHost.Create(new[]
            {
                new SceneDefinition(0, "T", "t", s =>
                {
                    var loop = Enumerable.Range(0, LoopPoints).Select(i => new Vector3(60 * MathF.Cos(i * MathF.Tau / LoopPoints), 0, 40 * MathF.Sin(i * MathF.Tau / LoopPoints))).ToArray();
                    Loop = s.CreateObject("Loop").Add<TrackSpline>();
                    Loop.SetPoints(loop, isClosed: true);
                    var at = loop[JunctionPoint];
                    // Half the vector between the two neighbours gives the loop's direction at the
                    // junction, here (-30, 0, 0). Starting the branch along it lets the train
                    // leave without a kink.
                    var heading = (loop[JunctionPoint + 1] - loop[JunctionPoint - 1]) / 2;
                    Branch = s.CreateObject("Branch").Add<TrackSpline>();
                    // This gives (0, 0, 40), (-30, 0, 40), (-60, 0, 60) and (-60, 0, 160): along
                    // the loop first, then a bend, then a straight of 100 up to the buffers.
                    Branch.SetPoints(new[] { at, at + heading, at + heading * 2 + new Vector3(0, 0, 20), at + heading * 2 + new Vector3(0, 0, 120) });
                    Points = Branch.SceneObject.Add<TrackSwitch>();
                    Points.Main = Loop;
                    Points.Branch = Branch;
                    // The switch sits at a distance along the loop, which can be asked for only
                    // after the loop has its points.
                    Points.At = Loop.DistanceAtPoint(JunctionPoint);
                    Loco = s.CreateObject("Locomotive").Add<Locomotive>();
                    Loco.Track = Loop;
                    Loco.Distance = 20;
                    Loco.BufferClearance = Clearance;
                    Loco.ApproachDeceleration = 0.9f;
                    Loco.SpeedLimit = 12;
                    // Without this the branch is still in the scene, but the locomotive has no
                    // switch to follow, which gives the plain loop used for comparison.
                    if (withPoints) Loco.Switches.Add(Points);
                    Wagon = s.CreateObject("Wagon").Transform;
                    Loco.Wagons.Add(Wagon);
                }),
            });
            Host.Start();
            Host.Runtime.Clock.FixedStep = 0.02f;
        }

        /// <summary>
        /// Above zero it starts the engines and releases the brakes; zero cuts the engines and
        /// brakes fully.
        /// </summary>
        public void Pull(float throttle = 1)
        {
            Loco.EnginesOn = throttle > 0;
            Loco.Acceleration = throttle;
            Loco.Brake = throttle > 0 ? 0 : 1;
        }

        public void Run(float seconds) => Host.RunFor(seconds, 0.02f);

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Points_left_alone_keep_the_train_on_the_loop_exactly_as_a_loop_without_points()
    {
        using var with = new Rig();
        using var without = new Rig(withPoints: false);
        with.Pull();
        without.Pull();
        for (int second = 0; second < 60; second++)
        {
            with.Run(1);
            without.Run(1);
            Assert.Same(with.Loop, with.Loco.Track);
            // The positions must be equal exactly, without a tolerance, so an unthrown switch may
            // not disturb even the rounding of the train's movement.
            Assert.Equal(without.Loco.Transform.Position, with.Loco.Transform.Position);
            Assert.Equal(without.Wagon.Position, with.Wagon.Position);
        }
        // At speed for most of a minute: past the points more than once.
        Assert.True(without.Loco.Speed > 10);
    }

    [Fact]
    public void Points_set_for_the_branch_take_the_train_onto_it_and_it_draws_up_at_the_buffers()
    {
        using var rig = new Rig();
        rig.Points.Throw();
        rig.Pull();
        float speedOnBranch = -1;
        // Stops once the train stands on the branch, or after 4000 steps of 0.02 s, which is 80 s.
        // If time runs out, the assertions after the loop fail.
        for (int i = 0; i < 4000 && !(rig.Loco.Track == rig.Branch && rig.Loco.Speed == 0); i++)
        {
            rig.Run(0.02f);
            if (rig.Loco.Track != rig.Branch) continue;
            // The wagon behind is still on the loop until it passes the points itself.
            float wagonAlong = rig.Loco.Distance - rig.Loco.WagonSpacing;
            // Distances on the branch start at the points, so a negative one lies before them on
            // the loop. With a spacing of 12, say, and the locomotive 5 along the branch, the
            // wagon is at -7, which is 7 before the points.
            var expected = wagonAlong < 0 ? rig.Loop.PointAt(rig.Points.At + wagonAlong) : rig.Branch.PointAt(wagonAlong);
            Assert.True(Vector3.Distance(expected, rig.Wagon.Position) < 0.01f, $"wagon at {rig.Wagon.Position}, line at {expected}");
            // Checked at each step, so overshooting the stopping place and coming back would also
            // fail.
            Assert.True(rig.Loco.Distance <= rig.Branch.Length - Clearance);
            speedOnBranch = MathF.Max(speedOnBranch, rig.Loco.Speed);
        }
        Assert.Same(rig.Branch, rig.Loco.Track);
        Assert.True(speedOnBranch > 5, $"it came in at speed ({speedOnBranch} m/s)");
        Assert.Equal(rig.Branch.Length - Clearance, rig.Loco.Distance, 3);
        Assert.Equal(0f, rig.Loco.Speed);
        // The throttle is still open, so this shows that the train is held at its stopping place
        // and does not creep on.
        rig.Run(3);
        Assert.Equal(rig.Branch.Length - Clearance, rig.Loco.Distance, 3);
    }

    [Fact]
    public void The_reverser_moves_only_at_a_standstill_and_backs_the_train_off_the_branch_onto_the_loop()
    {
        using var rig = new Rig();
        rig.Points.Throw();
        rig.Pull();
        // Long enough to reach the branch and come to rest there, as the reverser needs a
        // standstill.
        rig.Run(60);
        Assert.Same(rig.Branch, rig.Loco.Track);
        Assert.Equal(0f, rig.Loco.Speed);

        Assert.True(rig.Loco.SetReversing(true));
        rig.Run(5);
        // Speed stays positive while backing; the direction is held in Reversing, and the distance
        // along the track falls.
        Assert.True(rig.Loco.Speed > 1);
        Assert.False(rig.Loco.SetReversing(false), "the reverser is refused while the train moves");
        Assert.True(rig.Loco.Reversing);
        for (int i = 0; i < 3000 && rig.Loco.Track == rig.Branch; i++) rig.Run(0.02f);
        Assert.Same(rig.Loop, rig.Loco.Track);
        float back = rig.Loco.Distance;
        rig.Run(2);
        // The junction is about a quarter of the way round and 2 s at the limit of 12 cover at
        // most 24, so the distance falls without wrapping past the loop's start.
        Assert.True(rig.Loco.Distance < back, "backing round the loop the other way");

        // Brakes to a halt first, since the reverser is refused while the train moves. The points
        // are still thrown, so driving forwards again leads back onto the branch.
        rig.Pull(0);
        rig.Run(30);
        Assert.True(rig.Loco.SetReversing(false));
        rig.Pull();
        rig.Run(60);
        Assert.Same(rig.Branch, rig.Loco.Track);
    }
}
