using System.Numerics;
using Engine.Core;
using Engine.Mathematics;

namespace Engine.Interface;

/// <summary>
/// Builds ready-made widgets out of scene objects, for authoring menus in code. Each widget gets a rectangle of a
/// sensible default size centred in its parent; place it afterwards with <see cref="InterfaceRect.PlaceTopLeft"/>
/// or <see cref="InterfaceRect.PlaceCentered"/>.
/// </summary>
public static class Widgets
{
    public static Color ControlColor => Color.White;
    public static Color TextColor => new(0.196f, 0.196f, 0.196f, 1f);
    public static Color TrackColor => new(0.35f, 0.35f, 0.35f, 1f);
    public static Color FillColor => new(0.3f, 0.6f, 0.95f, 1f);

    /// <summary>A root overlay canvas authored at 1280x720.</summary>
    public static Canvas Canvas(ObjectHome home, string name, int sortOrder = 0)
    {
        var obj = home.CreateObject(name);
        var canvas = obj.Add<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A plain object with a rectangle, to group widgets (a panel without a picture).</summary>
    public static InterfaceRect Group(SceneObject parent, string name, float width = 400, float height = 300)
    {
        var rect = InterfaceRect.Of(parent.CreateChild(name));
        rect.SizeDelta = new Vector2(width, height);
        return rect;
    }

    public static Image Image(SceneObject parent, string name, Color color, Sprite? sprite = null, float width = 100, float height = 100)
    {
        var obj = parent.CreateChild(name);
        InterfaceRect.Of(obj).SizeDelta = new Vector2(width, height);
        var image = obj.Add<Image>();
        image.Color = color;
        image.Sprite = sprite;
        return image;
    }

    public static Label Label(SceneObject parent, string name, string text, float fontSize = 14, TextAlignment alignment = TextAlignment.MiddleLeft)
    {
        var obj = parent.CreateChild(name);
        InterfaceRect.Of(obj).SizeDelta = new Vector2(160, 30);
        var label = obj.Add<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Alignment = alignment;
        label.Color = TextColor;
        return label;
    }

    /// <summary>A button with a picture and a centred caption in a child object named "Text".</summary>
    public static Button Button(SceneObject parent, string name, string caption, Action? onClick = null)
    {
        var image = Image(parent, name, ControlColor, null, 160, 30);
        var button = image.SceneObject.Add<Button>();
        button.Caption = StretchedLabel(image.SceneObject, "Text", caption, TextAlignment.MiddleCenter);
        if (onClick is not null) button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A horizontal slider: "Background", "Fill Area/Fill" and "Handle Slide Area/Handle".</summary>
    public static Slider Slider(SceneObject parent, string name, float min = 0, float max = 1, float value = 1)
    {
        var obj = parent.CreateChild(name);
        InterfaceRect.Of(obj).SizeDelta = new Vector2(160, 20);
        var background = Image(obj, "Background", TrackColor);
        Centre(background.Rect, 0.25f, 0.75f);

        var fillArea = Group(obj, "Fill Area");
        Centre(fillArea, 0.25f, 0.75f);
        var fill = Image(fillArea.SceneObject, "Fill", FillColor);
        fill.Rect.SizeDelta = Vector2.Zero;

        var handleArea = Group(obj, "Handle Slide Area");
        handleArea.Stretch();
        handleArea.SizeDelta = new Vector2(-20, 0);
        var handle = Image(handleArea.SceneObject, "Handle", ControlColor);
        handle.Rect.SizeDelta = new Vector2(20, 0);

        var slider = obj.Add<Slider>();
        slider.TargetVisual = handle;
        slider.FillRect = fill.Rect;
        slider.HandleRect = handle.Rect;
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    /// <summary>A toggle: a "Background" box with a "Checkmark", and a caption "Label" to its right.</summary>
    public static Toggle Toggle(SceneObject parent, string name, string caption, bool isOn = true)
    {
        var obj = parent.CreateChild(name);
        InterfaceRect.Of(obj).SizeDelta = new Vector2(160, 20);
        var box = Image(obj, "Background", ControlColor, null, 20, 20);
        box.Rect.AnchorMin = box.Rect.AnchorMax = box.Rect.Pivot = new Vector2(0, 1);
        var check = Image(box.SceneObject, "Checkmark", TextColor, null, 12, 12);
        var label = Label(obj, "Label", caption);
        label.Rect.Stretch();
        label.Rect.SizeDelta = new Vector2(-28, 0);
        label.Rect.AnchoredPosition = new Vector2(14, 0);
        var toggle = obj.Add<Toggle>();
        toggle.TargetVisual = box;
        toggle.Checkmark = check;
        toggle.Caption = label;
        toggle.SetIsOnWithoutNotify(isOn);
        return toggle;
    }

    /// <summary>A drop-down list with its caption in "Label" and an arrow in "Arrow".</summary>
    public static Dropdown Dropdown(SceneObject parent, string name, IEnumerable<string>? options = null)
    {
        var image = Image(parent, name, ControlColor, null, 160, 30);
        var dropdown = image.SceneObject.Add<Dropdown>();
        var caption = StretchedLabel(image.SceneObject, "Label", "", TextAlignment.MiddleLeft);
        caption.Rect.SizeDelta = new Vector2(-35, 0);
        caption.Rect.AnchoredPosition = new Vector2(-7.5f, 0);
        var arrow = Label(image.SceneObject, "Arrow", "v", 14, TextAlignment.MiddleCenter);
        arrow.Rect.AnchorMin = arrow.Rect.AnchorMax = new Vector2(1, 0.5f);
        arrow.Rect.SizeDelta = new Vector2(20, 20);
        arrow.Rect.AnchoredPosition = new Vector2(-15, 0);
        dropdown.CaptionLabel = caption;
        if (options is not null) dropdown.AddOptions(options);
        dropdown.RefreshShownValue();
        return dropdown;
    }

    private static Label StretchedLabel(SceneObject parent, string name, string text, TextAlignment alignment)
    {
        var label = Label(parent, name, text, 14, alignment);
        label.Rect.Stretch();
        return label;
    }

    /// <summary>Spans the parent's width and the given band of its height.</summary>
    private static void Centre(InterfaceRect rect, float bottom, float top)
    {
        rect.AnchorMin = new Vector2(0, bottom);
        rect.AnchorMax = new Vector2(1, top);
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
    }
}
