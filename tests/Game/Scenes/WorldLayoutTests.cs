/*
 * Checks the distances between places on the flat map, ignoring height. Each place comes in by
 * name with its radius, and Anchor turns the name into a position by reflection. That position is
 * then measured against the railway loop, each stretch of the branch line, the other places and
 * the start.
 */
using System.Numerics;
using Game.Scenes;

namespace Tests.Game.Scenes;

/// <summary>The village, the farm and the mast keep clear of the railway and of the other places.</summary>
[Collection("Game")]
public sealed class WorldLayoutTests
{
    /// <summary>
    /// Passes field names, not positions, because the test uses the name both to find the place and
    /// to leave it out of its own comparisons.
    /// </summary>
    public static TheoryData<string, float> NewPlaces => new()
    {
        { nameof(WorldLayout.Village), WorldLayout.VillageRadius },
        { nameof(WorldLayout.Farm), WorldLayout.FarmRadius },
        { nameof(WorldLayout.RadioMast), 6f },
    };

    [Theory]
    [MemberData(nameof(NewPlaces))]
    public void A_place_keeps_clear_of_the_track_and_of_the_other_places(string name, float radius)
    {
        var at = Anchor(name);
        Assert.True(GameWorld.DistanceToTrack(at) > radius + GameWorld.TrackClearance, $"{name} reaches the railway loop");
        var branch = TrainSetPieces.BranchPoints();
        for (int i = 0; i + 1 < branch.Length; i++)
            Assert.True(ToSegment(at, branch[i], branch[i + 1]) > radius + WorldLayout.RailwayHalfWidth, $"{name} reaches the branch line");
        // Takes only the Vector3 fields as other places; those held as Vector2 are not compared
        // here.
        foreach (var other in typeof(WorldLayout).GetFields().Where(f => f.FieldType == typeof(Vector3) && f.Name != name))
        {
            var there = (Vector3)other.GetValue(null)!;
            Assert.True(Flat(there - at) > radius + 12f, $"{name} is too close to {other.Name}");
        }
        // The start is the world's origin, so the length of the position is the distance from it.
        float fromStart = Flat(at);
        Assert.InRange(fromStart, 90f, 140f);
    }

    /// <summary>
    /// Places are stored either as a Vector2 site, whose Y is world Z, or as a Vector3; both come
    /// out as a Vector3.
    /// </summary>
    private static Vector3 Anchor(string name) => typeof(WorldLayout).GetField(name)!.GetValue(null) switch
    {
        Vector2 site => new Vector3(site.X, 0, site.Y),
        var v => (Vector3)v!,
    };

    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();

    private static float ToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = new Vector2(b.X - a.X, b.Z - a.Z);
        var ap = new Vector2(p.X - a.X, p.Z - a.Z);
        // The lower bound on the divisor covers two equal points: t is then 0 and the result is
        // the distance to that point.
        float t = Math.Clamp(Vector2.Dot(ap, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0, 1);
        return (ap - ab * t).Length();
    }
}
