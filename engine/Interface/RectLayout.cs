using System.Numerics;
using Engine.Core;

namespace Engine.Interface;

/// <summary>A rectangle resolved against its parents: its size, the mapping of its space into its root canvas's
/// (canvas = Offset + local * Scale), that canvas, and where its pivot sits in its parent.</summary>
internal readonly record struct ResolvedRect(Vector2 Size, Vector2 Offset, Vector2 Scale, Canvas? Root, Vector2 PivotInParent);

/// <summary>
/// Works a rectangle out in one walk up its parents and one pass back down, so that deep hierarchies cost
/// in proportion to their depth. The chain ends at the topmost canvas (whose rectangle is the canvas space) or at
/// the first parent without a rectangle.
/// </summary>
internal static class RectLayout
{
    [ThreadStatic] private static List<InterfaceRect>? buffer;

    public static ResolvedRect Resolve(InterfaceRect rect)
    {
        var chain = buffer ??= new List<InterfaceRect>();
        chain.Clear();
        Canvas? root = null;
        int rootIndex = -1;
        for (SceneObject? o = rect.SceneObject; o != null; o = o.Parent)
        {
            var r = o.Get<InterfaceRect>();
            if (r == null) break;
            chain.Add(r);
            var c = o.Get<Canvas>();
            if (c != null)
            {
                root = c;
                rootIndex = chain.Count - 1;
            }
        }

        Vector2 parentSize = Vector2.Zero, parentMin = Vector2.Zero;
        int start = chain.Count - 1;
        if (root != null)
        {
            var top = chain[rootIndex];
            parentSize = root.Mode == CanvasMode.ScreenOverlay ? Canvas.ScreenSize / root.ScaleFactor : top.SizeDelta;
            parentMin = -top.Pivot * parentSize;
            start = rootIndex - 1;
        }

        var size = parentSize;
        var offset = Vector2.Zero;
        var scale = Vector2.One;
        var pivotInParent = Vector2.Zero;
        for (int i = start; i >= 0; i--)
        {
            var r = chain[i];
            var span = r.AnchorMax - r.AnchorMin;
            size = parentSize * span + r.SizeDelta;
            pivotInParent = parentMin + parentSize * (r.AnchorMin + span * r.Pivot) + r.AnchoredPosition;
            offset += pivotInParent * scale;
            scale *= r.Scale;
            parentSize = size;
            parentMin = -r.Pivot * size;
        }
        chain.Clear();
        return new ResolvedRect(size, offset, scale, root, pivotInParent);
    }
}
