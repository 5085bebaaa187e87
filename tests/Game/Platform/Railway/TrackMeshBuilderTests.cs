/*
 * Builds sleeper and rail meshes for straight tracks of several lengths and checks their counts,
 * sizes, indices and normals. Track starts a host, lays the line and hands back both, and each
 * test disposes of the host itself. The meshes come as lists of parts, so the tests add up or join
 * the parts before judging the whole.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Scenes;
using Game.Platform.Railway;

namespace Tests.Game.Platform.Railway;

[Collection("Game")]
public class TrackMeshBuilderTests
{
    private static (HeadlessHost, TrackSpline) Track(float length)
    {
        TrackSpline track = null!;
        var host = GameHost.Create(new[] { new SceneDefinition(0, "T", "t", s => track = s.CreateObject("Track").Add<TrackSpline>()) });
        host.Start();
        track.SetPoints(new[] { Vector3.Zero, new Vector3(0, 0, length) });
        return (host, track);
    }

    [Fact]
    public void Sleepers_lie_evenly_along_the_line_and_rails_sit_on_them()
    {
        var (host, track) = Track(10);
        using var _ = host;
        var sleepers = TrackMeshBuilder.Sleepers(track);
        // A sleeper is a box of 6 faces with 4 vertices each, hence 24; a line of 10 carries 14 of
        // them.
        Assert.Equal(14 * 24, sleepers.Sum(p => p.VertexCount));
        var rails = TrackMeshBuilder.Rails(track);
        float top = rails.SelectMany(p => p.Vertices).Max(v => v.Y);
        Assert.Equal(TrackMeshBuilder.RailTop, top, 3);
        // The absolute value lets one range cover the left and the right rail.
        Assert.All(rails.SelectMany(p => p.Vertices), v => Assert.InRange(MathF.Abs(v.X), 0.7f, 0.8f));
    }

    [Fact]
    public void Faces_of_a_long_line_are_split_into_parts_that_fit_16_bit_indices()
    {
        var (host, track) = Track(30000);
        using var _ = host;
        var parts = TrackMeshBuilder.Sleepers(track).Concat(TrackMeshBuilder.Rails(track)).ToList();
        Assert.True(parts.Count > 2);
        Assert.All(parts, p => Assert.InRange(p.VertexCount, 0, TrackMeshBuilder.MaxVertices));
        // Indices count from the start of their own part, not from the start of the line.
        Assert.All(parts, p => Assert.All(p.Triangles, i => Assert.InRange(i, 0, p.VertexCount - 1)));
    }

    [Fact]
    public void Sleeper_faces_point_outwards()
    {
        var (host, track) = Track(5);
        using var _ = host;
        var mesh = TrackMeshBuilder.Sleepers(track).Single();
        for (int box = 0; box < mesh.VertexCount; box += 24)
        {
            var centre = Vector3.Zero;
            // The mean of a box's 24 vertices is its centre. A normal points outwards when its dot
            // product with the line from the centre to its vertex is positive.
            for (int k = 0; k < 24; k++) centre += mesh.Vertices[box + k] / 24;
            for (int k = 0; k < 24; k++)
                Assert.True(Vector3.Dot(mesh.Normals[box + k], mesh.Vertices[box + k] - centre) > 0);
        }
    }
}
