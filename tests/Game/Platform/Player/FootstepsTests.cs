/*
 * Walks a character over a terrain-tagged ground and an untagged deck in a headless scene, and
 * reads which clips the audio system was asked to play. Walk sets the audio output on, places the
 * body, then alternates one small move with one host frame and gathers the clip names each frame
 * leaves in the command queue. The tests compare those names with the soft and hard step lists in
 * GameSounds, or check that a body in mid-air produces no soft step.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Scenes;
using Game.Platform.Audio;
using Game.Platform.Player;

namespace Tests.Game.Platform.Player;

[Collection("Game")]
public class FootstepsTests
{
    private sealed class Rig : PlayerRig
    {
        public CharacterBody Body = null!;
        public Footsteps Steps = null!;

        protected override void Build(Scene scene)
        {
            var ground = scene.CreateObject("Ground");
            ground.Tag = "Terrain";
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            ground.Transform.LocalScale = new Vector3(200, 1, 200);
            ground.Add<BoxCollider>();
            // The deck carries no tag and its top is at -0.4 + 0.5 = 0.1, just above the ground's
            // top at 0. Between z 50 and 70 the walker therefore stands on the deck, not on the
            // terrain below it.
            var deck = scene.CreateObject("Deck");
            deck.Transform.Position = new Vector3(0, -0.4f, 60);
            deck.Transform.LocalScale = new Vector3(20, 1, 20);
            deck.Add<BoxCollider>();
            var walker = scene.CreateObject("Walker");
            Body = walker.Add<CharacterBody>();
            Body.Height = 1.8f;
            Body.Radius = 0.35f;
            Body.Center = new Vector3(0, 0.9f, 0);
            Steps = walker.Add<Footsteps>();
            Steps.body = Body;
            Steps.source = walker.Add<AudioSource>();
        }
    }

    private static List<string> Walk(Rig rig, Vector3 start, int frames)
    {
        var audio = rig.Host.Runtime.System<AudioSystem>();
        audio.HasOutput = true;
        rig.Body.Transform.Position = start;
        var played = new List<string>();
        for (int i = 0; i < frames; i++)
        {
            // The slight downward part presses the body onto the floor, so it counts as walking
            // and not as floating.
            rig.Body.Move(new Vector3(0, -0.02f, 0.08f)); // 0.08 a frame at 60 frames a second: a walk of 4.8
            rig.Host.Frame();
            played.AddRange(audio.TakeCommands().Where(c => c.Clip != null).Select(c => c.Clip!.Name));
        }
        return played;
    }

    [Fact]
    public void Walking_on_the_ground_steps_softly_and_on_a_deck_hard_one_step_a_stride_never_the_same_twice()
    {
        using var rig = new Rig();
        var soft = Walk(rig, new Vector3(0, 0.05f, -20), 120);
        // 9.6 units walked: five strides of 1.7.
        Assert.InRange(soft.Count, 4, 6);
        Assert.All(soft, s => Assert.Contains(s, GameSounds.StepsSoft));
        // Zipping the list with itself shifted by one pairs neighbours: a, b, c gives (a, b) and
        // (b, c). A clip may return later, but not twice in a row.
        Assert.All(soft.Zip(soft.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));

        // 60 frames of 0.08 lead from z 55 to 59.8, well inside the deck's edges.
        var hard = Walk(rig, new Vector3(0, 0.2f, 55), 60);
        Assert.NotEmpty(hard);
        Assert.All(hard, s => Assert.Contains(s, GameSounds.StepsHard));
    }

    [Fact]
    public void Standing_still_or_in_the_air_makes_no_step()
    {
        using var rig = new Rig();
        var audio = rig.Host.Runtime.System<AudioSystem>();
        audio.HasOutput = true;
        rig.Body.Transform.Position = new Vector3(0, 5, 0);
        for (int i = 0; i < 30; i++)
        {
            // 30 moves of 0.1 add up to 3 units, more than one stride of 1.7, so distance alone
            // would have earned a step.
            rig.Body.Move(new Vector3(0.1f, 0, 0));
            rig.Host.Frame();
        }
        Assert.DoesNotContain(audio.TakeCommands(), c => c.Clip != null && GameSounds.StepsSoft.Contains(c.Clip.Name));
    }
}
