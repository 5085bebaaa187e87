/*
 * Runs an input manager inside a headless host and checks what raw key events do to its static
 * factors, its run state and its touch flag. xUnit builds a new instance for each test, so each
 * gets its own host, started in the constructor and stopped in Dispose. Scene One creates the
 * manager with its touch field on, and scene Two is empty. Keys set on Raw are seen only when a
 * frame runs, so a test sets keys, runs frames, then reads.
 */
using Engine.Hosting;
using Engine.Input;
using Engine.Scenes;

namespace Tests.Game.Weapons;

/// <summary>The smoothed movement axes, the run key and the touch flag.</summary>
[Collection("Game")]
public sealed class InputManagerTests : IDisposable
{
    private readonly HeadlessHost host = GameHost.Create(new[]
    {
        new SceneDefinition(0, "One", "one", s => s.CreateObject("Input").Add<InputManager>()._useMobileInput = true),
        new SceneDefinition(1, "Two", "two", _ => { }),
    });

    public InputManagerTests() => host.Start();

    public void Dispose() => host.Dispose();

    private RawInput Raw => host.Runtime.System<InputSystem>().Raw;

    private InputManager Manager => Find.First<InputManager>()!;

    [Fact]
    public void The_horizontal_factor_follows_a_held_axis_at_the_default_smoothness_and_decays_the_same_way()
    {
        var keys = Manager;
        (keys.MoveLeft, keys.MoveRight, keys.MoveBack, keys.MoveForward) = (Key.A, Key.D, Key.S, Key.W);
        keys.ApplyMovementKeys();
        // The platform's own axis smoothing would blur the test; hold the key long enough that the axis is at 1 first.
        Raw.KeyDown(Key.D);
        host.Frames(20, 1f / 60);
        InputManager.horizontalFactor = 0;
        host.Frames(8, 1f / 60);
        // The bands fit a factor that closes 5/60 of the remaining gap per frame: 1 - (11/12)^8 is
        // about 0.50 here, and after 27 frames in all 1 - (11/12)^27 is about 0.90.
        Assert.InRange(InputManager.horizontalFactor, 0.49f, 0.53f);
        host.Frames(19, 1f / 60);
        Assert.InRange(InputManager.horizontalFactor, 0.89f, 0.92f);
        Assert.Equal(0f, InputManager.verticalFactor);

        Raw.KeyUp(Key.D);
        host.Frames(20, 1f / 60);
        InputManager.horizontalFactor = 1;
        host.Frames(8, 1f / 60);
        Assert.InRange(InputManager.horizontalFactor, 0.47f, 0.51f);
    }

    [Fact]
    public void A_long_frame_jumps_the_factor_straight_to_the_axis()
    {
        Manager.MoveForward = Key.I;
        Manager.ApplyMovementKeys();
        Raw.KeyDown(Key.I);
        host.Frame(0.5f);
        // At that same rate a 0.25 s frame gives 0.25 × 5 = 1.25, more than the whole gap, so the
        // factor must land on exactly 1 and not pass it.
        host.Frame(0.25f);
        Assert.Equal(1f, InputManager.verticalFactor);
        Raw.KeyUp(Key.I);
        Raw.KeyDown(Key.W);
        host.Frame(0.5f);
        Assert.Equal(0f, InputManager.verticalFactor);
    }

    [Fact]
    public void Running_follows_the_run_key_frame_by_frame()
    {
        Manager.Run = Key.LeftShift;
        Raw.KeyDown(Key.LeftShift);
        host.Frame();
        Assert.True(Manager.IsRunning());
        Raw.KeyUp(Key.LeftShift);
        host.Frame();
        Assert.False(Manager.IsRunning());
    }

    [Fact]
    public void The_touch_flag_is_copied_when_the_manager_is_created_and_outlives_its_scene()
    {
        Assert.True(InputManager.useMobileInput);
        // Changing the instance field after creation must not reach the static flag.
        Manager._useMobileInput = false;
        host.Runtime.Scenes.Load(1);
        host.Frames(2);
        Assert.Null(Find.First<InputManager>());
        Assert.True(InputManager.useMobileInput);
    }
}
