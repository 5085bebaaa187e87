using System.Numerics;
using System.Reflection;
using Game.Scenes;

namespace Tests.Game.Scenes;

/// <summary>The terrain's height field against the layout's places, flat areas and roads.</summary>
[Collection("Game")]
public sealed class WorldTerrainTests
{
    [Fact]
    public void Every_anchor_stands_on_level_ground()
    {
        var anchors = typeof(WorldLayout).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.FieldType == typeof(Vector3)).ToList();
        Assert.NotEmpty(anchors);
        foreach (var field in anchors)
        {
            var at = (Vector3)field.GetValue(null)!;
            Assert.True(WorldTerrain.DistanceOutsideFlat(at.X, at.Z) <= 0, $"{field.Name} has no flat area");
            Assert.Equal(0f, WorldTerrain.HeightAt(at.X, at.Z));
        }
    }

    [Fact]
    public void The_ground_is_level_inside_every_flat_area_and_along_every_road()
    {
        foreach (var circle in WorldLayout.FlatCircles)
            for (int i = 0; i < 16; i++)
            {
                float a = i * MathF.Tau / 16;
                foreach (float r in new[] { 0f, circle.Radius * 0.5f, circle.Radius * 0.98f })
                    AssertLevel(circle.Centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r, "a flat circle");
            }
        var corridors = WorldLayout.FlatCorridors.Select(c => (c.Points.ToArray(), c.HalfWidth))
            .Concat(WorldRoads.Routes.Select(r => (r.Select(p => new Vector2(p.X, p.Z)).ToArray(), WorldRoads.Width / 2)));
        foreach (var (points, halfWidth) in corridors)
            for (int i = 0; i + 1 < points.Length; i++)
            {
                var along = points[i + 1] - points[i];
                var side = Vector2.Normalize(new Vector2(-along.Y, along.X)) * halfWidth * 0.98f;
                for (float t = 0; t <= 1; t += 0.1f)
                    foreach (var offset in new[] { Vector2.Zero, side, -side })
                        AssertLevel(points[i] + along * t + offset, "a corridor or road");
            }
    }

    private static void AssertLevel(Vector2 at, string what)
    {
        // The lake's basin is cut into its flat shore.
        var lake = WorldLayout.LakeCorner;
        if (at.X > lake.X && at.Y > lake.Y && at.X < lake.X + WorldLayout.LakeSize.X && at.Y < lake.Y + WorldLayout.LakeSize.Y) return;
        Assert.True(WorldTerrain.HeightAt(at.X, at.Y) == 0f, $"the ground at {at} in {what} stands at {WorldTerrain.HeightAt(at.X, at.Y)}");
    }
}
