/*
 * Checks small feedback components one at a time in an otherwise empty scene: one-shot sounds, the
 * crosshair's reaction to a shot, and two receivers. A test creates the object it needs, sets its
 * fields and steps frames of a chosen length, because the crosshair's way back depends on frame
 * time. Shots are passed through the static flag ReticleAnimation.shot, which a visible crosshair
 * clears when it handles it.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Hosting;
using Engine.Interface;
using Engine.Scenes;
using Engine.Templates;

namespace Tests.Game.Weapons;

/// <summary>The sound manager's one-shots, the crosshair's jump and settle, and the small receivers.</summary>
[Collection("Game")]
public sealed class FeedbackTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each gets its own host and empty scene.
    /// </summary>
    private readonly HeadlessHost host = GameHost.Create(new[] { new SceneDefinition(0, "Test", "test", _ => { }) });

    public FeedbackTests() => host.Start();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Hide_then_unhide_in_one_frame_plays_both_clips_over_each_other()
    {
        host.Runtime.System<AudioSystem>().HasOutput = true;
        var obj = host.ActiveScene!.CreateObject("SoundManager");
        obj.Add<AudioSource>();
        var sounds = obj.Add<SoundManager>();
        sounds.weaponHide = new AudioClip("hide", new float[100], 1000);
        sounds.weaponUnhide = new AudioClip("unhide", new float[100], 1000);
        host.Frame();
        // Empties the queue, so that the next call returns only what the three calls below
        // produce.
        host.Runtime.System<AudioSystem>().TakeCommands();

        sounds.WeaponPicking(true);
        sounds.WeaponPicking(false);
        sounds.Pickup(); // no clip: nothing plays
        var played = host.Runtime.System<AudioSystem>().TakeCommands();
        Assert.Equal(new[] { (AudioCommandKind.OneShot, "hide"), (AudioCommandKind.OneShot, "unhide") }, played.Select(c => (c.Kind, c.Clip!.Name)));
    }

    /// <summary>
    /// Builds a crosshair with four line images. At rest they lie 40 from the centre, and a shot
    /// sets them to 30, the default shift.
    /// </summary>
    private ReticleAnimation Reticle(float coolSpeed, float shift = 30)
    {
        var obj = host.ActiveScene!.CreateObject("Crosshair");
        var reticle = obj.Add<ReticleAnimation>();
        reticle.coolSpeed = coolSpeed;
        reticle.shiftAmount = shift;
        Image Line(string name) => obj.CreateChild(name).Add<Image>();
        (reticle.top, reticle.bottom, reticle.left, reticle.right) = (Line("Top"), Line("Bottom"), Line("Left"), Line("Right"));
        return reticle;
    }

    /// <summary>
    /// The order top, bottom, left, right is the one the expected arrays use.
    /// </summary>
    private static Vector2[] Lines(ReticleAnimation r) =>
        new[] { r.top!.Rect.AnchoredPosition, r.bottom!.Rect.AnchoredPosition, r.left!.Rect.AnchoredPosition, r.right!.Rect.AnchoredPosition };

    [Fact]
    public void A_shot_throws_the_lines_out_in_its_own_frame_and_they_settle_back_from_the_next()
    {
        var r = Reticle(coolSpeed: 6);
        // At 6 x 0.05 = 0.3 per frame the remaining distance shrinks by 0.7 each time, so 60
        // frames bring the lines to 40 wherever they began.
        host.Frames(60, 0.05f);
        Assert.Equal(new[] { new Vector2(0, 40), new Vector2(0, -40), new Vector2(-40, 0), new Vector2(40, 0) }, Lines(r).Select(v => new Vector2(MathF.Round(v.X, 3), MathF.Round(v.Y, 3))));

        ReticleAnimation.shot = true;
        // The shot is a flag and not a count, so setting it twice before a frame still gives one
        // jump.
        ReticleAnimation.shot = true;
        host.Frame(0.05f);
        Assert.False(ReticleAnimation.shot);
        // Exactly 30: the frame that handles the shot does not start the way back.
        Assert.Equal(new[] { new Vector2(0, 30), new Vector2(0, -30), new Vector2(-30, 0), new Vector2(30, 0) }, Lines(r));
        host.Frame(0.05f);
        // 30 + (40 - 30) x 0.3
        Assert.Equal(33f, r.top!.Rect.AnchoredPosition.Y, 4);
        Assert.Equal(-33f, r.left!.Rect.AnchoredPosition.X, 4);
    }

    [Theory]
    [InlineData(0f, 30f)]   // no cooling: the lines stay out
    [InlineData(20f, 40f)]  // 20 x 0.05 = 1: back at rest in one frame
    [InlineData(100f, 40f)] // clamped to 1
    public void Cooling_speed_decides_how_far_the_lines_come_back_in_a_frame(float coolSpeed, float after)
    {
        var r = Reticle(coolSpeed);
        // Placed by hand at the shot position, so the one frame below is purely a step back.
        r.top!.Rect.AnchoredPosition = new Vector2(0, 30);
        host.Frame(0.05f);
        Assert.Equal(after, r.top.Rect.AnchoredPosition.Y, 4);
    }

    [Fact]
    public void A_shot_while_the_crosshair_is_hidden_waits_for_it_to_show()
    {
        var r = Reticle(coolSpeed: 0);
        r.SceneObject.SetActive(false);
        ReticleAnimation.shot = true;
        // A hidden crosshair does not update, so the static flag survives these frames.
        host.Frames(3);
        Assert.True(ReticleAnimation.shot);
        r.SceneObject.SetActive(true);
        host.Frame();
        Assert.False(ReticleAnimation.shot);
        // With a cool speed of 0 the line stays at 30, so the late shot can be read off exactly.
        Assert.Equal(30f, r.right!.Rect.AnchoredPosition.X);
    }

    [Fact]
    public void A_copy_carrying_NameFix_is_called_GameTemplate_and_the_test_callback_logs_who_it_is()
    {
        var template = Template.Create("Pickup Spawner");
        template.Root.Add<NameFix>();
        var copy = Template.Spawn(template);
        // No frame runs between the spawn and this check, so the renaming has to happen during the
        // spawn itself.
        Assert.Equal("GameTemplate", copy.Name);

        var caller = host.ActiveScene!.CreateObject("Panel").Add<TestEquipmentCallback>();
        caller.TestCallBack();
        Assert.Contains("Panel (TestEquipmentCallback): Callback", host.LogLines);
    }
}
