/*
 * Builds a small scene with a camera, a caption label and a zombie to one side, then plays sounds
 * and reads the label. Sounds come from two sources: the camera's own, standing for the player,
 * and the zombie's. The scene callback leaves the label and both sources in static fields, so they
 * can be used only after the host has started the scene.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Interface;
using Engine.Rendering;
using Engine.Scenes;
using Game.Flow;
using Game.Platform.Audio;

namespace Tests.Game.Flow;

/// <summary>Captions of informative sounds: off by default, the side a sound came from, the player's own shots left out.</summary>
[Collection("Game")]
public sealed class SoundCaptionsTests
{
    private static Label? text;
    private static AudioSource? right, own;

    private static void Build(Scene s)
    {
        var camera = s.CreateObject("View");
        camera.Tag = "MainCamera";
        camera.Add<Camera>();
        own = camera.Add<AudioSource>();
        var canvas = s.CreateObject("Canvas");
        canvas.Add<Canvas>();
        text = s.CreateObject("Captions", canvas).Add<Label>();
        canvas.Add<CaptionsDisplay>().Text = text;
        var zombie = s.CreateObject("Zombie");
        // Far along x and barely along z, so the sound lies clearly to the right of the camera.
        zombie.Transform.Position = new Vector3(10, 0, 1);
        right = zombie.Add<AudioSource>();
    }

    [Fact]
    public void Captions_name_the_sound_and_its_side_only_when_switched_on_and_fade()
    {
        using var rig = new FlowRig(game: Build);
        rig.Host.Start(2);
        right!.PlayOneShot(GameSounds.ZombieSight);
        rig.Host.Frame();
        rig.Host.Frame();
        Assert.Equal("", text!.Text);

        SoundCaptions.Shown = true;
        right.PlayOneShot(GameSounds.ZombieSight);
        // The pistol shot comes from the camera's own source and must be missing from the two
        // lines expected below.
        own!.PlayOneShot(GameSounds.PistolShot);
        right.PlayOneShot(GameSounds.Gunfire);
        rig.Host.Frame();
        rig.Host.Frame();
        Assert.Equal("[Zombie growls to the right]\n[Gunfire to the right]", text.Text);

        // A line already showing is renewed, not repeated; lines go after their time.
        right.PlayOneShot(GameSounds.ZombieSight);
        rig.Host.Frame();
        rig.Host.Frame();
        Assert.Equal("[Gunfire to the right]\n[Zombie growls to the right]", text.Text);
        // Long enough for both lines to run out with no new sound to renew them.
        rig.Host.RunFor(3.5f);
        Assert.Equal("", text.Text);
    }
}
