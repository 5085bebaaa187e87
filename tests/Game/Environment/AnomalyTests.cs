/*
 * Tests what happens when someone steps into an anomaly's trigger sphere: the player loses health,
 * the view is kicked and a reaction sound is played, while an NPC or a dead player changes
 * nothing. Field builds the scene with the anomaly 10 to one side of the player and an NPC 10 to
 * the other, and the tests teleport one of them in. Reactions counts the sounds by taking the
 * audio commands queued so far, so the moment of each call decides which sounds it sees.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Game.Environment;

namespace Tests.Game.Environment;

[Collection("Game")]
public class AnomalyTests
{
    /// <summary>
    /// The rig runs the callback inside its constructor, so the NPC is already set when it is
    /// copied to the out parameter, which a lambda could not assign itself.
    /// </summary>
    private static HazardRig Field(out SceneObject npc)
    {
        SceneObject other = null!;
        var rig = new HazardRig(s =>
        {
            var obj = s.CreateObject("Anomaly");
            obj.Transform.Position = new Vector3(10, 0, 0);
            var volume = obj.Add<SphereCollider>();
            volume.IsTrigger = true;
            volume.Radius = 1.3f;
            volume.Center = new Vector3(0, 1, 0);
            obj.Add<AudioSource>();
            obj.Add<Anomaly>().anomalyEnterReaction = new AudioClip("reaction", new float[100], 1000);
            other = s.CreateObject("Wanderer");
            other.Tag = "NPC";
            other.Transform.Position = new Vector3(-10, 0, 0);
            var body = other.Add<CharacterBody>();
            body.Height = 1.8f;
            body.Radius = 0.35f;
            body.Center = new Vector3(0, 0.9f, 0);
        });
        npc = other;
        return rig;
    }

    private static int Reactions(HazardRig rig) =>
        rig.Host.Runtime.System<AudioSystem>().TakeCommands().Count(c => c.Kind == AudioCommandKind.OneShot && c.Clip!.Name == "reaction");

    [Fact]
    public void The_player_entering_is_kicked_struck_for_20_and_hears_the_reaction_once_per_entry()
    {
        using var rig = Field(out _);
        rig.Host.RunFor(0.2f);
        // The count is thrown away; the call just empties the queue, so that the next one counts
        // this entry alone.
        Reactions(rig);
        rig.MoveTo(new Vector3(10, 0, 0));
        rig.Host.RunFor(0.1f);
        Assert.Equal(80, rig.Vitals.health);
        Assert.Equal(Anomaly.CameraKickState, rig.ViewAnimator.CurrentState());
        Assert.NotEqual(Quaternion.Identity, rig.ViewAnimator.Transform.LocalRotation);
        Assert.Equal(1, Reactions(rig));
        // Staying inside does nothing more; the shake has settled.
        rig.Host.RunFor(2f);
        Assert.Equal(80, rig.Vitals.health);
        Assert.Equal(0, Reactions(rig));
        // Asks the kick's curve directly: at its full length the offset is back at zero.
        Assert.Equal(Vector3.Zero, CameraKick.Offset(CameraKick.Seconds));
        // A second entry is a second blow.
        rig.MoveTo(new Vector3(0, 0, 0));
        rig.Host.RunFor(0.1f);
        rig.MoveTo(new Vector3(10, 0, 0));
        rig.Host.RunFor(0.1f);
        Assert.Equal(60, rig.Vitals.health);
        Assert.Equal(1, Reactions(rig));
    }

    [Fact]
    public void Others_walking_in_are_ignored_and_the_dead_take_no_blow()
    {
        using var rig = Field(out var npc);
        npc.Transform.Position = new Vector3(10, 0, 0);
        rig.Host.RunFor(0.2f);
        Assert.Equal(100, rig.Vitals.health);
        Assert.Equal(0, Reactions(rig));
        // Health is still 100 here, so it is the flag alone that has to hold off the blow.
        global::Game.Platform.Player.PlayerVitals.isPlayerDead = true;
        rig.MoveTo(new Vector3(10, 0, 0));
        rig.Host.RunFor(0.1f);
        Assert.Equal(100, rig.Vitals.health);
    }
}
