using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Mathematics;

namespace Engine.Interface;

/// <summary>
/// The enabled canvases and the order everything is drawn and hit in. Drawing order: world-space canvases, then
/// overlay canvases, each group by <see cref="Canvas.SortOrder"/> (ties in the order they were enabled); inside a
/// canvas depth first in sibling order, a parent before its children. The pointer hits in the reverse order.
/// World-space canvases are hit and converted through their camera (<see cref="Canvas.WorldCamera"/>, else the
/// main camera), in the window as in tests.
/// </summary>
public sealed class InterfaceSystem : EngineSystem
{
    private readonly List<Canvas> canvases = new();
    private readonly List<Canvas> sorted = new();
    private readonly List<Visual> visuals = new();
    private readonly List<Canvas> roots = new();

    internal void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas)) canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    /// <summary>The root canvases that draw, in drawing order (bottom first). The list is reused by the next call.</summary>
    public IReadOnlyList<Canvas> RootCanvases()
    {
        sorted.Clear();
        foreach (var c in canvases)
            if (c != null && c.IsActiveAndEnabled && c.IsRoot) sorted.Add(c);
        // Insertion sort: stable (ties keep the order of enabling) and no allocation for a handful of canvases.
        for (int i = 1; i < sorted.Count; i++)
        {
            var item = sorted[i];
            int j = i - 1;
            while (j >= 0 && Compare(sorted[j], item) > 0)
            {
                sorted[j + 1] = sorted[j];
                j--;
            }
            sorted[j + 1] = item;
        }
        return sorted;
    }

    private static int Compare(Canvas a, Canvas b)
    {
        int modeA = a.Mode == CanvasMode.ScreenOverlay ? 1 : 0, modeB = b.Mode == CanvasMode.ScreenOverlay ? 1 : 0;
        return modeA != modeB ? modeA.CompareTo(modeB) : a.SortOrder.CompareTo(b.SortOrder);
    }

    /// <summary>The visuals of one root canvas in drawing order (active objects, enabled visuals, enabled nested canvases).</summary>
    public void CollectVisuals(Canvas root, List<Visual> into) => Collect(root.SceneObject, into);

    /// <summary>Every visual that draws, in drawing order, with the root canvas it belongs to (the renderer's per-frame walk).</summary>
    public void DrawList(List<(Canvas Canvas, Visual Visual)> into)
    {
        into.Clear();
        roots.Clear();
        roots.AddRange(RootCanvases());
        foreach (var canvas in roots)
        {
            visuals.Clear();
            Collect(canvas.SceneObject, visuals);
            foreach (var v in visuals) into.Add((canvas, v));
        }
    }

    public List<(Canvas Canvas, Visual Visual)> DrawList()
    {
        var list = new List<(Canvas, Visual)>();
        DrawList(list);
        return list;
    }

    /// <summary>The objects of the widgets that catch rays at a screen point, topmost first (each object once).</summary>
    public void Raycast(Vector2 screenPoint, List<SceneObject> hits)
    {
        hits.Clear();
        roots.Clear();
        roots.AddRange(RootCanvases());
        for (int ci = roots.Count - 1; ci >= 0; ci--)
        {
            var canvas = roots[ci];
            if (!CanvasProjection.ScreenToCanvas(canvas, screenPoint, out var canvasPoint)) continue;
            visuals.Clear();
            Collect(canvas.SceneObject, visuals);
            for (int i = visuals.Count - 1; i >= 0; i--)
            {
                var v = visuals[i];
                if (!v.RaycastTarget) continue;
                var obj = v.SceneObject;
                if (hits.Contains(obj)) continue;
                if (v.Rect.ContainsCanvasPoint(canvasPoint)) hits.Add(obj);
            }
        }
    }

    private static void Collect(SceneObject obj, List<Visual> into)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed) return;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is Canvas nested && !nested.Enabled) return;
        }
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Visual v && v.Enabled && !v.IsDestroyed) into.Add(v);
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i].SceneObject, into);
    }
}
