/*
 * Checks how the registry picks cover for an agent and how it passes on the news of a shot. A
 * nested yard builds the markers, then the registry, and runs one frame, after which the registry
 * holds the markers it found. Tests then add walls and query it directly. The list of active
 * agents is static and so shared between tests.
 */
using System.Numerics;
using Emberline;
using Engine.Core;
using Engine.Physics;
using Game.Platform.Npc;

namespace Tests.Game.Npc;

[Collection("Game")]
public class CoverListTests
{
    /// <summary>A registry with cover markers at the given spots; the enemy stands at the origin.</summary>
    private sealed class Yard : IDisposable
    {
        public readonly NpcRange Range;
        public CoverList Registry = null!;
        public readonly List<Cover> Covers = new();

        public Yard(params Vector3[] spots)
        {
            Range = new NpcRange(r =>
            {
                for (int i = 0; i < spots.Length; i++)
                {
                    var marker = r.Scene.CreateObject("Cover " + i);
                    marker.Layer = NpcLayers.Cover;
                    marker.Transform.Position = spots[i];
                    marker.Add<SphereCollider>().Radius = 0.2f;
                    Covers.Add(marker.Add<Cover>());
                }
                Registry = r.Scene.CreateObject("CoverList").Add<CoverList>();
            }, playerAt: new Vector3(0, 0, -300));
            // The registry's list of covers is read by the tests straight after construction, so a
            // frame has to pass first.
            Range.Host.Frame();
        }

        public void Dispose() => Range.Dispose();
    }

    private static readonly Vector3 Enemy = new(0, 1, 0);

    [Fact]
    public void A_cover_in_plain_sight_of_the_enemy_is_never_chosen()
    {
        using var yard = new Yard(new Vector3(0, 1, 10), new Vector3(0, 1, 20));
        // The wall at z 15 hides only the second cover. The first is far nearer to the asking
        // point, about 1.4 units against 11, so only its being in sight can rule it out.
        yard.Range.Wall(new Vector3(0, 1, 15), new Vector3(3, 3, 0.5f));
        Assert.Equal(2, yard.Registry.covers!.Count);
        Assert.True(yard.Registry.FindClosestCover(new Vector3(0, 0, 9), Enemy) == yard.Covers[1]);
    }

    [Fact]
    public void A_cover_five_units_or_closer_to_the_enemy_is_never_chosen()
    {
        using var yard = new Yard(new Vector3(0, 1, 5), new Vector3(0, 1, 12));
        // This wall hides the nearer cover as well, leaving its distance of exactly 5 from the
        // enemy as the only reason to refuse it.
        yard.Range.Wall(new Vector3(0, 1, 3), new Vector3(3, 3, 0.5f));
        yard.Range.Wall(new Vector3(0, 1, 10), new Vector3(3, 3, 0.5f));
        Assert.True(yard.Registry.FindClosestCover(new Vector3(0, 0, 5), Enemy) == yard.Covers[1]);
    }

    [Fact]
    public void Two_agents_asking_in_one_frame_get_different_covers_once_the_first_marks_its_own()
    {
        // Both covers lie 3 units from the asking point (offsets 2, 1 and 2), which makes the tie
        // exact.
        using var yard = new Yard(new Vector3(-2, 1, 12), new Vector3(2, 1, 12));
        yard.Range.Wall(new Vector3(0, 1, 10), new Vector3(8, 3, 0.5f));
        var first = yard.Registry.FindClosestCover(new Vector3(0, 0, 14), Enemy);
        Assert.True(first == yard.Covers[0], "a tie keeps the earlier cover");
        // Asking again gives the same cover: the search reserves nothing, and the caller must set
        // the occupied mark itself.
        Assert.True(yard.Registry.FindClosestCover(new Vector3(0, 0, 14), Enemy) == first);
        first.occupied = true;
        Assert.True(yard.Registry.FindClosestCover(new Vector3(0, 0, 14), Enemy) == yard.Covers[1]);
        yard.Covers[1].occupied = true;
        Assert.True(yard.Registry.FindClosestCover(new Vector3(0, 0, 14), Enemy) == null);
    }

    [Fact]
    public void Without_covers_nothing_is_found()
    {
        using var yard = new Yard();
        yard.Registry.covers = null;
        Assert.True(yard.Registry.FindClosestCover(Vector3.Zero, Enemy) == null);
    }

    [Theory]
    [InlineData(9.9f, true)]
    [InlineData(10f, false)]
    public void A_shot_alerts_the_agents_closer_than_the_detection_distance(float distance, bool alerted)
    {
        using var yard = new Yard();
        var npc = yard.Range.Scene.CreateObject("Listener");
        npc.Transform.Position = new Vector3(0, 0, distance);
        var agent = npc.Add<NpcAgent>();
        // The agent's own behaviour stays off, so its vision is assigned by hand and only the shot
        // can alert it.
        agent.Enabled = false;
        agent.vision = npc.Add<NPCVision>();
        yard.Range.Host.Frame();
        CoverList.sceneActiveNPC.Add(agent);
        // A destroyed agent still in the list must be passed over; the single log line expected
        // below shows it was not measured.
        var gone = yard.Range.Scene.CreateObject("Gone").Add<NpcAgent>();
        CoverList.sceneActiveNPC.Add(gone);
        EngineObject.DestroyNow(gone.SceneObject);

        yard.Registry.NotifyNPCAboutShot(Vector3.Zero, 10f);
        Assert.Equal(alerted, agent.vision.playerDetected);
        Assert.Equal(alerted, agent.vision.potentialTargets.Contains(yard.Range.View));
        var line = Assert.Single(yard.Range.Host.LogLines, l => l.Contains("Notify npc call: Distance is: "));
        // The distance is logged even when it is not below the limit. The pattern accepts extra
        // digits from float rounding.
        Assert.Matches(@"Notify npc call: Distance is: (9\.9|10)\d*, and detection distance is: 10$", line);
    }

    [Fact]
    public void The_registry_starts_with_an_empty_list_of_agents()
    {
        // The stale entry goes in before the yard exists, so an empty list afterwards proves that
        // starting the registry drops what an earlier scene left.
        CoverList.sceneActiveNPC.Add(null!);
        using var yard = new Yard();
        Assert.Empty(CoverList.sceneActiveNPC);
    }
}
