using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Input;
using Engine.Interface;
using Engine.Mathematics;
using Engine.Templates;
using Game.Catalogue;
using Game.Weapons.Controls;
using Stowgrid;
using Grid = Stowgrid.Stowgrid;

namespace Game.Scenes;

/// <summary>
/// The inventory window of the game scene, laid out on the 1280x720 reference and kept in the middle of any window:
/// the equipment panels on the left (one per weapon kind, labelled with their key), the backpack grid in the middle,
/// the loot grid of the searched container on the right, the tooltip and the item context panel.
/// </summary>
internal static class InventoryWindow
{
    /// <summary>The backpack: larger than the grid's own default, so a survivor can carry a rifle, a pistol and supplies.</summary>
    public const int Columns = GridLimits.PlayerColumns;
    public const int Rows = GridLimits.PlayerRows;
    /// <summary>The loot grid, as wide as <see cref="LootWidth"/> and as high as <see cref="LootHeight"/>.</summary>
    public const int LootWidth = GridLimits.LootColumns;
    public const int LootHeight = GridLimits.LootRows;
    public const int CellSize = 48;
    public const int CellGap = 2;

    public static readonly Color NormalCell = new(0.15f, 0.17f, 0.2f, 0.92f);
    public static readonly Color HoveredCell = new(0.27f, 0.4f, 0.3f, 0.95f);
    public static readonly Color BlockedCell = new(0.62f, 0.2f, 0.15f, 0.95f);
    private static readonly Color BoxColor = new(0.07f, 0.08f, 0.1f, 0.95f);
    private static readonly Color FrameColor = new(0.05f, 0.06f, 0.07f, 0.9f);

    private sealed record Slot(string Label, string Type, int Width, int Height, ControlAction Key, float Left, float Top);

    private const float BoxWidth = 1100, BoxHeight = 560;
    private const float GridLeft = 300, GridTop = 98, LootLeft = GridLeft + Columns * CellSize + 44;

    private static readonly Slot[] Slots =
    {
        new("Primary", ItemTypes.Primary, 4, 2, ControlActions.Slot1, 32, 98),
        new("Secondary", ItemTypes.Secondary, 2, 1, ControlActions.Slot2, 32, 232),
        new("Melee", ItemTypes.Melee, 2, 4, ControlActions.Slot3, 32, 318),
        new("Grenade", ItemTypes.Throwable, 1, 1, ControlActions.Slot4, 170, 318),
    };

    public static Grid Build(GameSceneParts parts)
    {
        var scene = parts.Scene;
        var canvas = Widgets.Canvas(scene, "Inventory Canvas", 9);
        // Leaning on the width keeps the wide box inside square-ish windows (5:4) and still inside very wide ones (21:9).
        canvas.MatchWidthOrHeight = 0.3f;
        canvas.SceneObject.Transform.SetParent(parts.GamePlay.Transform);
        var root = canvas.SceneObject;
        root.Add<InventoryManager>();
        root.Add<AudioSource>();
        root.Add<InventorySoundCues>();

        // Dims the round behind the window; it catches no pointer, so a drag ending out here drops the item.
        var backdrop = SceneUi.Cover(root, "Backdrop", new Color(0.01f, 0.01f, 0.02f, 0.5f));
        backdrop.RaycastTarget = false;
        var box = SceneUi.Anchor(SceneUi.Panel(root, "Inventory Box", (1280 - BoxWidth) / 2, (720 - BoxHeight) / 2, BoxWidth, BoxHeight, BoxColor), 0.5f, 0.5f).SceneObject;
        SceneUi.Text(box, "Title", "Inventory", 26, 32, 10, 400, 36);
        SceneUi.Text(box, "Hints", "Drag to move  ·  Double-click: use or split  ·  Right-click: menu  ·  Right double-click: drop  ·  Drag out of the window: drop  ·  Tab / Esc: close",
            14, 32, BoxHeight - 36, BoxWidth - 64, 24, TextAlignment.MiddleCenter, SceneUi.DimTextColor);

        var cell = CellTemplate();
        var lootPanel = LootHolder(box);
        var panels = Slots.Select(s => EquipmentSlot(box, s)).ToList();
        SceneUi.Text(box, "Backpack Label", "Backpack", 15, GridLeft - 2, GridTop - 30, 300, 22, TextAlignment.MiddleLeft, SceneUi.DimTextColor);
        Frame(box, "Backpack Frame", GridLeft, GridTop, Columns, Rows);
        var holder = Widgets.Group(box, "Backpack", Columns * CellSize, Rows * CellSize);
        holder.PlaceTopLeft(GridLeft, GridTop, Columns * CellSize, Rows * CellSize);
        var grid = holder.SceneObject.Add<Grid>();
        grid.column = Columns;
        grid.row = Rows;
        grid.lootRow = LootWidth;
        grid.lootColumn = LootHeight;
        grid.cellSize = CellSize;
        grid.padding = CellGap;
        grid.cell = cell;
        grid.normalCellColor = NormalCell;
        grid.hoveredCellColor = HoveredCell;
        grid.blockedCellColor = BlockedCell;
        grid.lootPanel = lootPanel;
        grid.equipmentPanels = panels;
        grid.player = parts.Player.Transform;
        grid.dragItemOutsideToDrop = true;
        grid.inventoryInteractionPanel = ContextPanel(box);
        lootPanel.SceneObject.Add<LootTitle>().grid = grid;

        Tooltip(scene, parts);
        return grid;
    }

