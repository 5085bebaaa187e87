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

    [Fact]
    public void The_ground_has_no_step_between_neighbouring_samples()
    {
        // Half a metre apart along lines across the level (short of the rim that walls it), the ground never jumps
        // more than a steep walkable slope would take it: no hidden cliff, no seam.
        const float apart = 0.5f;
        float worst = 0;
        for (float line = -280; line <= 280; line += 37)
            for (float t = -280; t < 280; t += apart)
            {
                worst = MathF.Max(worst, MathF.Abs(WorldTerrain.HeightAt(t + apart, line) - WorldTerrain.HeightAt(t, line)));
                worst = MathF.Max(worst, MathF.Abs(WorldTerrain.HeightAt(line, t + apart) - WorldTerrain.HeightAt(line, t)));
            }
        Assert.True(worst < apart * 1.2f, $"the ground steps {worst:0.00} m between samples {apart} m apart");
    }

    [Fact]
    public void The_hills_rise_between_places_and_wall_the_level_in()
    {
        float Highest(Func<float, float, bool> where)
        {
            float best = 0;
            for (float x = -300; x <= 300; x += 5)
                for (float z = -300; z <= 300; z += 5)
                    if (where(x, z)) best = MathF.Max(best, WorldTerrain.HeightAt(x, z));
            return best;
        }
        float inner = Highest((x, z) => MathF.Max(MathF.Abs(x), MathF.Abs(z)) < 120);
        Assert.InRange(inner, 4f, 9f);
        // Every way out of the level, toward any edge, meets high ground.
        for (int i = 0; i < 32; i++)
        {
            var dir = new Vector2(MathF.Cos(i * MathF.Tau / 32), MathF.Sin(i * MathF.Tau / 32));
            float top = 0;
            float reach = 300 / MathF.Max(MathF.Abs(dir.X), MathF.Abs(dir.Y));
            for (float r = 0; r < reach; r += 5) top = MathF.Max(top, WorldTerrain.HeightAt(dir.X * r, dir.Y * r));
            Assert.True(top > 25f, $"toward {dir} the ground only reaches {top:0.0} m");
        }
    }

    [Fact]
    public void The_lake_is_cut_in_with_its_shore_above_the_water()
    {
        var corner = WorldLayout.LakeCorner;
        var size = WorldLayout.LakeSize;
        // Round the water's edge and outside it the ground stands above the surface: no dry hollow below the water's
        // height, which would show as a hole at the shore.
        for (float t = 0; t <= 1; t += 0.02f)
            foreach (var at in new[] { new Vector2(corner.X + size.X * t, corner.Y), new Vector2(corner.X + size.X * t, corner.Y + size.Y), new Vector2(corner.X, corner.Y + size.Y * t), new Vector2(corner.X + size.X, corner.Y + size.Y * t) })
                Assert.True(WorldTerrain.HeightAt(at.X, at.Y) >= GameLake.SurfaceHeight, $"the shore at {at} dips under the water");
        var middle = corner + size / 2;
        Assert.Equal(GameLake.FloorHeight, WorldTerrain.HeightAt(middle.X, middle.Y), 2);
        // The beach runs down from the north bank: each step south is no higher than the last.
        float last = 0;
        for (float z = corner.Y + size.Y; z > middle.Y; z -= 0.5f)
        {
            float h = WorldTerrain.HeightAt(middle.X, z);
            Assert.True(h <= last + 1e-4f, $"the beach rises at z {z}");
            last = h;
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
