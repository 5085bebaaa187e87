/*
 * Drives Animator through a headless host, whose frames advance the clock by known steps, and
 * reads back state names, normalized time and the pose of a child object. The tests share one
 * small rig, WeaponHolder, built while the host's scene is set up.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Templates;

namespace Tests.Engine.Animation;

public class AnimatorTests
{
    /// <summary>
    /// Idle, added first, is current without a Play. Hide lowers the arm by one unit in one second,
    /// so its height is minus the time played. Unhide sits alone on layer 1.
    /// </summary>
    private static Animator WeaponHolder(SceneObject obj)
    {
        var animator = obj.Add<Animator>();
        obj.CreateChild("Arm");
        animator.AddState("Idle");
        animator.AddState("Hide", new AnimationClip(1f).Add(new TransformTrack("Arm")
            .Position(0f, Vector3.Zero).Position(1f, new Vector3(0, -1, 0))));
        animator.AddState("Unhide", new AnimationClip(0.5f, loop: true), layer: 1);
        return animator;
    }

    [Fact]
    public void Playing_a_state_poses_on_scaled_time_and_holds_when_disabled()
    {
        Animator? a = null;
        using var host = EngineRig.Host(s => a = WeaponHolder(s.CreateObject("holder")));
        var arm = a!.Transform.Find("Arm")!;
        Assert.Equal("Idle", a.CurrentState());

        a.Play("Hide");
        // 30 frames of 1/60 s are 0.5 s, half of the one-second clip.
        host.Frames(30, 1f / 60f);
        Assert.Equal("Hide", a.CurrentState());
        Assert.Equal(0.5f, a.NormalizedTime(), 3);
        Assert.Equal(-0.5f, arm.LocalPosition.Y, 3);

        a.Play("Hide"); // already playing: goes on
        // Time is stopped first by the clock and then by the disabled animator; a restart by the
        // second Play would show as 0 instead of 0.5.
        host.Runtime.Clock.TimeScale = 0;
        host.Frames(10);
        a.Enabled = false;
        host.Runtime.Clock.TimeScale = 1;
        host.Frames(10);
        Assert.Equal(0.5f, a.NormalizedTime(), 3);

        a.Enabled = true;
        // Another second brings the total to 1.5 s: normalized time runs past 1 while the pose
        // stays at the last key.
        host.Frames(60, 1f / 60f);
        Assert.Equal(-1f, arm.LocalPosition.Y, 3); // a clip that does not loop holds its end
        Assert.True(a.NormalizedTime() > 1f);
    }

    [Fact]
    public void Unknown_states_are_logged_once_and_layers_keep_their_own_state_and_weight()
    {
        Animator? a = null;
        using var host = EngineRig.Host(s => a = WeaponHolder(s.CreateObject("holder")));
        a!.Play("Hide");
        a.Play("Missing");
        a.Play("Missing");
        Assert.Equal("Hide", a.CurrentState());
        Assert.Single(host.LogLines, l => l == "Animator on \"holder\" has no state \"Missing\"");

        // Play names no layer and finds the state on layer 1, leaving layer 0 alone. A layer above
        // 0 starts with weight 0, and one that does not exist reads as 0.
        a.Play("Unhide");
        Assert.Equal("Hide", a.CurrentState(0));
        Assert.Equal("Unhide", a.CurrentState(1));
        Assert.Equal(0f, a.GetLayerWeight(1));
        a.SetLayerWeight(1, 1f);
        Assert.Equal(1f, a.GetLayerWeight(1));
        Assert.Equal(1f, a.GetLayerWeight(0));
        Assert.Equal(0f, a.GetLayerWeight(5));
    }

    [Fact]
    public void A_copied_animator_plays_on_its_own()
    {
        Animator? a = null;
        using var host = EngineRig.Host(s => a = WeaponHolder(s.CreateObject("holder")));
        var copy = Template.Spawn(a!);
        // The clip finds its target by the path "Arm" below its own animator, so only the copy's
        // arm may move.
        copy.Play("Hide");
        host.Frames(30, 1f / 60f);
        Assert.Equal("Idle", a!.CurrentState());
        Assert.Equal(0f, a.Transform.Find("Arm")!.LocalPosition.Y);
        Assert.Equal(-0.5f, copy.Transform.Find("Arm")!.LocalPosition.Y, 3);
    }
}
