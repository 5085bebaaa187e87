using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using ECamera = Engine.Rendering.Camera;

namespace Desktop.Rendering;

/// <summary>
/// Small top-down views in a corner of the screen (a minimap), drawn with the map look and copied into their corner
/// every frame. On software GL such a view costs as much vertex work as the main camera, for a few thousand pixels, so
/// each is drawn in two halves on consecutive frames from one pose (<see cref="ViewPart"/>) into a second texture,
/// which then takes the shown one's place: a new picture every other frame, and every frame carries half the cost
/// instead of every other frame all of it. A view looking straight down shows the merged scenery as one picture made
/// ahead (<see cref="StaticPicture"/>) and is drawn whole every frame.
/// </summary>
internal sealed class InsetViews : IDisposable
{
    private readonly Dictionary<ECamera, Entry> views = new(ReferenceEqualityComparer.Instance);
    private readonly List<ECamera> gone = new();
    private int frame;

    private sealed class Entry
    {
        /// <summary>The picture shown, and the one being drawn.</summary>
        public RenderTexture2D Shown, Drawing;
        public bool HalfDrawn;
        public readonly ViewSplit Split = new();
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
    /// <param name="pictured">Whether the view shows the merged scenery as one picture (<see cref="StaticPicture"/>), which
    /// makes it cheap enough to draw whole every frame; called with no target bound.</param>
    public void Refresh(IReadOnlyList<ECamera> cameras, float pixelScale, Action<ECamera, RenderTexture2D, ViewPart, ViewSplit> draw,
        Func<ECamera, bool> pictured)
    {
        frame++;
        for (int i = 0; i < cameras.Count; i++)
        {
            var cam = cameras[i];
            if (!IsInset(cam)) continue;
            var (_, _, w, h) = Rect(cam, pixelScale);
            if (!views.TryGetValue(cam, out var e))
            {
                e = new Entry();
                views[cam] = e;
            }
            e.UsedFrame = frame;
            if (e.Shown.Id == 0 || e.Shown.Texture.Width != w || e.Shown.Texture.Height != h)
            {
                // New or resized: both pictures anew, and the shown one whole at once, so nothing empty shows.
                Release(e);
                e.Shown = Target(w, h);
                e.Drawing = Target(w, h);
                e.HalfDrawn = false;
                Draw(e.Shown, cam, ViewPart.Whole, e.Split, draw);
                continue;
            }
            if (pictured(cam))
            {
                Draw(e.Shown, cam, ViewPart.Whole, e.Split, draw);
                e.HalfDrawn = false;
                continue;
            }
            Draw(e.Drawing, cam, e.HalfDrawn ? ViewPart.Second : ViewPart.First, e.Split, draw);
            if (e.HalfDrawn) (e.Shown, e.Drawing) = (e.Drawing, e.Shown);
            e.HalfDrawn = !e.HalfDrawn;
        }
        foreach (var (cam, e) in views)
            if (e.UsedFrame != frame) gone.Add(cam);
        foreach (var cam in gone)
        {
            Release(views[cam]);
            views.Remove(cam);
        }
        gone.Clear();
    }

    private static void Draw(RenderTexture2D target, ECamera cam, ViewPart part, ViewSplit split, Action<ECamera, RenderTexture2D, ViewPart, ViewSplit> draw)
    {
        Raylib.BeginTextureMode(target);
        draw(cam, target, part, split);
        Raylib.EndTextureMode();
    }

    private static RenderTexture2D Target(int width, int height)
    {
        var target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Point);
        return target;
    }

    private static void Release(Entry e)
    {
        if (e.Shown.Id != 0) Raylib.UnloadRenderTexture(e.Shown);
        if (e.Drawing.Id != 0) Raylib.UnloadRenderTexture(e.Drawing);
        e.Shown = e.Drawing = default;
    }

    /// <summary>Copies the view's last image into its rectangle of the bound target.</summary>
    public void Show(ECamera cam, float pixelScale, InPlaceFinish finish)
    {
        if (!views.TryGetValue(cam, out var e) || e.Shown.Id == 0) return;
        var (x, y, w, h) = Rect(cam, pixelScale);
        int tw = e.Shown.Texture.Width, th = e.Shown.Texture.Height;
        // Opaque: the view covers its corner, and blending would read the target back for nothing.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // Drawn ungraded, so graded on its way into a view that finishes in place.
        if (finish.On)
        {
            finish.Apply(finish.FinishedDefault);
            Raylib.BeginShaderMode(finish.FinishedDefault);
        }
        Raylib.DrawTexturePro(e.Shown.Texture, new Rectangle(0, 0, tw, -th), new Rectangle(x, y, w, h), Vector2.Zero, 0, Color.White);
        if (finish.On) Raylib.EndShaderMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        foreach (var e in views.Values) Release(e);
        views.Clear();
    }
}
