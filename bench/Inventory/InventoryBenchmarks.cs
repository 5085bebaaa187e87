using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Interface;
using Engine.Mathematics;
using Engine.Scenes;
using Engine.Templates;
using Stowgrid;
using Grid = Stowgrid.Stowgrid;

namespace Bench.Inventory;

/// <summary>
/// The grid inventory's searches and the open window's per-frame interface work. The searches run on square grids of
/// <see cref="Side"/> cells a side (20 x 20 holding 150 entries is the case to watch); the window is the game's layout
/// (10 x 6 backpack, 5 x 6 loot grid, four panels) full of entries with a drag in progress.
/// </summary>
[MemoryDiagnoser]
public class InventoryBenchmarks
{
    private HeadlessHost host = null!;
    private Grid grid = null!;
    private Item probe = null!;
    private readonly List<SceneObject> hits = new();
    private readonly List<(Canvas, Visual)> drawList = new();
    private InterfaceSystem ui = null!;
    private Vector2 pointer;

    [Params(10, 20, 40)]
    public int Side;

    /// <summary>The searches see the full grid at rest.</summary>
    [GlobalSetup(Targets = new[] { nameof(SearchWhenNothingFits), nameof(SearchForTheLastHole), nameof(AddItemIntoTheLastHole) })]
    public void SetupAtRest() => Setup(drag: false);

    /// <summary>The window's benchmarks run with an entry carried (its own cells free meanwhile).</summary>
    [GlobalSetup(Targets = new[] { nameof(PointerCastAndDrawList), nameof(FrameWhileDragging) })]
    public void SetupDragging() => Setup(drag: true);

    private void Setup(bool drag)
    {
        host = BenchScene.StartGame("Inventory", Build);
        host.Frame();
        ui = host.Runtime.System<InterfaceSystem>();
        Fill();
        probe = host.ActiveScene!.CreateObject("Probe").Add<Item>();
        probe.stackSize = 1;
        InventoryManager.showInventory = true;
        host.Frames(2);
        if (drag) StartDrag();
    }

    private void Build(Scene scene)
    {
        var canvas = Widgets.Canvas(scene, "Inventory Canvas");
        canvas.SceneObject.Add<InventoryManager>();
        var loot = Widgets.Group(canvas.SceneObject, "Loot", 240, 288);
        loot.PlaceTopLeft(900, 80, 240, 288);
        var panels = new List<EquipmentPanel>();
        foreach (var (type, w, h, left) in new[] { ("Primary", 4, 2, 20), ("Secondary", 2, 1, 220), ("Melee", 2, 4, 340), ("Throwable", 1, 1, 460) })
        {
            var rect = Widgets.Group(canvas.SceneObject, type, w * 48, h * 48);
            rect.PlaceTopLeft(left, 500, w * 48, h * 48);
            var panel = rect.SceneObject.Add<EquipmentPanel>();
            (panel.allowedItemType, panel.width, panel.height) = (type, w, h);
            panels.Add(panel);
        }
        var holder = Widgets.Group(canvas.SceneObject, "Backpack", Side * 20, Side * 20);
        holder.PlaceTopLeft(20, 20, Side * 20, Side * 20);
        grid = holder.SceneObject.Add<Grid>();
        (grid.column, grid.row, grid.cellSize, grid.padding) = (Side, Side, Math.Max(8, 480 / Side), 1);
        (grid.lootRow, grid.lootColumn, grid.lootPanel) = (5, 6, loot);
        grid.equipmentPanels = panels;
        var template = Template.Create("Cell");
        var image = template.Root.Add<Image>();
        template.Root.Add<GridSlot>();
        Widgets.Label(template.Root, "Count", "");
        grid.cell = image;
        grid.normalCellColor = new Color(0.1f, 0.1f, 0.1f, 1);
        grid.hoveredCellColor = new Color(0.3f, 0.3f, 0.3f, 1);
        grid.blockedCellColor = new Color(0.6f, 0.1f, 0.1f, 1);
    }

