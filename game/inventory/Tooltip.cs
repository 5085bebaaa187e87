using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Interface;

namespace Stowgrid;

/// <summary>
/// The tooltip panel: shown by the pointer while <see cref="showTooltip"/> is set, with the hovered item's title and
/// description, and hidden otherwise (also while a mouse button is held, as in a drag). It hides by switching its pictures and texts off, not its object, so it keeps
/// checking while hidden. Near the right or bottom edge it opens to the other side of the pointer.
/// </summary>
public class Tooltip : Behaviour
{
    public Label? tooltip;
    public Label? header;
    public InterfaceRect? rectTransform;
    public static bool showTooltip;
    public static Item? hoveredItem;

    internal static void ResetClassWide()
    {
        showTooltip = false;
        hoveredItem = null;
    }

    /// <summary>Screen pixels between the pointer and the panel's corner.</summary>
    public Vector2 pointerOffset = new(18, 18);

    private bool shown = true;
    private Item? filledFrom;

    protected override void OnEnabled()
    {
        if (rectTransform == null) rectTransform = InterfaceRect.Of(SceneObject);
    }

    protected override void OnUpdate()
    {
        // Not while a button is held: during a drag the entries passed over would cover the cells being aimed at.
        bool show = showTooltip && hoveredItem != null && !Input.GetMouseButton(0) && !Input.GetMouseButton(1);
        if (show != shown) SetShown(show);
        if (!show) return;
        if (!ReferenceEquals(filledFrom, hoveredItem))
        {
            GenerateContent(hoveredItem);
            filledFrom = hoveredItem;
        }
        Place(Input.PointerPosition);
    }

    /// <summary>The header shows the item's title and the body its description; none empties both.</summary>
    public void GenerateContent(Item? item)
    {
        if (header != null) header.Text = item != null ? item.title : "";
        if (tooltip != null) tooltip.Text = item != null ? item.description : "";
    }

    private void SetShown(bool show)
    {
        shown = show;
        // The panel sits by the pointer: it must not take the pointer from what lies under it.
        foreach (var v in SceneObject.GetAllInChildren<Visual>(includeInactive: true))
        {
            v.Enabled = show;
            v.RaycastTarget = false;
        }
    }

    private void Place(Vector2 pointer)
    {
        if (rectTransform == null) return;
        var rect = rectTransform;
        var size = rect.ScreenRect.Size;
        var screen = Input.ScreenSize;
        bool flipX = pointer.X + pointerOffset.X + size.X > screen.X;
        bool flipY = pointer.Y + pointerOffset.Y + size.Y > screen.Y;
        rect.Pivot = new Vector2(flipX ? 1 : 0, flipY ? 0 : 1);
        rect.ScreenPosition = pointer + new Vector2(flipX ? -pointerOffset.X : pointerOffset.X, flipY ? -pointerOffset.Y : pointerOffset.Y);
    }
}
