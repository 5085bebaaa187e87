/*
 * These tests check the behaviour of dropdowns, sliders, buttons and toggles, partly by setting
 * their properties and partly by working them with the pointer. Each one builds a widget on the
 * fixture's canvas, places it at known pixels where the pointer is needed, and collects what its
 * listeners are told. Pointer positions are worked out from the widgets' layout, so a change of
 * row height or slider inset shifts them.
 */
using System.Numerics;
using Engine.Input;
using Engine.Interface;
using Engine.Mathematics;

namespace Tests.Interface;

public class WidgetTests
{
    /// <summary>
    /// Requests are clamped to the last index: with 3 options, -1 becomes 0 and 7 becomes 2.
    /// Without options the index is 0.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 0)]
    [InlineData(3, -1, 0)]
    [InlineData(3, 7, 2)]
    [InlineData(3, 1, 1)]
    public void The_drop_down_index_stays_within_the_options(int optionCount, int requested, int expected)
    {
        using var ui = new InterfaceFixture();
        var dropdown = Widgets.Dropdown(ui.Canvas.SceneObject, "Resolution");
        dropdown.AddOptions(Enumerable.Range(0, optionCount).Select(i => $"{640 * (i + 1)}x{360 * (i + 1)}"));
        dropdown.Value = requested;
        Assert.Equal(expected, dropdown.Value);
    }

    [Fact]
    public void Clearing_the_options_resets_the_index_and_the_caption_without_calling_listeners()
    {
        using var ui = new InterfaceFixture();
        var dropdown = Widgets.Dropdown(ui.Canvas.SceneObject, "Quality", new[] { "Low", "Medium", "High" });
        var calls = new List<int>();
        dropdown.OnValueChanged.AddListener(calls.Add);
        // Setting the value calls the listener once. Clearing later also changes the index, from 2
        // to 0, but must add no second call.
        dropdown.Value = 2;
        Assert.Equal("High", dropdown.CaptionLabel!.Text);
        dropdown.ClearOptions();
        Assert.Equal((0, ""), (dropdown.Value, dropdown.CaptionLabel.Text));
        Assert.Equal(new[] { 2 }, calls);
    }

    [Fact]
    public void Choosing_from_the_open_list_calls_back_with_the_index_and_closes_it()
    {
        using var ui = new InterfaceFixture();
        var dropdown = Widgets.Dropdown(ui.Canvas.SceneObject, "Quality", new[] { "Low", "Medium", "High" });
        dropdown.Rect.PlaceTopLeft(100, 100, 160, 30);
        var calls = new List<int>();
        dropdown.OnValueChanged.AddListener(calls.Add);

        ui.MoveTo(150, 115);
        ui.Click();
        Assert.True(dropdown.IsExpanded);
        // The list opens below the 30 pixel high box, at y = 130, with rows of 30. The middle of
        // the third row is 130 + 60 + 15 = 205, which is index 2.
        ui.MoveTo(150, 130 + 30 * 2 + 15);
        ui.Click();
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(new[] { 2 }, calls);
        Assert.Equal("High", dropdown.CaptionLabel!.Text);

        ui.MoveTo(150, 115);
        ui.Click();
        // A click outside closes the list without choosing, so the calls stay as they were.
        ui.MoveTo(900, 600);
        ui.Click();
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(new[] { 2 }, calls);
    }

    [Fact]
    public void Pressing_and_dragging_along_a_slider_sets_whole_values_within_its_bounds()
    {
        using var ui = new InterfaceFixture();
        var slider = Widgets.Slider(ui.Canvas.SceneObject, "Volume", 0, 10, 0);
        slider.Rect.PlaceTopLeft(100, 100, 220, 20);
        slider.WholeNumbers = true;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);

        // The usable track is inset by 10 pixels at each end, leaving 200 of the 220. A press 60
        // pixels along gives 60 / 200 * 10 = 3.
        ui.MoveTo(110 + 60, 110);
        ui.Click();
        Assert.Equal(3f, slider.Value);
        Assert.Equal(new Vector2(0.3f, 1), slider.FillRect!.AnchorMax);

        // The drag ends far beyond the slider's right edge at 320. The slider keeps following the
        // pointer and stops at its upper bound.
        ui.Drag(new Vector2(170, 110), new Vector2(600, 110));
        Assert.Equal(10f, slider.Value);
        Assert.Equal(10f, values.Last());
        // Values set from code are clamped as well.
        slider.Value = -4;
        Assert.Equal(0f, slider.Value);
    }

    [Fact]
    public void A_button_tints_by_state_and_ignores_the_pointer_when_not_interactable()
    {
        using var ui = new InterfaceFixture();
        int presses = 0;
        var button = Widgets.Button(ui.Canvas.SceneObject, "Continue", "Continue", () => presses++);
        button.Rect.PlaceTopLeft(100, 100, 160, 30);
        var image = (Image)button.TargetVisual!;
        // A colour other than white shows that the state's tint is multiplied with the image's own
        // colour and does not replace it.
        image.Color = new Color(1, 0, 0, 1);

        ui.MoveTo(120, 110);
        Assert.Equal(ControlState.Hovered, button.State);
        Assert.Equal(button.Tints.Hovered * image.Color, image.DrawColor);
        // The button is held over a whole frame here, because a tap would be released before the
        // Pressed state could be read.
        ui.Raw.KeyDown(Key.MouseLeft);
        ui.Host.Frame();
        Assert.Equal(ControlState.Pressed, button.State);
        ui.Raw.KeyUp(Key.MouseLeft);
        ui.Host.Frame();
        // Only the primary button presses: the count of 1 comes from the left button released just
        // before.
        ui.Click(Key.MouseRight);
        Assert.Equal(1, presses);

        button.Interactable = false;
        ui.Click();
        Assert.Equal(1, presses);
        Assert.Equal(button.Tints.Disabled, image.StateTint);

        button.OnClick.RemoveAllListeners();
        // The button can be used again, so the unchanged count now proves that the listener passed
        // at creation was removed too.
        button.Interactable = true;
        ui.Click();
        Assert.Equal(1, presses);
    }

    [Fact]
    public void A_toggle_flips_on_click_and_shows_its_checkmark_only_while_on()
    {
        using var ui = new InterfaceFixture();
        var toggle = Widgets.Toggle(ui.Canvas.SceneObject, "Fog", "Fog", isOn: true);
        toggle.Rect.PlaceTopLeft(100, 100, 160, 20);
        var states = new List<bool>();
        toggle.OnValueChanged.AddListener(states.Add);
        ui.MoveTo(110, 110);
        ui.Click();
        // The second click comes right after the first and still flips the toggle, so quick
        // repeated clicks are not merged.
        ui.Click();
        ui.Host.Frames(30);
        ui.Click();
        Assert.Equal(new[] { false, true, false }, states);
        Assert.False(toggle.Checkmark!.Enabled);
    }
}
