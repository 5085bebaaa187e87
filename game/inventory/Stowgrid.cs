using System.Numerics;
using Engine.Core;
using Engine.Interface;
using Engine.Mathematics;
using Engine.Scenes;
using Engine.Templates;

namespace Stowgrid;

/// <summary>
/// The player's grid inventory, on the inventory's interface rectangle. At creation it builds three families of
/// cells in one list: the player grid (coordinates from 0), the loot grid (from 9000) and the cells of each
/// equipment panel (panel p from 100 × (p + 1)); it keeps one entry per item, covering a rectangle of cells.
/// Split by aspect: cells and lookups here, entries in <c>Stowgrid.Entries.cs</c>, stacks, loot and tints in
/// their own files.
/// </summary>
public partial class Stowgrid : Behaviour
{
    public const int LootOrigin = 9000;
    public const string PreviewKeeperName = "Utility object (Don't delete)";

    public OnInventoryItemAdd OnInventoryItemAdd = new();
    public OnInventoryItemDrop OnInventoryItemDrop = new();
    public OnInventoryItemRemove OnInventoryItemRemove = new();
    public List<InventoryItem> inventoryItems = new();
    public List<EquipmentPanel> equipmentPanels = new();
    /// <summary>The item context panel; nothing here reads it.</summary>
    public InventoryInteraction? inventoryInteractionPanel;
    /// <summary>Whether ending a drag over no interface element drops the item into the world.</summary>
    public bool dragItemOutsideToDrop;
    public Transform? player;
    public Transform? levelPoint;
    public float distanceAwayFromPlayerToDrop = 1.0f;
    public bool autoEquipItems = true;
    /// <summary>The cell template: an image with a <see cref="GridSlot"/> and a child label for counts. Every cell and
    /// every entry's element is a copy of it.</summary>
    public Image? cell;
    public int cellSize = 70;
    public int padding;
    public int column = 5;
    public int row = 4;
    /// <summary>Height of the loot grid in cells (the loot grid is <see cref="lootRow"/> wide).</summary>
    public int lootColumn = 4;
    /// <summary>Width of the loot grid in cells.</summary>
    public int lootRow = 4;
    public List<GridSlot> slots = new();
    public Color normalCellColor;
    public Color hoveredCellColor;
    public Color blockedCellColor;
    public InterfaceRect? lootPanel;
    public LootBox? activeLootBox;
    public InventoryManager? inventoryManager;

    // Cells by coordinates, the first of each pair in list order (as a scan of the list would find): the searches
    // look cells up by coordinates for every covered cell, and a scan per lookup would make them quadratic.
    [NotCopied] private readonly Dictionary<(int, int), GridSlot> slotIndex = new();
    [NotCopied] private int indexedCount;

    protected override void OnCreate() => Initialize();

    protected override void OnUpdate()
    {
        RefreshAmmoList();
        HandBackLootIfClosed();
    }

    public void Initialize()
    {
        if (SaveData.instance == null) ClearPreview();
        inventoryManager = Find.First<InventoryManager>();
        var own = InterfaceRect.Of(SceneObject);
        for (int c = 0; c < column; c++)
            for (int r = 0; r < row; r++)
                CreateCell(own, c, r, c, r, null, false);
        if (lootPanel != null)
            for (int c = 0; c < lootRow; c++)
                for (int r = 0; r < lootColumn; r++)
                    CreateCell(lootPanel, c, r, LootOrigin + c, LootOrigin + r, null, true);
        for (int p = 0; p < equipmentPanels.Count; p++)
        {
            var panel = equipmentPanels[p];
            if (panel == null) continue;
            int origin = 100 * (p + 1);
            var holder = InterfaceRect.Of(panel.SceneObject);
            for (int c = 0; c < panel.width; c++)
                for (int r = 0; r < panel.height; r++)
                {
                    var slot = CreateCell(holder, c, r, origin + c, origin + r, panel, false);
                    if (c == 0 && r == 0 && slot != null) panel.mainSlot = slot;
                }
        }
        Transform.SetAsLastSibling();
    }

    private GridSlot? CreateCell(InterfaceRect holder, int c, int r, int x, int y, EquipmentPanel? panel, bool loot)
    {
        var image = CopyCell(holder, c, r);
        if (image == null) return null;
        var slot = image.Get<GridSlot>();
        if (slot == null) slot = image.SceneObject.Add<GridSlot>();
        slot.free = true;
        if (slot.image == null) slot.image = image;
        slot.image.Color = normalCellColor;
        slot.x = x;
        slot.y = y;
        slot.isLoot = loot;
        slot.equipmentPanel = panel;
        slots.Add(slot);
        return slot;
    }

