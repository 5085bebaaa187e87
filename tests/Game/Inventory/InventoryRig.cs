using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Interface;
using Engine.Mathematics;
using Engine.Scenes;
using Engine.Templates;
using Stowgrid;
using Grid = Stowgrid.Stowgrid;

namespace Tests.Game.Inventory;

/// <summary>
/// A live scene with the inventory window: a 1280x720 overlay canvas holding the loot holder, the equipment
/// panels and the grid (its top-left corner at <see cref="GridLeft"/>, <see cref="GridTop"/> pixels, 70-pixel
/// cells), a player to drop in front of, and the raw input to press keys and drag with.
/// </summary>
internal sealed class InventoryRig : IDisposable
{
    public const float GridLeft = 100, GridTop = 100, LootLeft = 700, LootTop = 100;
    public const int Cell = 70;

    public static readonly Color Normal = new(0.1f, 0.1f, 0.1f, 1), Hovered = new(0.2f, 0.4f, 0.2f, 1), Blocked = new(0.6f, 0.1f, 0.1f, 1);

    public sealed record PanelSpec(string Type, int Width = 1, int Height = 1);

    private Grid? grid;
    private InventoryManager? window;
    private SceneObject? playerObject;

    public InventoryRig(int column = 5, int row = 4, bool loot = true, PanelSpec[]? panels = null, Action<Grid>? configure = null)
    {
        Host = GameHost.Create(new[] { new SceneDefinition(0, "Test", "test", s => Build(s, column, row, loot, panels ?? Array.Empty<PanelSpec>(), configure)) });
        Host.Start();
        Host.Frame();
    }

    public HeadlessHost Host { get; }
    public Grid Grid => grid!;
    public InventoryManager Window => window!;
    public SceneObject Player => playerObject!;
    public RawInput Raw => Host.Runtime.System<InputSystem>().Raw;
    public Scene Scene => Host.ActiveScene!;

    private void Build(Scene scene, int column, int row, bool loot, PanelSpec[] panels, Action<Grid>? configure)
    {
        playerObject = scene.CreateObject("Player");
        playerObject.Transform.Position = new Vector3(3, 0, 4);

        var canvas = Widgets.Canvas(scene, "Inventory Canvas", 20);
        window = canvas.SceneObject.Add<InventoryManager>();
        var root = canvas.SceneObject;

        InterfaceRect? lootPanel = null;
        if (loot)
        {
            lootPanel = Widgets.Group(root, "Loot", 4 * Cell, 4 * Cell);
            lootPanel.PlaceTopLeft(LootLeft, LootTop, 4 * Cell, 4 * Cell);
        }
        var equipment = new List<EquipmentPanel>();
        for (int p = 0; p < panels.Length; p++)
        {
            var rect = Widgets.Group(root, "Panel " + panels[p].Type, panels[p].Width * Cell, panels[p].Height * Cell);
            rect.PlaceTopLeft(GridLeft + p * 300, 450, panels[p].Width * Cell, panels[p].Height * Cell);
            var panel = rect.SceneObject.Add<EquipmentPanel>();
            panel.allowedItemType = panels[p].Type;
            panel.width = panels[p].Width;
            panel.height = panels[p].Height;
            equipment.Add(panel);
        }

        var gridRect = Widgets.Group(root, "Inventory", column * Cell, row * Cell);
        gridRect.PlaceTopLeft(GridLeft, GridTop, column * Cell, row * Cell);
        grid = gridRect.SceneObject.Add<Grid>();
        grid.column = column;
        grid.row = row;
        grid.lootPanel = lootPanel;
        grid.equipmentPanels = equipment;
        grid.player = playerObject.Transform;
        grid.cell = CellTemplate();
        grid.normalCellColor = Normal;
        grid.hoveredCellColor = Hovered;
        grid.blockedCellColor = Blocked;
        configure?.Invoke(grid);
    }

    private static Image CellTemplate()
    {
        var template = Template.Create("Cell");
        var image = template.Root.Add<Image>();
        image.Color = new Color(0.8f, 0.8f, 0.8f, 1);
        template.Root.Add<GridSlot>();
        var count = template.Root.CreateChild("Count").Add<Label>();
        count.Rect.Stretch();
        return image;
    }

    /// <summary>A live item lying in the level.</summary>
    public Item NewItem(string title, int width = 1, int height = 1, string type = "", int id = 0, bool stackable = false, int count = 1, int max = 1000000000)
    {
        var item = Scene.CreateObject(title).Add<Item>();
        item.title = title;
        item.width = width;
        item.height = height;
        item.type = type;
        item.id = id;
        item.stackable = stackable;
        item.stackSize = count;
        item.maxStackSize = max;
        return item;
    }

    /// <summary>An item template (not live), for loot tables and containers.</summary>
    public static Item TemplateItem(string title, int width = 1, int height = 1, string type = "")
    {
        var item = Template.Create(title).Root.Add<Item>();
        item.title = title;
        item.width = width;
        item.height = height;
        item.type = type;
        item.stackSize = 1;
        return item;
    }

    public InventoryItem Entry(Item item) => Grid.inventoryItems.Single(e => e.item == item);

    /// <summary>Screen centre of a player-grid cell.</summary>
    public static Vector2 GridCell(int c, int r) => new(GridLeft + c * Cell + Cell / 2f, GridTop + r * Cell + Cell / 2f);

    public static Vector2 LootCell(int c, int r) => new(LootLeft + c * Cell + Cell / 2f, LootTop + r * Cell + Cell / 2f);

    /// <summary>Screen centre of a cell of equipment panel number <paramref name="p"/>.</summary>
    public static Vector2 PanelCell(int p, int c = 0, int r = 0) => new(GridLeft + p * 300 + c * Cell + Cell / 2f, 450 + r * Cell + Cell / 2f);

    public void Press(Key key)
    {
        Raw.Tap(key);
        Host.Frame();
    }

    public void Open()
    {
        InventoryManager.showInventory = true;
        Host.Frame();
    }

    /// <summary>Lets entries slide to rest.</summary>
    public void Settle() => Host.Frames(90);

    /// <summary>Presses at one point, moves to the other over a few frames and releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, Action? beforeRelease = null)
    {
        Raw.MovePointer(from);
        Host.Frame();
        Raw.KeyDown(Key.MouseLeft);
        Host.Frame();
        // A first step past the drag threshold, so a drag back onto the starting cell is a drag too.
        Raw.MovePointer(from + new Vector2(0, -30));
        Host.Frame();
        for (int i = 1; i <= 4; i++)
        {
            Raw.MovePointer(Vector2.Lerp(from, to, i / 4f));
            Host.Frame();
        }
        Raw.MovePointer(to + new Vector2(1, 0));
        Host.Frame();
        beforeRelease?.Invoke();
        Raw.KeyUp(Key.MouseLeft);
        Host.Frame();
    }

    /// <summary>Two quick clicks of one button on one point.</summary>
    public void DoubleClick(Vector2 at, Key button = Key.MouseLeft)
    {
        Raw.MovePointer(at);
        Host.Frame();
        Raw.Tap(button);
        Host.Frame();
        Raw.Tap(button);
        Host.Frame();
    }

    public bool[,] FreeMap()
    {
        var map = new bool[Grid.column, Grid.row];
        for (int c = 0; c < Grid.column; c++)
            for (int r = 0; r < Grid.row; r++) map[c, r] = Grid.FindSlotByIndex(c, r)!.free;
        return map;
    }

    public void Dispose() => Host.Dispose();
}
