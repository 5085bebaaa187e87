using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using ECamera = Engine.Rendering.Camera;

namespace Desktop.Rendering;

/// <summary>
/// Small top-down views in a corner of the screen (a minimap): each is drawn into a texture of its own size every
/// other frame with the map look, and that texture is copied into its corner every frame. On software GL such a
/// view costs as much vertex work as the main camera, for a few thousand pixels.
/// </summary>
internal sealed class InsetViews : IDisposable
{
    private const int RedrawEvery = 2;
    private readonly Dictionary<ECamera, Entry> views = new(ReferenceEqualityComparer.Instance);
    private readonly List<ECamera> gone = new();
    private int frame;

    private sealed class Entry
    {
        public RenderTexture2D Target;
        public int DrawnFrame;
        public int UsedFrame;
    }

    /// <summary>An orthographic screen camera that is not the main one, covers less than a quarter of the screen and
    /// hides what lies under it.</summary>
    public static bool IsInset(ECamera cam) =>
        cam.TargetTexture is null && cam.Orthographic && cam != ECamera.Main
        && cam.Viewport.Width * cam.Viewport.Height < 0.25f
        && cam.ClearMode is CameraClearMode.Sky or CameraClearMode.SolidColor;

    /// <summary>The camera's rectangle in a target whose pixels are <paramref name="pixelScale"/> screen pixels.</summary>
    public static (int X, int Y, int Width, int Height) Rect(ECamera cam, float pixelScale)
    {
        var (rx, ry, rw, rh) = cam.PixelRect;
        return ((int)(rx * pixelScale), (int)(ry * pixelScale), Math.Max(1, (int)(rw * pixelScale)), Math.Max(1, (int)(rh * pixelScale)));
    }

    /// <summary>Redraws the views that are due (call before any screen camera: this binds their textures).</summary>
    public void Refresh(IReadOnlyList<ECamera> cameras, float pixelScale, Action<ECamera, RenderTexture2D> draw)
    {
        frame++;
        for (int i = 0; i < cameras.Count; i++)
        {
            var cam = cameras[i];
            if (!IsInset(cam)) continue;
            var (_, _, w, h) = Rect(cam, pixelScale);
            if (!views.TryGetValue(cam, out var e))
            {
                e = new Entry { DrawnFrame = int.MinValue / 2 };
                views[cam] = e;
            }
            e.UsedFrame = frame;
            bool resized = e.Target.Id == 0 || e.Target.Texture.Width != w || e.Target.Texture.Height != h;
            if (resized)
            {
                if (e.Target.Id != 0) Raylib.UnloadRenderTexture(e.Target);
                e.Target = Raylib.LoadRenderTexture(w, h);
                Raylib.SetTextureFilter(e.Target.Texture, TextureFilter.Point);
            }
            if (!resized && frame - e.DrawnFrame < RedrawEvery) continue;
            e.DrawnFrame = frame;
            Raylib.BeginTextureMode(e.Target);
            draw(cam, e.Target);
            Raylib.EndTextureMode();
        }
        foreach (var (cam, e) in views)
            if (e.UsedFrame != frame) gone.Add(cam);
        foreach (var cam in gone)
        {
            Raylib.UnloadRenderTexture(views[cam].Target);
            views.Remove(cam);
        }
        gone.Clear();
    }

    /// <summary>Copies the view's last image into its rectangle of the bound target.</summary>
    public void Show(ECamera cam, float pixelScale)
    {
        if (!views.TryGetValue(cam, out var e) || e.Target.Id == 0) return;
        var (x, y, w, h) = Rect(cam, pixelScale);
        int tw = e.Target.Texture.Width, th = e.Target.Texture.Height;
        // Opaque: the view covers its corner, and blending would read the target back for nothing.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(e.Target.Texture, new Rectangle(0, 0, tw, -th), new Rectangle(x, y, w, h), Vector2.Zero, 0, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        foreach (var e in views.Values)
            if (e.Target.Id != 0) Raylib.UnloadRenderTexture(e.Target);
        views.Clear();
    }
}
