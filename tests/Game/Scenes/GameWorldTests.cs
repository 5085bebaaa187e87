/*
 * Guards the scenery layout by sampling the tracks into ground-plane points and measuring each
 * tree's distance to the nearest one. Height is ignored on both sides.
 */
using System.Numerics;
using Engine.Scenes;
using Game.Platform.Railway;
using Game.Scenes;

namespace Tests.Game.Scenes;

/// <summary>The game scene's scenery against its railway.</summary>
[Collection("Game")]
public class GameWorldTests : GameBuildRig
{
    public GameWorldTests() : base(GameBuild.GameScene)
    {
    }

    [Fact]
    public void No_tree_stands_on_the_railway_loop_or_its_branch()
    {
        Host.Frame();
        var rails = new List<Vector2>();
        foreach (var track in Find.All<TrackSpline>())
            for (float d = 0; d < track.Length; d += 0.5f)
            {
                var p = track.PointAt(d);
                rails.Add(new Vector2(p.X, p.Z));
            }
        int trees = 0;
        foreach (var child in Find.ByName("Scenery")!.Transform.Children)
        {
            if (child.SceneObject.Name != "Tree") continue;
            trees++;
            var foot = new Vector2(child.Position.X, child.Position.Z);
            float nearest = rails.Min(r => Vector2.Distance(r, foot));
            // Half a unit of slack is allowed, so a clearance of 5 would still accept 4.5.
            Assert.True(nearest >= GameWorld.TrackClearance - 0.5f, $"a tree at {foot} stands {nearest:0.0} from the rails");
        }
        // Without this count, a renamed or missing tree would let the loop pass with nothing
        // checked.
        Assert.True(trees > 30);
    }
}
