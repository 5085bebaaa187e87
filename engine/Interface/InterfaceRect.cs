using System.Numerics;
using Engine.Core;
using Engine.Hosting;

namespace Engine.Interface;

/// <summary>
/// The rectangle of an interface object, laid out inside its parent's rectangle. Interface units have y going up.
/// The anchors (<see cref="AnchorMin"/>, <see cref="AnchorMax"/>, 0 to 1 of the parent's size) give a reference
/// point or area in the parent; <see cref="AnchoredPosition"/> is the offset of this rectangle's <see cref="Pivot"/>
/// from the anchor point (the anchors' area blended by the pivot); the size is the anchors' area plus
/// <see cref="SizeDelta"/>. <see cref="Scale"/> (the transform's local scale) scales the rectangle and its children
/// about the pivot. Children draw after (over) their parent, siblings in sibling order. Rotation is not used.
/// Top-left reference (<see cref="AnchorTopLeft"/>): anchors and pivot at (0, 1), so the anchored position is the
/// offset of this rectangle's top-left corner from the parent's top-left corner: x to the right, y up, which makes
/// rows further down negative (a grid cell at column c, row r sits at (c * step, -r * step)).
/// Screen points are pixels from the top-left corner of the window, y going down.
/// </summary>
public sealed class InterfaceRect : Component
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100, 100);

    /// <summary>The object's rectangle, added when it has none.</summary>
    public static InterfaceRect Of(SceneObject obj)
    {
        var rect = obj.Get<InterfaceRect>();
        return rect != null ? rect : obj.Add<InterfaceRect>();
    }

    public Vector2 AnchorMin { get => anchorMin; set => anchorMin = value; }
    public Vector2 AnchorMax { get => anchorMax; set => anchorMax = value; }
    public Vector2 Pivot { get => pivot; set => pivot = value; }
    public Vector2 AnchoredPosition { get => anchoredPosition; set => anchoredPosition = value; }

    /// <summary>Size beyond the anchors' area: the full size when both anchors are one point.</summary>
    public Vector2 SizeDelta { get => sizeDelta; set => sizeDelta = value; }

    /// <summary>The rectangle's size in its own units; setting it keeps the anchors and changes <see cref="SizeDelta"/>.</summary>
    public Vector2 Size
    {
        get => RectLayout.Resolve(this).Size;
        set
        {
            var parent = ParentRect;
            sizeDelta = parent == null ? value : value - parent.Size * (anchorMax - anchorMin);
        }
    }

    /// <summary>The transform's local scale in x and y.</summary>
    public Vector2 Scale
    {
        get => new(Transform.LocalScale.X, Transform.LocalScale.Y);
        set => Transform.LocalScale = new Vector3(value.X, value.Y, Transform.LocalScale.Z);
    }

    /// <summary>Anchors and pivot at the parent's and this rectangle's top-left corners (see the class notes).</summary>
    public void AnchorTopLeft()
    {
        anchorMin = anchorMax = pivot = new Vector2(0, 1);
    }

    /// <summary>Places the rectangle by its top-left corner at (<paramref name="left"/>, <paramref name="top"/>) units from
    /// the parent's top-left corner, measured right and DOWN (authoring convenience; the anchored position reads
    /// (left, -top)).</summary>
    public void PlaceTopLeft(float left, float top, float width, float height)
    {
        AnchorTopLeft();
        anchoredPosition = new Vector2(left, -top);
        sizeDelta = new Vector2(width, height);
    }

    /// <summary>Places the rectangle centred on its anchor point at the parent's centre, offset by (x, y) units (y up).</summary>
    public void PlaceCentered(float x, float y, float width, float height)
    {
        anchorMin = anchorMax = pivot = new Vector2(0.5f, 0.5f);
        anchoredPosition = new Vector2(x, y);
        sizeDelta = new Vector2(width, height);
    }

    /// <summary>Anchors spanning the parent with no margin: this rectangle fills its parent.</summary>
    public void Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = Vector2.Zero;
        anchoredPosition = Vector2.Zero;
    }

    /// <summary>The nearest canvas on this object or above it.</summary>
    public Canvas? Canvas => SceneObject.GetInParents<Canvas>();

    /// <summary>The top canvas above this object: the one whose space the conversions use.</summary>
    public Canvas? RootCanvas => RectLayout.Resolve(this).Root;

    public InterfaceRect? ParentRect
    {
        get
        {
            if (IsCanvasRoot) return null;
            var parent = SceneObject.Parent;
            return parent == null ? null : parent.Get<InterfaceRect>();
        }
    }

    /// <summary>The rectangle in its own units, relative to its pivot (bottom-left corner and size, y up).</summary>
    public Rect2 LocalRect => LocalRectOf(RectLayout.Resolve(this).Size);

    private Rect2 LocalRectOf(Vector2 size) => new(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);

    /// <summary>A point of this rectangle's space (relative to its pivot) in its root canvas's space.</summary>
    public Vector2 LocalToCanvas(Vector2 local)
    {
        var r = RectLayout.Resolve(this);
        return r.Offset + local * r.Scale;
    }

    /// <summary>A point of the root canvas's space in this rectangle's space; false when a zero scale makes it undefined.</summary>
    public bool CanvasToLocal(Vector2 canvasPoint, out Vector2 local) => CanvasToLocal(RectLayout.Resolve(this), canvasPoint, out local);

    private static bool CanvasToLocal(in ResolvedRect r, Vector2 canvasPoint, out Vector2 local)
    {
        local = canvasPoint;
        if (MathF.Abs(r.Scale.X) < 1e-12f || MathF.Abs(r.Scale.Y) < 1e-12f) return false;
        local = (canvasPoint - r.Offset) / r.Scale;
        return true;
    }

    /// <summary>Whether a point of the root canvas's space falls inside this rectangle (the pointer cast's test).</summary>
    internal bool ContainsCanvasPoint(Vector2 canvasPoint)
    {
        var r = RectLayout.Resolve(this);
        return CanvasToLocal(r, canvasPoint, out var local) && LocalRectOf(r.Size).Contains(local);
    }

    /// <summary>This rectangle's corners in its root canvas's space.</summary>
    public Rect2 CanvasRect
    {
        get
        {
            var r = RectLayout.Resolve(this);
            var local = LocalRectOf(r.Size);
            return Rect2.FromCorners(r.Offset + local.Min * r.Scale, r.Offset + local.Max * r.Scale);
        }
    }

    /// <summary>A point of this rectangle's space in screen pixels (y down). World-space canvases need the
    /// projection the renderer provides; without it the result is NaN.</summary>
    public Vector2 LocalToScreen(Vector2 local)
    {
        var r = RectLayout.Resolve(this);
        return CanvasProjection.CanvasToScreen(r.Root, r.Offset + local * r.Scale);
    }

    /// <summary>The point of this rectangle's space under a screen point; false when the point does not reach the
    /// canvas (a world-space canvas seen edge-on or behind the camera, or no projection).</summary>
    public bool ScreenToLocal(Vector2 screenPoint, out Vector2 local)
    {
        local = default;
        var r = RectLayout.Resolve(this);
        return CanvasProjection.ScreenToCanvas(r.Root, screenPoint, out var c) && CanvasToLocal(r, c, out local);
    }

    /// <summary>The pivot's place on screen in pixels; setting it moves <see cref="AnchoredPosition"/>.</summary>
    public Vector2 ScreenPosition
    {
        get => LocalToScreen(Vector2.Zero);
        set
        {
            var parent = ParentRect;
            if (parent == null || !parent.ScreenToLocal(value, out var inParent)) return;
            anchoredPosition += inParent - RectLayout.Resolve(this).PivotInParent;
        }
    }

    /// <summary>The rectangle on screen in pixels, top-left corner and size (overlay canvases; world-space ones via the projection).</summary>
    public Rect2 ScreenRect
    {
        get
        {
            var r = RectLayout.Resolve(this);
            var local = LocalRectOf(r.Size);
            return Rect2.FromCorners(CanvasProjection.CanvasToScreen(r.Root, r.Offset + local.Min * r.Scale), CanvasProjection.CanvasToScreen(r.Root, r.Offset + local.Max * r.Scale));
        }
    }

    /// <summary>Screen pixels per unit of this rectangle's space on an overlay canvas (canvas scale times the scales
    /// above and of this rectangle): a label's font size in pixels is its <c>FontSize</c> times the y value.</summary>
    public Vector2 PixelsPerUnit
    {
        get
        {
            var r = RectLayout.Resolve(this);
            float factor = r.Root == null ? 1f : r.Root.ScaleFactor;
            return new Vector2(MathF.Abs(r.Scale.X), MathF.Abs(r.Scale.Y)) * factor;
        }
    }

    /// <summary>The corners in world space for a world-space canvas (bottom-left, top-left, top-right, bottom-right);
    /// on an overlay canvas, canvas units with z = 0.</summary>
    public (Vector3 BottomLeft, Vector3 TopLeft, Vector3 TopRight, Vector3 BottomRight) WorldCorners
    {
        get
        {
            var r = RectLayout.Resolve(this);
            var local = LocalRectOf(r.Size);
            var m = r.Root != null && r.Root.Mode == CanvasMode.WorldSpace ? r.Root.Transform.WorldMatrix : Matrix4x4.Identity;
            Vector3 At(float x, float y) => Vector3.Transform(new Vector3(r.Offset + new Vector2(x, y) * r.Scale, 0), m);
            return (At(local.X, local.Y), At(local.X, local.Max.Y), At(local.Max.X, local.Max.Y), At(local.Max.X, local.Y));
        }
    }

    /// <summary>Whether a screen point falls inside this rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) =>
        ScreenToLocal(screenPoint, out var local) && LocalRect.Contains(local);

    private bool IsCanvasRoot
    {
        get
        {
            var c = SceneObject.Get<Canvas>();
            return c != null && c.IsRoot;
        }
    }
}