    /// <summary>150 entries on the 20 x 20 grid (as many as fit on the smaller one, proportionally more on the larger),
    /// sizes 1x1 to 2x2, packed so that no 2 x 2 square stays free at the end; the loot grid and panels full too.</summary>
    private void Fill()
    {
        var scene = host.ActiveScene!;
        foreach (var type in new[] { "Primary", "Secondary", "Melee", "Throwable" }) grid.AddItem(NewItem(scene, 1, 1, type));
        int wanted = 150 * Side * Side / 400, n = 0;
        var sizes = new[] { (1, 1), (2, 1), (1, 2), (2, 2) };
        while (n < wanted)
        {
            var (w, h) = sizes[n % sizes.Length];
            if (!grid.AddItem(NewItem(scene, w, h, "Loot"))) break;
            n++;
        }
        for (int c = 0; c < 5; c++)
            for (int r = 0; r < 6; r++) grid.AddItem(NewItem(scene, 1, 1, "Loot"), 9000 + c, 9000 + r);
        while (grid.AddItem(NewItem(scene, 1, 1, "Loot"))) { }
    }

    private static Item NewItem(Scene scene, int w, int h, string type)
    {
        var item = scene.CreateObject("Item").Add<Item>();
        (item.width, item.height, item.type, item.stackSize) = (w, h, type, 3);
        return item;
    }

    /// <summary>Presses on the first backpack entry and moves past the drag threshold; the drag then stays in progress.</summary>
    private void StartDrag()
    {
        var entry = grid.inventoryItems[0];
        var raw = host.Runtime.System<InputSystem>().Raw;
        var at = entry.Get<InterfaceRect>()!.ScreenRect;
        pointer = new Vector2(at.X + 4, at.Y + 4);
        raw.MovePointer(pointer);
        host.Frame();
        raw.KeyDown(Key.MouseLeft);
        host.Frame();
        pointer += new Vector2(60, 40);
        raw.MovePointer(pointer);
        host.Frames(3);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>The free-space search on a full grid: every cell tried as an anchor, each with its 2 x 2 footprint.</summary>
    [Benchmark]
    public GridSlot? SearchWhenNothingFits() => grid.CheckFreeSpaceForAllSlots(2, 2);

    /// <summary>The first-fit search when only the grid's last cell is free: every cell is tried before it.</summary>
    [Benchmark]
    public GridSlot? SearchForTheLastHole()
    {
        var last = grid.slots[Side * Side - 1];
        grid.MarkSlots(last.x, last.y, 1, 1, true);
        var found = grid.CheckFreeSpaceForAllSlots(1, 1);
        grid.MarkSlots(last.x, last.y, 1, 1, false);
        return found;
    }

    /// <summary>An add into the grid (a hole is made first, at its far end), the entry taken out again, and the frame that
    /// removes its element (which also runs every entry's update, so it grows with the grid).</summary>
    [Benchmark]
    public bool AddItemIntoTheLastHole()
    {
        var last = grid.slots[Side * Side - 1];
        grid.MarkSlots(last.x, last.y, 1, 1, true);
        bool added = grid.AddItem(probe);
        var entry = grid.inventoryItems[^1];
        grid.RemoveInventoryItem(entry);
        grid.MarkSlots(last.x, last.y, 1, 1, false);
        host.Frame();
        return added;
    }

    /// <summary>The interface's share of a frame with the window open and a drag in progress: the pointer cast and the draw list.</summary>
    [Benchmark]
    public int PointerCastAndDrawList()
    {
        ui.Raycast(pointer, hits);
        ui.DrawList(drawList);
        return hits.Count + drawList.Count;
    }

    /// <summary>A whole frame with the dragged entry following a moving pointer (drag step, tints, entries' updates).</summary>
    [Benchmark]
    public void FrameWhileDragging()
    {
        pointer.X = 300 + host.FramesRun % 200;
        host.Runtime.System<InputSystem>().Raw.MovePointer(pointer);
        host.Frame();
    }
}
