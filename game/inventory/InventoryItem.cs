using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Interface;
using Engine.Logging;
using Engine.Mathematics;
using Engine.Scenes;
using Engine.Timing;

namespace Stowgrid;

/// <summary>
/// The visual entry of one item in the inventory window: a copy of the cell template showing the item's icon over the
/// cells it covers, sliding into place, showing its count. A double click uses a consumable or splits a stack, a right
/// double click drops the item, and a drag moves it between the player grid, the loot grid and the equipment panels
/// or merges it into another stack of the same kind, with the cells tinted to show where it would land.
/// </summary>
public class InventoryItem : Behaviour, IClickHandler, IDragBeginHandler, IDragHandler, IDragEndHandler, IPointerEnterHandler, IPointerExitHandler
{
    public const string DoubleClickLine = "Double click on item";
    public const string UseLine = "Use item";

    public int x;
    public int y;
    public int width;
    public int height;
    private Image? image;
    public Item? item;
    private InterfaceRect? m_rect;
    internal Stowgrid? inventory;
    private PointerEventData? dragEventData;
    private bool drag;
    // From drag begin until the drag ends or is called off: the entry is off its cells meanwhile.
    private bool carried;
    private Vector2 lastPosition;
    public Vector2 finalPosition;
    public Label? stackText;
    private GridSlot? hoveredSlot;
    private SoundManager? soundManager;
    public EquipmentPanel? myEquipmentPanel;

    // The count the text shows, so the text is only rebuilt when the count changes.
    private int shownCount = -1;

    /// <summary>True between a drag step and the end of the drag.</summary>
    public bool IsDragged => drag;

    protected override void OnEnabled()
    {
        if (m_rect == null) m_rect = InterfaceRect.Of(SceneObject);
        if (inventory == null) inventory = Find.First<Stowgrid>();
        if (image == null) image = Get<Image>();
        if (stackText == null) stackText = FirstChildLabel();
        if (soundManager == null) soundManager = Find.First<SoundManager>();
    }

    private Label? FirstChildLabel()
    {
        foreach (var child in Transform.Children)
        {
            var label = child.SceneObject.GetInChildren<Label>(includeInactive: true);
            if (label != null) return label;
        }
        return null;
    }

    protected override void OnUpdate()
    {
        if (m_rect == null) return;
        // A window that closes under a drag puts the carried entry back at once: its cells must not stay free
        // while the window is shut and the drag's end may come much later or never.
        if (carried && !InventoryManager.showInventory) CallOffDrag();
        var rect = m_rect;
        float dt = Time.DeltaTime;
        if (drag && dragEventData != null)
        {
            float t = MathX.Clamp01(30f * dt);
            rect.Pivot = Vector2.Lerp(rect.Pivot, new Vector2(0.5f, 0.5f), t);
            rect.ScreenPosition = Vector2.Lerp(rect.ScreenPosition, dragEventData.Position, t);
        }
        else if (rect.Pivot != new Vector2(0f, 1f) || rect.AnchoredPosition != finalPosition)
        {
            // An entry at rest where it belongs has nothing to slide (the usual case, every frame, for every entry).
            float t = MathX.Clamp01(10f * dt);
            rect.Pivot = Settle(Vector2.Lerp(rect.Pivot, new Vector2(0f, 1f), t), new Vector2(0f, 1f));
            rect.AnchoredPosition = Settle(Vector2.Lerp(rect.AnchoredPosition, finalPosition, t), finalPosition);
        }
        if (item != null && stackText != null)
        {
            int count = item.stackSize >= 2 ? item.stackSize : 0;
            if (count != shownCount)
            {
                shownCount = count;
                stackText.Text = count >= 2 ? count.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
            }
        }
    }

    /// <summary>Snaps to the target once within a hundredth of a unit, so a slide ends instead of creeping forever.</summary>
    private static Vector2 Settle(Vector2 value, Vector2 target) => Vector2.DistanceSquared(value, target) < 1e-4f ? target : value;

    /// <summary>The anchor the entry would take if dropped now: the hovered cell is the middle of the footprint
    /// (for an even size the extra cell lies to the right or below).</summary>
    public (int x, int y) CalculateShiftedAxes()
    {
        if (hoveredSlot == null) return (x, y);
        return (hoveredSlot.x - (width - 1) / 2, hoveredSlot.y - (height - 1) / 2);
    }

    public void ShowTooltip() { }

    public void OnPointerEnter(PointerEventData eventData) { }

