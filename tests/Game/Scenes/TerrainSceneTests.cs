/*
 * Tests the terrain inside the built game scene: its collider against the height function, the
 * trees' places, and a walk uphill by the real player motor. WorldTerrain.HeightAt is the
 * reference throughout, taking world X and Z and giving the ground's height. Random places come
 * from one seeded generator shared by the tests, and ClearClimb uses it to search for a slope free
 * of obstacles for the walk.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Scenes;
using Game.Platform.Player;
using Game.Scenes;

namespace Tests.Game.Scenes;

/// <summary>The terrain as the game scene builds it: what is walked on, what stands on it, walking up a hill.</summary>
[Collection("Game")]
public class TerrainSceneTests : GameBuildRig
{
    public TerrainSceneTests() : base(GameBuild.GameScene)
    {
        Host.Frame();
    }

    /// <summary>
    /// The seed is fixed but the generator is static, so the places a test draws depend on which
    /// tests of this class drew before it.
    /// </summary>
    private static readonly Random Places = new(20);

    /// <summary>
    /// Maps each draw from 0..1 to -reach..reach, so points fill a square: a draw of 0.75 with a
    /// reach of 280 gives 140. The result's Y is used as world Z.
    /// </summary>
    private static Vector2 Somewhere(float reach) => new((float)(Places.NextDouble() * 2 - 1) * reach, (float)(Places.NextDouble() * 2 - 1) * reach);

    [Fact]
    public void The_collider_is_the_ground_of_HeightAt()
    {
        int met = 0;
        for (int i = 0; i < 60; i++)
        {
            var at = Somewhere(280);
            float ground = WorldTerrain.HeightAt(at.X, at.Y);
            // The ray starts 60 m above the expected ground and is 120 m long, so it also finds a
            // collider lying well below the height function.
            Assert.True(global::Engine.Physics.Physics.RayCast(new Vector3(at.X, ground + 60, at.Y), -Vector3.Up, out var hit, 120f));
            // Trees, buildings and props stand on the ground; only the ground's own hits count.
            if (hit.Collider.SceneObject.Tag != "Terrain") continue;
            met++;
            Assert.True(MathF.Abs(hit.Point.Y - ground) < 0.01f, $"at {at} the collider is at {hit.Point.Y}, the ground at {ground}");
        }
        // Guards against an empty pass: more than 40 of the 60 rays must have met the terrain
        // itself and been compared.
        Assert.True(met > 40);
    }

    [Fact]
    public void Trees_grow_off_the_flat_ground_and_stand_on_the_hills()
    {
        var trees = Find.ByName("Scenery")!.Transform.Children.Where(t => t.SceneObject.Name == "Tree").ToList();
        Assert.True(trees.Count > 300, $"{trees.Count} trees");
        foreach (var tree in trees)
        {
            var p = tree.Position;
            // A distance above zero means outside the flat areas; zero or less is on one.
            Assert.True(WorldTerrain.DistanceOutsideFlat(p.X, p.Z) > 0, $"a tree at {p} stands on a flat area, road or the railway");
            // A tree may be sunk up to half a metre into the slope but may not float above it.
            Assert.InRange(p.Y - WorldTerrain.HeightAt(p.X, p.Z), -0.5f, 0f);
        }
        // Denser up the hills than on the low ground between places.
        float Share(Func<float, bool> height) => trees.Count(t => height(WorldTerrain.HeightAt(t.Position.X, t.Position.Z)));
        // Share gives a count, not a fraction: more trees must stand above 9 m than below 3 m.
        Assert.True(Share(h => h > 9) > Share(h => h < 3));
    }

    [Fact]
    public void The_player_walks_up_a_hill_from_level_ground()
    {
        SkipIntro();
        var (from, to) = ClearClimb();
        var player = Find.WithTag("Player")!;
        player.Transform.Position = new Vector3(from.X, 0.05f, from.Y);
        var motor = player.Get<PlayerMotor>()!;
        // From here the test supplies the motor's input, and the forward push stays set for the
        // whole walk.
        motor.InputSuppliedExternally = true;
        motor.Input = new MotorInput(new Vector2(0, 1), Vector2.Zero, false, false, false);
        var along = to - from;
        // The heading is in degrees from +Z towards +X, hence X as the first argument: a way along
        // +X gives 90, one along +Z gives 0.
        motor.targetDirection = new Vector2(0, MathF.Atan2(along.X, along.Y) * 180f / MathF.PI);
        motor.mouseAbsolute = Vector2.Zero;
        Host.RunFor(12f, 0.05f);
        var end = player.Transform.Position;
        float ground = WorldTerrain.HeightAt(end.X, end.Z);
        Assert.True(ground > 2.5f, $"the player only reached {end}, ground {ground:0.0}");
        // Height alone could be reached by flying or by being thrown up, so the player must also
        // end close to the ground.
        Assert.InRange(end.Y - ground, -0.05f, 0.3f);
    }

    /// <summary>A straight way from level ground up a rise of at least 3 m, no tree near it.</summary>
    private static (Vector2 From, Vector2 To) ClearClimb()
    {
        var trees = Find.ByName("Scenery")!.Transform.Children.Where(t => t.SceneObject.Name == "Tree")
            .Select(t => new Vector2(t.Position.X, t.Position.Z)).ToList();
        // Draws places until one passes every check; the limit turns a level without such a slope
        // into a clear error instead of an endless loop.
        for (int tries = 0; tries < 4000; tries++)
        {
            var from = Somewhere(110);
            // Keeps only starts more than 1 m inside a flat area, where the walk can begin on
            // level ground.
            if (WorldTerrain.DistanceOutsideFlat(from.X, from.Y) > -1f) continue;
            float angle = (float)(Places.NextDouble() * MathF.Tau);
            var to = from + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 25f;
            if (WorldTerrain.HeightAt(to.X, to.Y) < 3.5f) continue;
            if (trees.Any(t => DistanceToSegment(t, from, to) < 3f)) continue;
            // Looks for props and walls near the start, 1 m above the ground. The ray is kept
            // short because further on the rising hill itself would be hit.
            if (global::Engine.Physics.Physics.RayCast(new Vector3(from.X, 1f, from.Y), new Vector3(to.X - from.X, 0, to.Y - from.Y), out _, 5f)) continue;
            return (from, to);
        }
        throw new InvalidOperationException("no clear way up a hill");
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // Clamping keeps the nearest point on the segment: from (0,0) to (10,0), the point (14,3)
        // gives t 1.4, held at 1, and so a distance of 5 from the end. The ends must differ, or
        // the division is by zero; the caller keeps them 25 m apart.
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
        return Vector2.Distance(p, a + ab * t);
    }
}
