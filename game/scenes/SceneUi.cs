using System.Numerics;
using Engine.Core;
using Engine.Interface;
using Engine.Mathematics;

namespace Game.Scenes;

/// <summary>The game's look for interface widgets: dark panels, light text, warm accent buttons.</summary>
internal static class SceneUi
{
    public static readonly Color PanelColor = new(0.07f, 0.08f, 0.1f, 0.82f);
    public static readonly Color ButtonColor = new(0.16f, 0.18f, 0.21f, 0.95f);
    public static readonly Color AccentColor = new(0.85f, 0.42f, 0.14f, 1f);
    public static readonly Color TextColor = new(0.93f, 0.92f, 0.88f, 1f);
    public static readonly Color DimTextColor = new(0.7f, 0.72f, 0.74f, 1f);
    public static readonly Color KeyCapTextColor = new(0.1f, 0.11f, 0.13f, 1f);

    private static readonly ControlTints ButtonTints = new(Color.White, new Color(1.35f, 1.3f, 1.2f), new Color(0.75f, 0.75f, 0.75f), new Color(0.5f, 0.5f, 0.5f, 0.6f));

    /// <summary>The screen the layouts are written for; other window shapes keep each piece at its anchor.</summary>
    public static readonly Vector2 Reference = new(1280, 720);

    /// <summary>
    /// Re-anchors a rectangle placed with <see cref="InterfaceRect.PlaceTopLeft"/> on a full-screen parent so that it
    /// stays where it is on the reference screen but follows the point (<paramref name="x"/>, <paramref name="y"/>) of
    /// the screen (0..1 from the top-left, y down) in windows of another shape: a crosshair keeps to the middle, a
    /// bar to its edge.
    /// </summary>
    public static T Anchor<T>(T widget, float x, float y) where T : Component
    {
        var rect = InterfaceRect.Of(widget.SceneObject);
        var size = rect.SizeDelta;
        var topLeft = new Vector2(rect.AnchoredPosition.X, -rect.AnchoredPosition.Y);
        var pivotDown = topLeft + new Vector2(x * size.X, y * size.Y);
        var anchorDown = new Vector2(x * Reference.X, y * Reference.Y);
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(x, 1 - y);
        rect.AnchoredPosition = new Vector2(pivotDown.X - anchorDown.X, anchorDown.Y - pivotDown.Y);
        return widget;
    }

    /// <summary>A strip across the whole width of its parent, <paramref name="height"/> high, at its top or bottom edge.</summary>
    public static Image Strip(SceneObject parent, string name, bool top, float height, Color color)
    {
        var image = Widgets.Image(parent, name, color);
        var rect = image.Rect;
        float edge = top ? 1 : 0;
        rect.AnchorMin = new Vector2(0, edge);
        rect.AnchorMax = new Vector2(1, edge);
        rect.Pivot = new Vector2(0.5f, edge);
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = new Vector2(0, height);
        return image;
    }

    public static Image Panel(SceneObject parent, string name, float left, float top, float width, float height, Color? color = null)
    {
        var image = Widgets.Image(parent, name, color ?? PanelColor);
        image.Rect.PlaceTopLeft(left, top, width, height);
        return image;
    }

    /// <summary>A picture over the whole of its parent.</summary>
    public static Image Cover(SceneObject parent, string name, Color color)
    {
        var image = Widgets.Image(parent, name, color);
        image.Rect.Stretch();
        return image;
    }

    public static Label Text(SceneObject parent, string name, string text, float size, float left, float top, float width, float height,
        TextAlignment alignment = TextAlignment.MiddleLeft, Color? color = null)
    {
        var label = Widgets.Label(parent, name, text, size, alignment);
        label.Rect.PlaceTopLeft(left, top, width, height);
        label.Color = color ?? TextColor;
        return label;
    }

    public static Button Button(SceneObject parent, string name, string caption, Action? onClick, float left, float top, float width = 240, float height = 44, bool accent = false)
    {
        var button = Widgets.Button(parent, name, caption, onClick);
        button.Rect.PlaceTopLeft(left, top, width, height);
        button.Get<Image>()!.Color = accent ? AccentColor : ButtonColor;
        button.Tints = ButtonTints;
        var label = CaptionOf(button);
        label.Color = TextColor;
        label.FontSize = 19;
        return button;
    }

    /// <summary>The caption a button was made with; a button without one here is a builder's mistake.</summary>
    public static Label CaptionOf(Button button) =>
        button.Caption != null ? button.Caption : throw new InvalidOperationException($"{button} was made without a caption");

    public static Slider Slider(SceneObject parent, string name, float left, float top, float width)
    {
        var slider = Widgets.Slider(parent, name);
        slider.Rect.PlaceTopLeft(left, top, width, 24);
        return slider;
    }

    public static Dropdown Dropdown(SceneObject parent, string name, IEnumerable<string> options, int selected, Action<int> onChange, float left, float top, float width)
    {
        var dropdown = Widgets.Dropdown(parent, name, options);
        dropdown.Rect.PlaceTopLeft(left, top, width, 30);
        dropdown.SetValueWithoutNotify(selected);
        dropdown.OnValueChanged.AddListener(onChange);
        return dropdown;
    }
}