    public void OnPointerExit(PointerEventData eventData) { }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (inventory == null || item == null) return;
        var grid = inventory;
        if (eventData.ClickCount >= 2)
        {
            Log.Info(DoubleClickLine);
            bool consumable = InventoryFeedback.IsConsumable(item);
            if (consumable)
            {
                Log.Info(UseLine);
                grid.UseItem(this, false);
            }
            if (item != null && grid.CheckFreeSpaceForAllSlots(item.width, item.height) != null && !consumable && item.stackSize >= 2)
                grid.SubstractStack(this);
        }
        if (eventData.Button == PointerButton.Secondary && eventData.ClickCount >= 2)
        {
            var panel = AnchorPanel();
            if (panel != null && panel.equipedItem != null) panel.equipedItem = null;
            grid.DropItem(this);
        }
    }

    public void OnDragBegin(PointerEventData eventData)
    {
        if (inventory == null || m_rect == null) return;
        var grid = inventory;
        AttachKeepingScreenPlace(InterfaceRect.Of(grid.SceneObject));
        if (image != null) image.RaycastTarget = false;
        lastPosition = m_rect.AnchoredPosition;
        var panel = AnchorPanel();
        if (panel != null && panel.equipedItem != null) panel.equipedItem = null;
        grid.MarkSlots(x, y, width, height, true);
        Transform.SetAsLastSibling();
        if (image != null) image.Color = new Color(1, 1, 1, 0.5f);
        carried = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        Cursor.Visible = false;
        dragEventData = eventData;
        drag = true;
        if (inventory == null) return;
        var grid = inventory;
        var target = eventData.ObjectUnderPointer;
        if (target == null) return;
        var other = target.Get<InventoryItem>();
        var cell = target.Get<GridSlot>();
        if (other != null && cell == null)
        {
            grid.DrawRegularSlotsColors();
            if (other.item != null && item != null && other.item.id == item.id)
                grid.DrawColorForStackableHoveredSlots(other.x, other.y, other.width, other.height);
            else if (x >= other.x && y >= other.y)
                grid.DrawColorsForHoveredSlots(other.x, other.y, width, height);
            else
                grid.DrawColorsForHoveredSlots(other.x, other.y, other.width, other.height);
        }
        else if (cell != null && other == null)
        {
            if (cell != hoveredSlot) hoveredSlot = cell;
            else
            {
                grid.DrawRegularSlotsColors();
                var a = CalculateShiftedAxes();
                grid.DrawColorsForHoveredSlots(a.x, a.y, width, height);
            }
        }
    }

    public void OnDragEnd(PointerEventData eventData)
    {
        if (!carried) return;
        EndCarrying();
        Cursor.Visible = true;
        if (inventory == null) return;
        var grid = inventory;

        var target = eventData.ObjectUnderPointer;
        if (target == null)
        {
            if (grid.dragItemOutsideToDrop)
            {
                grid.DropItem(this);
                return;
            }
            ReturnToStart(grid);
            return;
        }
        if (TryMerge(grid, target)) return;
        if (TryPlace(grid, target)) return;
        ReturnToStart(grid);
    }

    private void EndCarrying()
    {
        carried = false;
        drag = false;
        if (image != null)
        {
            image.Color = Color.White;
            image.RaycastTarget = true;
        }
        if (inventory != null) inventory.DrawRegularSlotsColors();
    }

    private void CallOffDrag()
    {
        EndCarrying();
        if (inventory != null) ReturnToStart(inventory);
    }

    private bool TryMerge(Stowgrid grid, SceneObject target)
    {
        if (item == null || !item.stackable) return false;
        var other = target.Get<InventoryItem>();
        if (other == null || other.item == null || other.item.id != item.id || ReferenceEquals(other, this)) return false;
        if ((long)other.item.stackSize + item.stackSize > item.maxStackSize) return false;
        if (soundManager != null) soundManager.Click();
        else InventoryFeedback.Click();
        other.item.stackSize += item.stackSize;
        grid.RemoveItem(this);
        return true;
    }

    private bool TryPlace(Stowgrid grid, SceneObject target)
    {
        var cell = target.Get<GridSlot>();
        if (cell == null || item == null) return false;
        if (hoveredSlot == null) hoveredSlot = cell;
        var a = CalculateShiftedAxes();
        if (grid.CheckFreeSpaceAtSlot(a.x, a.y, width, height) == null || !cell.free) return false;
        var panel = cell.equipmentPanel;
        // A panel holds one item: a second one dropped into its spare cells would leave the first unreferenced.
        if (panel != null && (panel.allowedItemType != item.type || panel.equipedItem != null)) return false;
        var anchorCell = grid.FindSlotByIndex(a.x, a.y);
        if (anchorCell == null) return false;
        AttachKeepingScreenPlace(grid.HolderOf(cell));
        finalPosition = anchorCell.AnchoredPosition;
        x = a.x;
        y = a.y;
        myEquipmentPanel = null;
        if (panel != null)
        {
            panel.equipedItem = item;
            myEquipmentPanel = panel;
        }
        grid.MarkSlots(a.x, a.y, width, height, false);
        return true;
    }

    private void ReturnToStart(Stowgrid grid)
    {
        finalPosition = lastPosition;
        // An entry restored into a panel does not remember it; its anchor cell still says where it is equipped.
        var panel = myEquipmentPanel != null ? myEquipmentPanel : AnchorPanel();
        if (panel != null) panel.equipedItem = item;
        grid.MarkSlots(x, y, width, height, false);
    }

    /// <summary>The equipment panel the anchor cell belongs to, or null.</summary>
    private EquipmentPanel? AnchorPanel()
    {
        if (inventory == null) return null;
        var anchor = inventory.FindSlotByIndex(x, y);
        return anchor != null ? anchor.equipmentPanel : null;
    }

    /// <summary>Moves the element under another rectangle without a jump on screen, so it slides from where it is.</summary>
    private void AttachKeepingScreenPlace(InterfaceRect holder)
    {
        var rect = m_rect;
        if (rect == null || ReferenceEquals(Transform.Parent, holder.Transform)) return;
        var onScreen = rect.ScreenPosition;
        Transform.SetParent(holder.Transform, keepWorld: false);
        rect.ScreenPosition = onScreen;
    }
}
