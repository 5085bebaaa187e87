/*
 * Times the interface system on an inventory window: a pointer cast, a walk over the draw list,
 * and a whole frame with the pointer moving. Setup builds the scene through Build and runs one
 * frame before any measurement; the benchmarks then reuse the same scene and the same two result
 * lists.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Interface;
using Engine.Mathematics;
using Engine.Scenes;

namespace Bench.Interface;

/// <summary>An open inventory: a grid of 12 x 10 cells with an entry in half of them, under a window on a canvas.
/// Measures one frame's pointer cast and the renderer's draw-list walk.</summary>
[MemoryDiagnoser]
public class PointerBenchmarks
{
    private HeadlessHost host = null!;
    private InterfaceSystem ui = null!;
    private readonly List<SceneObject> hits = new();
    private readonly List<(Canvas, Visual)> drawList = new();

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new[] { new SceneDefinition(0, "Inventory", "inventory", Build) });
        host.Start();
        host.Frame();
        ui = host.Runtime.System<InterfaceSystem>();
    }

    private static void Build(Scene scene)
    {
        var canvas = Widgets.Canvas(scene, "Inventory Canvas");
        var window = Widgets.Image(canvas.SceneObject, "Window", Color.Gray);
        window.Rect.PlaceTopLeft(100, 60, 700, 600);
        for (int c = 0; c < 12; c++)
            for (int r = 0; r < 10; r++)
            {
                var cell = Widgets.Image(window.SceneObject, $"{c},{r}", Color.White);
                cell.Rect.AnchorTopLeft();
                cell.Rect.SizeDelta = new Vector2(45, 45);
                // A step of 50 leaves a gap of 5 between cells of 45. Column 3, row 2 lands at
                // (155, -95).
                cell.Rect.AnchoredPosition = new Vector2(5 + c * 50, 5 - r * 50);
                // A checkerboard, so 60 of the 120 cells get an entry. Entries are children of the
                // window, not of their cell, and copy its position to lie over it.
                if ((c + r) % 2 == 0)
                {
                    var entry = Widgets.Image(window.SceneObject, $"Entry {c},{r}", Color.White);
                    entry.Rect.AnchorTopLeft();
                    entry.Rect.SizeDelta = new Vector2(45, 45);
                    entry.Rect.AnchoredPosition = cell.Rect.AnchoredPosition;
                    Widgets.Label(entry.SceneObject, "Count", "12");
                }
            }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int PointerCast()
    {
        ui.Raycast(new Vector2(400, 300), hits);
        return hits.Count;
    }

    [Benchmark]
    public int DrawListWithScreenRects()
    {
        ui.DrawList(drawList);
        float sum = 0;
        // The sum is returned so that reading every ScreenRect has a result and cannot be dropped
        // as dead code.
        foreach (var (_, visual) in drawList) sum += visual.Rect.ScreenRect.Width;
        return (int)sum;
    }

    [Benchmark]
    public void FrameWithPointerMoving()
    {
        // The remainder keeps x between 300 and 499: after 450 frames it is 350.
        host.Runtime.System<InputSystem>().Raw.MovePointer(new Vector2(300 + host.FramesRun % 200, 300));
        host.Frame();
    }
}
