/*
 * Converts points between a root canvas's units, y up from its pivot, and screen pixels, y down
 * from the top left. Overlay canvases, and a null canvas at scale 1, need only a scale and a y
 * flip around the pivot's pixel. World-space canvases go out through the viewing camera and come
 * back by casting its ray onto the canvas plane.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Mathematics;

namespace Engine.Interface;

/// <summary>Between a root canvas's space and the screen: overlay canvases cover the window at their scale factor;
/// world-space canvases go through their camera.</summary>
internal static class CanvasProjection
{
    internal static Vector2 CanvasToScreen(Canvas? canvas, Vector2 c)
    {
        if (canvas == null || canvas.Mode == CanvasMode.ScreenOverlay)
        {
            var origin = OverlayOrigin(canvas);
            float s = canvas == null ? 1f : canvas.ScaleFactor;
            // With a centred pivot, scale 1 and a 1280x720 screen, (100, 50) lands at (740, 310).
            return new Vector2(origin.X + c.X * s, origin.Y - c.Y * s);
        }
        var world = Vector3.Transform(new Vector3(c, 0), canvas.Transform.WorldMatrix);
        var camera = canvas.ViewingCamera();
        if (camera == null) return new Vector2(float.NaN, float.NaN);
        var p = camera.WorldToScreenPoint(world);
        // A point not in front of the camera has no screen place, so it becomes NaN.
        return p.Z > 0 ? new Vector2(p.X, p.Y) : new Vector2(float.NaN, float.NaN);
    }

    internal static bool ScreenToCanvas(Canvas? canvas, Vector2 screen, out Vector2 c)
    {
        if (canvas == null || canvas.Mode == CanvasMode.ScreenOverlay)
        {
            var origin = OverlayOrigin(canvas);
            float s = canvas == null ? 1f : canvas.ScaleFactor;
            c = new Vector2((screen.X - origin.X) / s, (origin.Y - screen.Y) / s);
            return true;
        }
        c = default;
        var camera = canvas.ViewingCamera();
        return camera != null && WorldCanvasHit(canvas, camera.ScreenPointToRay(screen), out c);
    }

    /// <summary>
    /// In canvas space the panel is the plane z = 0, so the hit solves o.Z + t * d.Z = 0. The
    /// canvas's bounds are not tested.
    /// </summary>
    internal static bool WorldCanvasHit(Canvas canvas, Ray ray, out Vector2 c)
    {
        c = default;
        if (!Matrix4x4.Invert(canvas.Transform.WorldMatrix, out var inv)) return false;
        var o = Vector3.Transform(ray.Origin, inv);
        var d = Vector3.TransformNormal(ray.Direction, inv);
        if (MathF.Abs(d.Z) < 1e-9f) return false;
        float t = -o.Z / d.Z;
        if (t < 0) return false;
        var hit = o + d * t;
        c = new Vector2(hit.X, hit.Y);
        return true;
    }

    /// <summary>The overlay canvas's pivot on screen: the canvas covers the window exactly.</summary>
    private static Vector2 OverlayOrigin(Canvas? canvas)
    {
        var screen = Canvas.ScreenSize;
        var p = canvas == null ? new Vector2(0.5f, 0.5f) : canvas.Rect.Pivot;
        // Pivot y counts up, so pivot (0, 1) gives pixel (0, 0).
        return new Vector2(p.X * screen.X, (1 - p.Y) * screen.Y);
    }
}
