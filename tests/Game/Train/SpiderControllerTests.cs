/*
 * Checks a spider that shows its distance to the player on a label above it, costs the player
 * health on contact and hunts over a navigation surface. A Lair builds the scene on a headless
 * host and keeps references to its parts; a test then moves the player, steps frames and reads the
 * label, the panel or the health. Without navigation the spider gets no NavAgent and stays at the
 * origin, so the player's position alone sets the distance.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Interface;
using Engine.Navigation;
using Engine.Physics;
using Engine.Scenes;
using Engine.Timing;
using Game.Platform.Player;

namespace Tests.Game.Train;

/// <summary>
/// xUnit runs the tests of one collection one after another, which matters here because a test
/// writes the static Time.FixedStep.
/// </summary>
[Collection("Game")]
public class SpiderControllerTests
{
    private sealed class Lair : IDisposable
    {
        public readonly HeadlessHost Host;
        /// <summary>
        /// Filled by the build callback, which runs inside TrainSceneRig.Start, so the fields are
        /// set once the constructor returns.
        /// </summary>
        public SpiderController Spider = null!;
        public SceneObject Player = null!;
        public PlayerVitals Vitals = null!;
        public Label Label = null!;
        public SceneObject Panel = null!;

        public Lair(bool navigation = false)
        {
            Host = TrainSceneRig.Start(s =>
            {
                if (navigation)
                {
                    var ground = s.CreateObject("Ground");
                    ground.Transform.Position = new Vector3(0, -0.5f, 0);
                    // Centred half a unit below zero and 1 high, so its top lies at y = 0, where
                    // the spider and the player stand.
                    ground.Add<BoxCollider>().Size = new Vector3(60, 1, 60);
                    ground.Add<NavWalkable>();
                    var surface = s.CreateObject("NavSurface").Add<NavSurface>();
                    surface.Settings.Size = new Vector3(60, 10, 60);
                }
                Player = s.CreateObject("Player");
                Player.Tag = "Player";
                Player.Transform.Position = new Vector3(0, 0, 10);
                var body = Player.Add<CharacterBody>();
                body.Height = 1.8f;
                body.Radius = 0.35f;
                // Half of the 1.8 height, which puts the bottom of the body at the object's own
                // position.
                body.Center = new Vector3(0, 0.9f, 0);
                Vitals = Player.Add<PlayerVitals>();

                var spider = s.CreateObject("Spider");
                var volume = spider.Add<BoxCollider>();
                volume.IsTrigger = true;
                // Reaches 1.5 units from the spider along X and Z: a player at z = 10 is outside,
                // one at z = 0.5 inside.
                volume.Size = new Vector3(3, 2, 3);
                volume.Center = new Vector3(0, 1, 0);
                if (navigation) spider.Add<NavAgent>().Speed = 4;
                Panel = spider.CreateChild("CCanvas");
                Panel.Transform.LocalPosition = new Vector3(0, 3, 0);
                Panel.Add<Canvas>().Mode = CanvasMode.WorldSpace;
                Label = Widgets.Label(Panel, "Distance", "");
                Spider = spider.Add<SpiderController>();
                Spider.CCanvas = Panel;
                Spider.Player = Player;
                Spider.CurrentDistance = Label;
            });
        }

        public void MovePlayerTo(Vector3 at)
        {
            var body = Player.Get<CharacterBody>()!;
            // Move takes an offset, not a target: going from z = 10 to z = 0.5 passes -9.5.
            body.Move(at - Player.Transform.Position);
        }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// The distance is cut, not rounded, and runs from the spider itself: 12.7 reads 12M, while
    /// from the panel 3 units up it would be about 13.05.
    /// </summary>
    [Theory]
    [InlineData(12.7f, "12M")]
    [InlineData(1f, "1M")]
    [InlineData(0.5f, "0M")]
    public void The_label_shows_the_distance_cut_to_whole_units(float distance, string text)
    {
        using var lair = new Lair();
        lair.Player.Transform.Position = new Vector3(0, 0, distance);
        lair.Host.Frames(3);
        Assert.Equal(text, lair.Label.Text);
    }

    [Fact]
    public void Close_up_the_label_keeps_the_scale_of_the_last_distance_of_one_or_more()
    {
        using var lair = new Lair();
        lair.Host.Frames(5);
        // Below one unit the text still follows, but the scale stays at 10 * 0.0001224592 instead
        // of shrinking to a twentieth of it.
        lair.Player.Transform.Position = new Vector3(0, 0, 0.5f);
        lair.Host.Frames(10);
        Assert.Equal("0M", lair.Label.Text);
        Assert.Equal(10 * 0.0001224592f, lair.Panel.Transform.LocalScale.X, 7);
        Assert.Equal(lair.Panel.Transform.LocalScale.X, lair.Panel.Transform.LocalScale.Z);
    }

    [Fact]
    public void The_label_scale_trails_the_distance_by_one_step_and_starts_from_the_authored_value()
    {
        using var lair = new Lair();
        // Each frame lasts one physics step. The first still shows the authored scale; the second
        // uses the distance of 10 taken in the first.
        lair.Host.Frame(0.02f);
        Assert.Equal(SpiderController.LabelScale, lair.Panel.Transform.LocalScale.X, 7);
        lair.Host.Frame(0.02f);
        Assert.Equal(10 * 0.0001224592f, lair.Panel.Transform.LocalScale.X, 7);
    }

    [Fact]
    public void After_the_pause_toggle_lengthens_the_physics_step_the_label_is_ten_times_larger()
    {
        using var lair = new Lair();
        lair.Host.Frames(5);
        float before = lair.Panel.Transform.LocalScale.X;
        // The session's pause toggle leaves the physics step at 0.2 s, paused or not.
        Time.FixedStep = GameManager.PausedFixedStep;
        // The scale follows the length of the physics step: 0.2 / 0.02 = 10, with the distance
        // unchanged.
        lair.Host.Frames(30);
        Assert.Equal(before * 10, lair.Panel.Transform.LocalScale.X, 6);
    }

    [Fact]
    public void The_label_panel_turns_to_face_the_player()
    {
        using var lair = new Lair();
        // At the panel's own height of 3, so the direction to the player is exactly +X without any
        // tilt.
        lair.Player.Transform.Position = new Vector3(10, 3, 0);
        lair.Host.Frames(3);
        Assert.True(Vector3.Distance(Vector3.UnitX, lair.Panel.Transform.Forward) < 1e-3f);
    }

    [Fact]
    public void Two_entries_cost_sixty_health_and_staying_costs_thirty_once()
    {
        using var lair = new Lair();
        lair.Host.Frames(3);
        lair.MovePlayerTo(new Vector3(0, 0, 0.5f));
        // Sixty frames inside cost no more than the entry did: 100 - 30 = 70.
        lair.Host.Frames(60);
        Assert.Equal(70, lair.Vitals.health);
        lair.MovePlayerTo(new Vector3(0, 0, 10));
        // The frames outside let the exit register, so the next move counts as a new entry and
        // takes 70 to 40.
        lair.Host.Frames(5);
        lair.MovePlayerTo(new Vector3(0, 0, 0.5f));
        lair.Host.Frames(5);
        Assert.Equal(40, lair.Vitals.health);
    }

    [Fact]
    public void The_spider_hunts_the_player_over_the_navigation_surface()
    {
        using var lair = new Lair(navigation: true);
        lair.Player.Transform.Position = new Vector3(20, 0, 20);
        lair.Host.RunFor(3f);
        float distance = Vector3.Distance(lair.Spider.Transform.Position, lair.Player.Transform.Position);
        // The start is about 28.3 units away. At speed 4 the spider covers at most 12 in 3 s, and
        // the test asks for 8 of them.
        Assert.InRange(distance, 0, 28.3f - 8);
        Assert.Same(lair.Player, lair.Spider.Player);
    }
}
