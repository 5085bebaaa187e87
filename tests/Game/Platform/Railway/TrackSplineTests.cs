/*
 * Checks how a track turns a distance along the line into a point, a direction and a normalised
 * distance. Host starts an empty scene and Track adds a spline to it, so the host must exist
 * first. The cases cover an open line, which clamps at its ends, a closed loop, which wraps, and a
 * track object moved after its points were set.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Scenes;
using Game.Platform.Railway;

namespace Tests.Game.Platform.Railway;

[Collection("Game")]
public class TrackSplineTests
{
    private static TrackSpline Track(HeadlessHost host, bool closed, params Vector3[] points)
    {
        var track = host.ActiveScene!.CreateObject("Track").Add<TrackSpline>();
        track.SetPoints(points, closed);
        return track;
    }

    private static HeadlessHost Host()
    {
        var host = GameHost.Create(new[] { new SceneDefinition(0, "T", "t", _ => { }) });
        host.Start();
        return host;
    }

    [Fact]
    public void A_straight_line_is_measured_and_walked_evenly()
    {
        using var host = Host();
        // The gaps of 10 and 20 are uneven on purpose: a distance of 15 must give z 15, whereas
        // halfway by point count would give 10.
        var track = Track(host, false, new Vector3(0, 0, 0), new Vector3(0, 0, 10), new Vector3(0, 0, 30));
        Assert.Equal(30f, track.Length, 3);
        Assert.Equal(15f, track.PointAt(15).Z, 2);
        Assert.Equal(Vector3.UnitZ, track.DirectionAt(25));
    }

    [Theory]
    [InlineData(-5f, 0f)]
    [InlineData(35f, 30f)]
    public void An_open_line_clamps_distances_to_its_ends(float distance, float expected)
    {
        using var host = Host();
        var track = Track(host, false, Vector3.Zero, new Vector3(0, 0, 30));
        Assert.Equal(expected, track.Normalize(distance), 3);
    }

    [Fact]
    public void A_closed_loop_wraps_and_passes_through_its_points()
    {
        using var host = Host();
        var track = Track(host, true, new Vector3(0, 0, 0), new Vector3(50, 0, 0), new Vector3(50, 0, 50), new Vector3(0, 0, 50));
        float length = track.Length;
        // The straight sides of the square add up to 200, the least a curve through its corners
        // can measure; the bulge between them adds the rest.
        Assert.InRange(length, 200f, 240f);
        Assert.Equal(track.PointAt(10), track.PointAt(10 + length));
        // A negative distance counts back from the start, so -10 is the same place as length - 10.
        Assert.Equal(length - 10, track.Normalize(-10), 3);
        Assert.True(Vector3.Distance(track.PointAt(0), Vector3.Zero) < 1e-3f);
    }

    [Fact]
    public void Points_follow_the_track_object()
    {
        using var host = Host();
        var track = Track(host, false, Vector3.Zero, new Vector3(0, 0, 10));
        // Moved after the points were set, so the lookup has to apply the object's position: 5
        // along the line becomes (100, 2, 5).
        track.Transform.Position = new Vector3(100, 2, 0);
        Assert.True(Vector3.Distance(new Vector3(100, 2, 5), track.PointAt(5)) < 1e-3f);
    }
}
