/*
 * Tests that one key stands in for a click on whichever listed button is showing. Two buttons
 * count their presses while the test shows and hides them, so after each key press the pair of
 * counts tells which one was reached.
 */
using Engine.Core;
using Engine.Input;
using Engine.Interface;
using Game.Train;

namespace Tests.Game.Train;

[Collection("Game")]
public class ContextButtonKeyTests
{
    [Fact]
    public void The_key_presses_the_button_that_is_showing_as_a_click_would_and_only_that_one()
    {
        Button lever = null!, mount = null!;
        int leverPresses = 0, mountPresses = 0;
        using var host = TrainSceneRig.Start(s =>
        {
            var canvas = Widgets.Canvas(s, "Canvas").SceneObject;
            lever = Widgets.Button(canvas, "TrainUseButton", "Use", () => leverPresses++);
            mount = Widgets.Button(canvas, "ButtonToActivate", "Mount", () => mountPresses++);
            // Hidden though first in the list, so the key has to pass over it to reach the second
            // button.
            lever.SceneObject.SetActive(false);
            var key = s.CreateObject("ContextKey").Add<ContextButtonKey>();
            key.Buttons.Add(lever);
            key.Buttons.Add(mount);
        });
        var raw = host.Runtime.System<InputSystem>().Raw;
        raw.Tap(ContextButtonKey.DefaultKey);
        host.Frame();
        Assert.Equal((0, 1), (leverPresses, mountPresses));

        // With neither button showing, the key must leave both counts as they were.
        mount.SceneObject.SetActive(false);
        raw.Tap(ContextButtonKey.DefaultKey);
        host.Frame();
        Assert.Equal((0, 1), (leverPresses, mountPresses));

        lever.SceneObject.SetActive(true);
        // Held down through ten frames, the key must count as one press and not repeat.
        raw.KeyDown(ContextButtonKey.DefaultKey);
        host.Frames(10);
        Assert.Equal((1, 1), (leverPresses, mountPresses));
    }
}
