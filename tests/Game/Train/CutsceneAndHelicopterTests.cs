/*
 * Steps small hand-built scenes to check two set pieces: the intro cutscene that ends in a panel,
 * and the pad that switches a helicopter's animator on. Cutscene fills the scene for the first two
 * tests and returns the objects they assert on, while the helicopter test builds its own. Time
 * passes just when a test advances the host, so the order of steps, time scale changes and asserts
 * matters.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Engine.Scenes;
using Engine.Timing;

namespace Tests.Game.Train;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which matters because Time.TimeScale is
/// static and shared between tests.
/// </summary>
[Collection("Game")]
public class CutsceneAndHelicopterTests
{
    private static (ContainerAnimation Container, Animator Panel, SceneObject GamePlay) Cutscene(Scene s)
    {
        var gamePlay = s.CreateObject("GamePlay");
        // Starts hidden, so that finding it active after SkipThis proves the skip showed it.
        gamePlay.SetActive(false);
        var panel = s.CreateObject("Panel").Add<Animator>();
        panel.AddState("Idle");
        panel.AddState(ContainerAnimation.PanelState, new AnimationClip(1f));
        var container = s.CreateObject("ContainerAnimation").Add<ContainerAnimation>();
        container.GamePlay = gamePlay;
        container.UI = panel;
        return (container, panel, gamePlay);
    }

    [Fact]
    public void The_panel_comes_in_after_eighteen_seconds_of_game_time_and_a_pause_holds_it()
    {
        Animator panel = null!;
        using var host = TrainSceneRig.Start(s => (_, panel, _) = Cutscene(s));
        host.RunFor(10f);
        Time.TimeScale = 0;
        // These 30 s are longer than the whole wait, so a timer that ignored the time scale would
        // already have brought the panel in.
        host.RunFor(30f);
        Time.TimeScale = 1;
        // 10 + 7.9 = 17.9 s of game time, just short of 18; the next 0.2 s reaches 18.1.
        host.RunFor(7.9f);
        Assert.NotEqual(ContainerAnimation.PanelState, panel.CurrentState());
        host.RunFor(0.2f);
        Assert.Equal(ContainerAnimation.PanelState, panel.CurrentState());
    }

    [Fact]
    public void Skipping_shows_the_gameplay_puts_the_cutscene_away_and_the_panel_never_comes()
    {
        ContainerAnimation container = null!;
        Animator panel = null!;
        SceneObject gamePlay = null!;
        using var host = TrainSceneRig.Start(s => (container, panel, gamePlay) = Cutscene(s));
        host.RunFor(5f);
        container.SkipThis();
        Assert.True(gamePlay.ActiveSelf);
        Assert.False(container.SceneObject.ActiveSelf);
        // 5 + 20 = 25 s, well past the moment at which a wait left running would have shown the
        // panel.
        host.RunFor(20f);
        Assert.NotEqual(ContainerAnimation.PanelState, panel.CurrentState());
    }

    [Fact]
    public void The_helicopter_animation_starts_when_the_player_arrives_and_stays_on()
    {
        Animator heli = null!;
        SceneObject player = null!;
        using var host = TrainSceneRig.Start(s =>
        {
            heli = s.CreateObject("Helicopter").Add<Animator>();
            heli.Enabled = false;
            var pad = s.CreateObject("HeliPad");
            var volume = pad.Add<BoxCollider>();
            volume.IsTrigger = true;
            // Six units deep means the volume reaches 3 from the pad, so the player at z = 20
            // starts clearly outside and a move of -20 ends in its middle.
            volume.Size = new Vector3(6, 4, 6);
            pad.Add<HeliTrigger>().heliAnimator = heli;
            player = s.CreateObject("Player");
            player.Tag = "Player";
            player.Transform.Position = new Vector3(0, 0, 20);
            player.Add<CharacterBody>().Center = new Vector3(0, 1, 0);
        });
        host.Frames(5);
        Assert.False(heli.Enabled);
        player.Get<CharacterBody>()!.Move(new Vector3(0, 0, -20));
        host.Frames(5);
        Assert.True(heli.Enabled);
        player.Get<CharacterBody>()!.Move(new Vector3(0, 0, 20));
        host.Frames(5);
        Assert.True(heli.Enabled);
    }
}
