/*
 * These tests copy live widgets with Template.Spawn and check that the copy works on its own:
 * listeners and captions point into the copy, and passing state such as an open list is not
 * carried over.
 */
using Engine.Core;
using Engine.Interface;
using Engine.Templates;

namespace Tests.Interface;

public class WidgetCopyTests
{
    private sealed class Counter : Behaviour
    {
        public int Count;
        public void Bump() => Count++;
    }

    [Fact]
    public void A_copied_button_has_its_own_listeners_aimed_at_the_copy()
    {
        using var ui = new InterfaceFixture();
        var button = Widgets.Button(ui.Canvas.SceneObject, "Slot", "Slot");
        var counter = button.SceneObject.Add<Counter>();
        // The listener targets a component on the button itself, so copying must redirect it to
        // the copy's own Counter.
        button.OnClick.AddListener(counter.Bump);

        var copy = Template.Spawn(button.SceneObject, parent: ui.Canvas.Transform).Get<Button>()!;
        // Added to the copy alone, this makes 2 listeners there and leaves 1 on the source, so the
        // lists are not shared.
        copy.OnClick.AddListener(() => { });
        copy.Press();

        Assert.Equal(1, button.OnClick.Count);
        Assert.Equal(2, copy.OnClick.Count);
        Assert.Equal(0, counter.Count);
        Assert.Equal(1, copy.Get<Counter>()!.Count);
        Assert.Same(copy.SceneObject.Transform.Find("Text")!.SceneObject.Get<Label>(), copy.Caption);
        Assert.Same(button.SceneObject.Transform.Find("Text")!.SceneObject.Get<Label>(), button.Caption);
    }

    [Fact]
    public void A_copy_of_an_open_drop_down_starts_closed()
    {
        using var ui = new InterfaceFixture();
        var dropdown = Widgets.Dropdown(ui.Canvas.SceneObject, "Quality", new[] { "Low", "High" });
        dropdown.Show();
        var copy = Template.Spawn(dropdown.SceneObject, parent: ui.Canvas.Transform).Get<Dropdown>()!;
        Assert.True(dropdown.IsExpanded);
        Assert.False(copy.IsExpanded);
        Assert.Equal(new[] { "Low", "High" }, copy.Options);
    }
}
