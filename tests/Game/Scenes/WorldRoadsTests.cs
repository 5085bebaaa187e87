/*
 * Checks the road routes against the layout: each of six places needs a route whose last point
 * lies within 18 m, and no route point may lie inside the lake's rectangle.
 */
using System.Numerics;
using Game.Scenes;

namespace Tests.Game.Scenes;

/// <summary>The roads lead from the start to every place of the layout, and none runs into the lake.</summary>
[Collection("Game")]
public sealed class WorldRoadsTests
{
    [Fact]
    public void A_road_ends_near_each_place_and_stays_out_of_the_lake()
    {
        // Only the last point counts as a road's end, so routes must be listed from the start
        // outwards.
        var ends = WorldRoads.Routes.Select(r => r[^1]).ToList();
        var places = new[] { WorldLayout.BanditCamp, WorldLayout.SoldierPost, WorldLayout.ZombieWoods, WorldLayout.RadiationZone, WorldLayout.HelicopterPad, WorldLayout.AnomalyField };
        foreach (var place in places)
            Assert.True(ends.Any(e => Vector3.Distance(e, place) < 18f), $"no road reaches {place}");
        // The lake's corner and size are on the flat map, so their Y is compared with world Z
        // below.
        var lakeMin = WorldLayout.LakeCorner;
        var lakeMax = WorldLayout.LakeCorner + WorldLayout.LakeSize;
        foreach (var route in WorldRoads.Routes)
            foreach (var p in route)
                Assert.False(p.X > lakeMin.X && p.X < lakeMax.X && p.Z > lakeMin.Y && p.Z < lakeMax.Y, $"a road runs through the lake at {p}");
    }
}
