using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Templates;

namespace Engine.Interface;

/// <summary>
/// A drop-down list of option captions. <see cref="Value"/> (the selected index) is always within the options
/// (0 when there are none). A primary click opens the list: a "Dropdown List" object with one row per option
/// and a full-canvas "Blocker" behind it, both made the last children of the root canvas so they draw on top.
/// Clicking a row selects it and closes the list; clicking elsewhere closes it.
/// </summary>
public sealed class Dropdown : Control, IClickHandler
{
    private readonly List<string> options = new();
    private int value;
    [NotCopied] private SceneObject? list;
    [NotCopied] private SceneObject? blocker;

    public Listeners<int> OnValueChanged { get; } = new();

    public IReadOnlyList<string> Options => options;

    /// <summary>Shows the selected caption; set it to a label inside the drop-down.</summary>
    public Label? CaptionLabel { get; set; }

    /// <summary>Height of one row of the open list, in interface units.</summary>
    public float ItemHeight { get; set; } = 30f;

    public Color ListColor { get; set; } = Color.White;
    public Color SelectedRowColor { get; set; } = new(0.85f, 0.85f, 0.85f, 1f);
    public Color RowTextColor { get; set; } = new(0.196f, 0.196f, 0.196f, 1f);
    public Sprite? ListSprite { get; set; }

    /// <summary>The selected index, kept within the options; a change calls the listeners.</summary>
    public int Value
    {
        get => value;
        set
        {
            int old = this.value;
            SetValueWithoutNotify(value);
            if (this.value != old) OnValueChanged.Invoke(this.value);
        }
    }

    public string? SelectedCaption => options.Count == 0 ? null : options[value];

    public bool IsExpanded => list != null;

    public void SetValueWithoutNotify(int index)
    {
        value = options.Count == 0 ? 0 : Math.Clamp(index, 0, options.Count - 1);
        RefreshShownValue();
    }

    public void AddOptions(IEnumerable<string> captions)
    {
        options.AddRange(captions.Select(c => c ?? ""));
        SetValueWithoutNotify(value);
    }

    public void AddOption(string caption) => AddOptions(new[] { caption });

    /// <summary>Removes every option; the index goes back to 0 without calling the listeners.</summary>
    public void ClearOptions()
    {
        options.Clear();
        SetValueWithoutNotify(0);
    }

    public void RefreshShownValue()
    {
        if (CaptionLabel != null) CaptionLabel.Text = SelectedCaption ?? "";
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Primary || !IsInteractive) return;
        if (IsExpanded) Hide();
        else Show();
    }

    /// <summary>Opens the list of options below the drop-down (above it when there is no room below).</summary>
    public void Show()
    {
        if (IsExpanded || !IsInteractive) return;
        var canvas = Rect.RootCanvas;
        if (canvas == null) return;
        var holder = canvas.SceneObject;

        blocker = holder.CreateChild("Blocker");
        var blockerRect = InterfaceRect.Of(blocker);
        blockerRect.Stretch();
        blocker.Add<Image>().Color = Color.Clear;
        blocker.Add<DropdownBlocker>().Owner = this;

        list = holder.CreateChild("Dropdown List");
        var listRect = InterfaceRect.Of(list);
        var own = Rect.CanvasRect;
        var canvasRect = canvas.Rect.LocalRect;
        float height = options.Count * ItemHeight;
        bool below = own.Y - height >= canvasRect.Y || own.Max.Y + height > canvasRect.Max.Y;
        listRect.AnchorMin = listRect.AnchorMax = canvas.Rect.Pivot;
        listRect.Pivot = new Vector2(0, 1);
        listRect.SizeDelta = new Vector2(own.Width, height);
        listRect.AnchoredPosition = below ? new Vector2(own.X, own.Y) : new Vector2(own.X, own.Max.Y + height);
        var panel = list.Add<Image>();
        panel.Color = ListColor;
        panel.Sprite = ListSprite;

        for (int i = 0; i < options.Count; i++) AddRow(list, i);
    }

    public void Hide()
    {
        Discard(ref list);
        Discard(ref blocker);
    }

    internal void Choose(int index)
    {
        Value = index;
        Hide();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Hide();
    }

    private void AddRow(SceneObject holder, int index)
    {
        var row = holder.CreateChild($"Item {index}: {options[index]}");
        var rect = InterfaceRect.Of(row);
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = new Vector2(1, 1);
        rect.Pivot = new Vector2(0.5f, 1);
        rect.SizeDelta = new Vector2(0, ItemHeight);
        rect.AnchoredPosition = new Vector2(0, -index * ItemHeight);
        row.Add<Image>().Color = index == value ? SelectedRowColor : ListColor;
        var option = row.Add<DropdownOption>();
        option.Owner = this;
        option.Index = index;

        var caption = row.CreateChild("Item Label");
        var captionRect = InterfaceRect.Of(caption);
        captionRect.Stretch();
        captionRect.SizeDelta = new Vector2(-20, 0);
        var label = caption.Add<Label>();
        label.Text = options[index];
        label.Color = RowTextColor;
        label.Alignment = TextAlignment.MiddleLeft;
        if (CaptionLabel != null) label.FontSize = CaptionLabel.FontSize;
    }

    private static void Discard(ref SceneObject? obj)
    {
        if (obj != null)
        {
            obj.SetActive(false);
            Destroy(obj);
        }
        obj = null;
    }
}