    /// <summary>A copy of the cell template placed at grid column <paramref name="c"/>, row <paramref name="r"/> of the holder.</summary>
    private Image? CopyCell(InterfaceRect holder, int c, int r)
    {
        if (cell == null) return null;
        var image = Template.Spawn(cell, parent: holder.Transform);
        var rect = image.Rect;
        rect.AnchorTopLeft();
        rect.SizeDelta = new Vector2(cellSize - padding, cellSize - padding);
        rect.AnchoredPosition = CellPosition(c, r);
        image.Transform.LocalScale = new Vector3(1, 1, 0);
        image.SceneObject.Name = $"{c},{r}";
        return image;
    }

    /// <summary>Anchored position of grid column <paramref name="c"/>, row <paramref name="r"/> (top-left reference, y up).</summary>
    public Vector2 CellPosition(int c, int r) => new(padding + c * cellSize, padding - r * cellSize);

    /// <summary>Destroys every cell object in the scene at once (cells left by an authoring preview), except the keeper.</summary>
    public void ClearPreview()
    {
        var scene = SceneObject.Scene;
        if (scene == null) return;
        foreach (var root in scene.Roots.ToArray())
            foreach (var slot in root.GetAllInChildren<GridSlot>(includeInactive: true))
                if (slot.SceneObject.Name != PreviewKeeperName && !slots.Contains(slot)) DestroyNow(slot.SceneObject);
        slotIndex.Clear();
        indexedCount = 0;
    }

    /// <summary>The authoring counterpart of <see cref="Initialize"/>: the same layout of cell copies, registered nowhere.</summary>
    public void DrawPreview()
    {
        ClearPreview();
        var own = InterfaceRect.Of(SceneObject);
        for (int c = 0; c < column; c++)
            for (int r = 0; r < row; r++) Tint(CopyCell(own, c, r));
        if (lootPanel != null)
            for (int c = 0; c < lootRow; c++)
                for (int r = 0; r < lootColumn; r++) Tint(CopyCell(lootPanel, c, r));
        foreach (var panel in equipmentPanels)
        {
            if (panel == null) continue;
            var holder = InterfaceRect.Of(panel.SceneObject);
            for (int c = 0; c < panel.width; c++)
                for (int r = 0; r < panel.height; r++) Tint(CopyCell(holder, c, r));
        }
    }

    private void Tint(Image? image)
    {
        if (image != null) image.Color = normalCellColor;
    }

    /// <summary>The first cell in <see cref="slots"/> with these coordinates, or null.</summary>
    public GridSlot? FindSlotByIndex(int x, int y)
    {
        if (indexedCount != slots.Count) RebuildIndex();
        return slotIndex.TryGetValue((x, y), out var slot) && slot != null ? slot : null;
    }

    private void RebuildIndex()
    {
        slotIndex.Clear();
        foreach (var slot in slots)
            if (slot != null) slotIndex.TryAdd((slot.x, slot.y), slot);
        indexedCount = slots.Count;
    }

    /// <summary>The anchor cell when the whole rectangle exists and is free, walked column by column; a size of 0 or
    /// less checks nothing and returns the anchor cell.</summary>
    public GridSlot? CheckFreeSpaceAtSlot(int cell_x, int cell_y, int width, int height)
    {
        for (int x = cell_x; x < cell_x + width; x++)
            for (int y = cell_y; y < cell_y + height; y++)
            {
                var slot = FindSlotByIndex(x, y);
                if (slot == null || !slot.free) return null;
            }
        return FindSlotByIndex(cell_x, cell_y);
    }

    /// <summary>First fit in the player grid: the first cell in list order (column-major) where the rectangle fits.</summary>
    public GridSlot? CheckFreeSpaceForAllSlots(int width, int height)
    {
        foreach (var slot in slots)
        {
            if (slot == null || slot.isLoot || slot.equipmentPanel != null) continue;
            if (CheckFreeSpaceAtSlot(slot.x, slot.y, width, height) != null) return slot;
        }
        return null;
    }

    /// <summary>Sets the flags of every existing cell of the rectangle and tints it (free: normal, occupied: hovered).</summary>
    public void MarkSlots(int startSlot_x, int startSlot_y, int width, int height, bool isFree)
    {
        for (int x = startSlot_x; x < startSlot_x + width; x++)
            for (int y = startSlot_y; y < startSlot_y + height; y++)
            {
                var slot = FindSlotByIndex(x, y);
                if (slot == null) continue;
                slot.free = isFree;
                if (slot.image != null) slot.image.Color = isFree ? normalCellColor : hoveredCellColor;
            }
    }

    private void RefreshAmmoList()
    {
        var current = EmberlineInventoryExtended.ammoItems;
        int n = 0;
        bool same = true;
        foreach (var entry in inventoryItems)
        {
            if (entry == null || entry.item == null || entry.item.type != "Ammo") continue;
            if (n >= current.Count || !ReferenceEquals(current[n], entry)) same = false;
            n++;
        }
        if (same && n == current.Count) return;
        var list = new List<InventoryItem>(n);
        foreach (var entry in inventoryItems)
            if (entry != null && entry.item != null && entry.item.type == "Ammo") list.Add(entry);
        EmberlineInventoryExtended.ammoItems = list;
    }
}