    /// <summary>The image every cell and entry is copied from: a soft square, a slot marker and a count in its lower right corner.</summary>
    private static Image CellTemplate()
    {
        var template = Template.Create("Inventory Cell");
        var image = template.Root.Add<Image>();
        image.Sprite = CellSprite();
        template.Root.Add<GridSlot>();
        var count = Widgets.Label(template.Root, "Count", "", 15, TextAlignment.LowerRight);
        count.Rect.Stretch();
        count.Rect.SizeDelta = new Vector2(-8, -4);
        count.Color = SceneUi.TextColor;
        count.Shadow = true;
        count.EffectColor = new Color(0, 0, 0, 0.9f);
        return image;
    }

    private static Sprite CellSprite()
    {
        const int size = 24;
        return SpriteRegistry.Current.Generate("Inventory Cell", size, size, (x, y) =>
        {
            int edge = Math.Min(Math.Min(x, y), Math.Min(size - 1 - x, size - 1 - y));
            // A lighter rim over a plain middle; the tint gives the cell its colour.
            return edge == 0 ? new Color(1, 1, 1, 0.55f) : edge == 1 ? new Color(1, 1, 1, 0.9f) : new Color(0.86f, 0.86f, 0.86f, 1f);
        });
    }

    /// <summary>A dark frame a little larger than a grid of cells, behind it.</summary>
    private static void Frame(SceneObject parent, string name, float left, float top, int columns, int rows) =>
        SceneUi.Panel(parent, name, left - 6, top - 6, columns * CellSize + 10, rows * CellSize + 10, FrameColor).RaycastTarget = true;

    private static EquipmentPanel EquipmentSlot(SceneObject box, Slot slot)
    {
        // The slot keys of the stored controls, as the scene is built.
        var key = ControlSettings.Binding(slot.Key);
        var caption = SceneUi.Text(box, slot.Label + " Label", $"{slot.Label}  [{KeyNames.Of(key)}]", 15, slot.Left - 2, slot.Top - 30, 200, 22, TextAlignment.MiddleLeft, SceneUi.DimTextColor);
        // A rebinding in the controls menu shows on the label and reaches the panel at once.
        var keys = box.Get<BoundKeysList>();
        if (keys == null) keys = box.Add<BoundKeysList>();
        keys.Lines.Add(new BoundKeysLine(caption, new[] { slot.Key }, slot.Label + "  [{0}]"));
        Frame(box, slot.Label + " Frame", slot.Left, slot.Top, slot.Width, slot.Height);
        var rect = Widgets.Group(box, slot.Label, slot.Width * CellSize, slot.Height * CellSize);
        rect.PlaceTopLeft(slot.Left, slot.Top, slot.Width * CellSize, slot.Height * CellSize);
        var panel = rect.SceneObject.Add<EquipmentPanel>();
        panel.allowedItemType = slot.Type;
        panel.width = slot.Width;
        panel.height = slot.Height;
        panel.activateKey = key;
        var follower = rect.SceneObject.Add<SlotKeyFollower>();
        follower.panel = panel;
        follower.action = slot.Key;
        return panel;
    }


    /// <summary>The loot grid's holder with its frame and the container's name above it; hidden outside loot mode.</summary>
    private static InterfaceRect LootHolder(SceneObject box)
    {
        var rect = Widgets.Group(box, "Loot", LootWidth * CellSize, LootHeight * CellSize);
        rect.PlaceTopLeft(LootLeft, GridTop, LootWidth * CellSize, LootHeight * CellSize);
        var frame = SceneUi.Panel(rect.SceneObject, "Loot Frame", -6, -6, LootWidth * CellSize + 10, LootHeight * CellSize + 10, FrameColor);
        frame.RaycastTarget = true;
        SceneUi.Text(rect.SceneObject, LootTitle.LabelName, "", 16, -2, -30, LootWidth * CellSize, 22, TextAlignment.MiddleLeft, SceneUi.AccentColor);
        rect.SceneObject.SetActive(false);
        return rect;
    }

    private static InventoryInteraction ContextPanel(SceneObject box)
    {
        var panel = SceneUi.Panel(box, "Item Menu", 0, 0, 170, 194, new Color(0.1f, 0.11f, 0.13f, 0.97f));
        var interaction = panel.SceneObject.Add<InventoryInteraction>();
        interaction.useButton = MenuButton(panel.SceneObject, "Use", interaction.Useitem, 0).SceneObject;
        interaction.splitButton = MenuButton(panel.SceneObject, "Split", interaction.UnstackItem, 1).SceneObject;
        interaction.makeButton = MenuButton(panel.SceneObject, "Make", interaction.MakeItem, 2);
        MenuButton(panel.SceneObject, "Drop", interaction.RemoveItem, 3);
        panel.SceneObject.SetActive(false);
        return interaction;
    }

    private static Button MenuButton(SceneObject panel, string caption, Action onClick, int index)
    {
        return SceneUi.Button(panel, caption, caption, onClick, 6, 6 + index * 46, 158, 40);
    }

    /// <summary>The tooltip on a canvas of its own above the window, so it draws over the grid and its dragged entry.</summary>
    private static void Tooltip(Engine.Scenes.Scene scene, GameSceneParts parts)
    {
        var canvas = Widgets.Canvas(scene, "Tooltip Canvas", 11);
        canvas.SceneObject.Transform.SetParent(parts.GamePlay.Transform);
        var panel = SceneUi.Panel(canvas.SceneObject, "Tooltip", 0, 0, 300, 84, new Color(0.04f, 0.05f, 0.06f, 0.95f));
        var tooltip = panel.SceneObject.Add<Tooltip>();
        tooltip.header = SceneUi.Text(panel.SceneObject, "Header", "", 18, 12, 8, 276, 26, TextAlignment.MiddleLeft, SceneUi.AccentColor);
        tooltip.tooltip = SceneUi.Text(panel.SceneObject, "Description", "", 14, 12, 36, 276, 44, TextAlignment.UpperLeft, SceneUi.TextColor);
        tooltip.rectTransform = panel.Rect;
    }
}
