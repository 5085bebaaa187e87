/*
 * Checks that a character standing on the floor of a moving locomotive is carried along with it.
 * The scene holds a straight track, a locomotive with a floor collider as its child, and a player
 * pressed down by a small move each frame. The test lets the player settle, notes the offset from
 * the train, drives off, and compares the offset again.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Platform.Railway;
using Tests.Game.Train;

namespace Tests.Game.Platform.Railway;

[Collection("Game")]
public class RidingTests
{
    /// <summary>Stands the character: a small fall every frame keeps it on whatever floor is under it.</summary>
    private sealed class Standing : Behaviour
    {
        protected override void OnUpdate() => Get<CharacterBody>()!.Move(new Vector3(0, -0.05f, 0));
    }

    [Fact]
    public void A_player_standing_in_the_cab_rides_with_the_moving_train()
    {
        Locomotive loco = null!;
        SceneObject player = null!;
        using var host = TrainSceneRig.Start(s =>
        {
            var track = s.CreateObject("Track").Add<TrackSpline>();
            track.SetPoints(new[] { new Vector3(0, 0, -50), new Vector3(0, 0, 500) });
            loco = s.CreateObject("Locomotive").Add<Locomotive>();
            loco.Track = track;
            // The track begins at z -50, so a distance of 50 puts the locomotive at world z 0,
            // with the player at z 1 over its floor.
            loco.Distance = 50;
            var floor = loco.SceneObject.CreateChild("CabFloor");
            floor.Transform.LocalPosition = new Vector3(0, 1, 0);
            // The floor's top is at 1 + 0.1 = 1.1, and the player starts 0.1 above it.
            floor.Add<BoxCollider>().Size = new Vector3(3, 0.2f, 8);
            player = s.CreateObject("Player");
            player.Transform.Position = new Vector3(0, 1.2f, 1);
            var body = player.Add<CharacterBody>();
            body.Height = 1.8f;
            body.Radius = 0.35f;
            body.Center = new Vector3(0, 0.9f, 0);
            player.Add<Standing>();
        });
        host.RunFor(0.5f);
        var offset = player.Transform.Position - loco.Transform.Position;
        loco.EnginesOn = true;
        loco.Acceleration = 1;
        loco.Brake = 0;
        host.RunFor(8f);
        // Guards the check below, which would also pass if the train had not moved.
        Assert.True(loco.Distance > 60, $"train at {loco.Distance}");
        var now = player.Transform.Position - loco.Transform.Position;
        Assert.True(Vector3.Distance(offset, now) < 0.2f, $"player drifted from {offset} to {now}");
    }
}
