/*
 * Turns the interface's canvases into raylib draw calls. Both drawing methods gather one canvas's
 * visuals into a shared list and pass each to Draw, which chooses the image, texture or label
 * path. PaintIcons has to come first in a frame, because SpriteTexture looks for a painted icon
 * before any other picture. Sprite textures and laid-out label lines are cached by object
 * identity, the first until Dispose, the second until ForgetLayouts or a change in the label.
 */
using System.Numerics;
using Desktop.Rendering;
using Engine.Interface;
using Raylib_cs;
using EColor = Engine.Mathematics.Color;
using Image = Engine.Interface.Image;

namespace Desktop.Interface;

/// <summary>
/// Draws the widget model: overlay canvases over the window in pixels, world-space canvases inside the 3D view
/// (flat panels in their transform's plane). Images are rectangles of their colour or sprites (stretched, aspect
/// kept, or filled along an edge or round the centre); labels are laid out in the interface font.
/// </summary>
internal sealed class InterfaceDrawer : IDisposable
{
    private readonly FontSet fonts;
    private readonly GpuTextures textures;
    private readonly Dictionary<Sprite, Texture2D> sprites = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Holds the lines together with the inputs they were laid out from, so a stale entry can be
    /// told by comparing them.
    /// </summary>
    private readonly Dictionary<Label, (string Text, float Size, float Width, bool Wrap, Font Font, List<string> Lines)> layouts = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Scratch list refilled for each canvas by both drawing methods, so neither may run inside the
    /// other.
    /// </summary>
    private readonly List<Visual> visuals = new();
    private readonly IconPainter icons = new();

    /// <summary>
    /// Both arguments are borrowed: Dispose doesn't release them.
    /// </summary>
    public InterfaceDrawer(FontSet fonts, GpuTextures textures)
    {
        this.fonts = fonts;
        this.textures = textures;
    }

    /// <summary>Overlay canvases, in drawing order, over the whole window.</summary>
    public void DrawOverlays(InterfaceSystem ui)
    {
        var roots = ui.RootCanvases();
        for (int c = 0; c < roots.Count; c++)
        {
            var canvas = roots[c];
            if (canvas.Mode != CanvasMode.ScreenOverlay) continue;
            float scale = canvas.ScaleFactor;
            visuals.Clear();
            ui.CollectVisuals(canvas, visuals);
            foreach (var v in visuals)
            {
                var r = v.Rect.ScreenRect;
                // Skips a rectangle whose corner isn't finite or whose size is zero or less.
                if (!float.IsFinite(r.X) || !float.IsFinite(r.Y) || r.Width <= 0 || r.Height <= 0) continue;
                Draw(v, new Rectangle(r.X, r.Y, r.Width, r.Height), scale);
            }
        }
        // Sends the queued shapes out now, before the caller changes any render state.
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>World-space canvases seen by a camera; called inside its 3D pass (depth tested, not written).</summary>
    public void DrawWorldCanvases(InterfaceSystem ui, Engine.Rendering.Camera cam)
    {
        bool any = false;
        var roots = ui.RootCanvases();
        for (int c = 0; c < roots.Count; c++)
        {
            var canvas = roots[c];
            // The mask has one bit per layer: a canvas on layer 3 shows only if bit 3, value 8, is
            // set.
            if (canvas.Mode != CanvasMode.WorldSpace || (cam.CullingMask & (1 << canvas.SceneObject.Layer)) == 0) continue;
            if (!any)
            {
                // State changes affect everything still in the batch, so geometry queued earlier
                // goes out first. Culling is off so a panel shows from both sides. This is done
                // only once a visible canvas turns up, leaving other frames untouched.
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableBackfaceCulling();
                Rlgl.DisableDepthMask();
                any = true;
            }
            // Widget space is y up; we lay out y down, so flip, then place by the canvas transform and mirror into raylib.
            var m = Matrix4x4.CreateScale(1, -1, 1) * canvas.Transform.WorldMatrix * Handedness.MirrorZ;
            var view = Rlgl.GetMatrixModelview();
            // System.Numerics matrices work on row vectors, hence the transpose for raylib. The
            // product places the canvas first and applies the camera's view after it.
            Rlgl.SetMatrixModelView(Raymath.MatrixMultiply(Matrix4x4.Transpose(m), view));
            visuals.Clear();
            ui.CollectVisuals(canvas, visuals);
            foreach (var v in visuals)
            {
                var r = v.Rect.CanvasRect;
                // Negating the top edge gives the corner for y down: a rectangle at y 10 with
                // height 20 starts at -30 and ends at -10.
                Draw(v, new Rectangle(r.X, -(r.Y + r.Height), r.Width, r.Height), 1f);
            }
            // The batch takes the model-view matrix when it is flushed, so this must happen before
            // the camera's view is put back.
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetMatrixModelView(view);
        }
        if (!any) return;
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private void Draw(Visual v, Rectangle r, float scale)
    {
        var color = ToRl(v.DrawColor);
        // Fully clear visuals are dropped here, a label's shadow and outline with them, as those
        // fade by the same alpha.
        if (color.A == 0) return;
        switch (v)
        {
            case Image image:
                DrawImage(image, r, color);
                break;
            case TextureImage ti when ti.Texture is not null:
                var tex = textures.Get(ti.Texture);
                // Render textures are stored bottom row first; a negative source height makes
                // raylib draw them the right way up.
                bool flipped = ti.Texture is Engine.Rendering.RenderTexture;
                Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, flipped ? -tex.Height : tex.Height), r, Vector2.Zero, 0, color);
                break;
            case Label label:
                DrawLabel(label, r, scale, color);
                break;
        }
    }

    private void DrawImage(Image image, Rectangle r, Color color)
    {
        if (image.Sprite is null)
        {
            // Without a sprite the fill is plain colour, and the default texture passed along is
            // never read.
            if (image.Kind == ImageKind.Filled) DrawFilled(image, r, default, color, false);
            else Raylib.DrawRectangleRec(r, color);
            return;
        }
        var tex = SpriteTexture(image.Sprite);
        if (image.PreserveAspect && tex.Width > 0 && tex.Height > 0)
        {
            // The smaller ratio fits the whole picture, and the rest is split evenly on both
            // sides. A 64x32 picture in a 100x100 box gets k = 1.5625, so it is 100x50 and starts
            // 25 down.
            float k = MathF.Min(r.Width / tex.Width, r.Height / tex.Height);
            float w = tex.Width * k, h = tex.Height * k;
            r = new Rectangle(r.X + (r.Width - w) / 2, r.Y + (r.Height - h) / 2, w, h);
        }
        if (image.Kind == ImageKind.Filled) DrawFilled(image, r, tex, color, true);
        else Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), r, Vector2.Zero, 0, color);
    }

    /// <summary>
    /// Source and target are cut by the same fraction, so a partial fill uncovers the picture
    /// instead of squeezing it.
    /// </summary>
    private static void DrawFilled(Image image, Rectangle r, Texture2D tex, Color color, bool textured)
    {
        float f = image.FillAmount;
        if (f <= 0) return;
        float tw = textured ? tex.Width : 1, th = textured ? tex.Height : 1;
        Rectangle dst = r, src = new(0, 0, tw, th);
        switch (image.FillDirection)
        {
            case FillDirection.LeftToRight:
                dst.Width *= f; src.Width *= f;
                break;
            case FillDirection.RightToLeft:
                // The start moves before the width shrinks, since the offset needs the full width.
                // At f = 0.25 a 200 wide target starts 150 in and is 50 wide.
                dst.X += dst.Width * (1 - f); dst.Width *= f; src.X += tw * (1 - f); src.Width *= f;
                break;
            case FillDirection.BottomToTop:
                dst.Y += dst.Height * (1 - f); dst.Height *= f; src.Y += th * (1 - f); src.Height *= f;
                break;
            case FillDirection.TopToBottom:
                dst.Height *= f; src.Height *= f;
                break;
            default:
                // Every direction not named above is radial, and anything but RadialClockwise runs
                // anticlockwise. Plain colour uses raylib's default texture, so both cases share
                // one path.
                DrawRadial(r, textured ? tex.Id : Rlgl.GetTextureIdDefault(), f, image.FillDirection == FillDirection.RadialClockwise, color);
                return;
        }
        if (textured) Raylib.DrawTexturePro(tex, src, dst, Vector2.Zero, 0, color);
        else Raylib.DrawRectangleRec(dst, color);
    }

    /// <summary>A pie of the rectangle from the top, <paramref name="fill"/> of a turn, as triangles from the centre.</summary>
    private static void DrawRadial(Rectangle r, uint textureId, float fill, bool clockwise, Color color)
    {
        const int steps = 64;
        var centre = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        // The slice count grows with the fill and is rounded up: 0.3 of a turn gives 19.2, so 20
        // slices of 0.015 turn each.
        int n = Math.Max(1, (int)MathF.Ceiling(steps * fill));
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        // Finds where a ray from the centre meets the rectangle's edge, turn 0 being the top
        // middle. Dividing by the larger component pushes the circle out to a square: an eighth of
        // a turn clockwise gives (0.71, -0.71), scaled to (1, -1), the top right corner.
        Vector2 Edge(float turn)
        {
            float a = turn * MathF.Tau * (clockwise ? 1 : -1);
            var d = new Vector2(MathF.Sin(a), -MathF.Cos(a));
            float k = 1f / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
            return centre + d * k * new Vector2(r.Width / 2, r.Height / 2);
        }
        // Texture coordinates follow from the place in the rectangle, so the pie shows the part of
        // the sprite that lies there.
        void Vertex(Vector2 p)
        {
            Rlgl.TexCoord2f((p.X - r.X) / r.Width, (p.Y - r.Y) / r.Height);
            Rlgl.Vertex2f(p.X, p.Y);
        }
        for (int i = 0; i < n; i++)
        {
            var a = Edge(fill * i / n);
            var b = Edge(fill * (i + 1) / n);
            // Counter-clockwise on screen for the default culling.
            Vertex(centre);
            if (clockwise) { Vertex(b); Vertex(a); }
            else { Vertex(a); Vertex(b); }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void DrawLabel(Label label, Rectangle r, float scale, Color color)
    {
        if (label.Text.Length == 0) return;
        float size = label.FontSize * scale;
        // Text under one pixel high is skipped before any layout work.
        if (size < 1) return;
        var font = fonts.For(size);
        // These are the inputs that can change the line breaks. Colour and alignment are applied
        // while drawing, so changing them keeps the cached lines.
        if (!layouts.TryGetValue(label, out var cached) || cached.Text != label.Text || cached.Size != size || cached.Width != r.Width || cached.Wrap != label.Wrap || cached.Font.Texture.Id != font.Texture.Id)
        {
            // Half a pixel of slack keeps a line that just fits from being broken by rounding.
            cached = (label.Text, size, r.Width, label.Wrap, font, TextLayout.Lines(font, label.Text, size, r.Width + 0.5f, label.Wrap));
            layouts[label] = cached;
        }
        var lines = cached.Lines;
        float lineHeight = size * TextLayout.LineSpacing;
        // The last line has no gap below it: three lines of size 20 at a line height of 24 make 72
        // - 4 = 68.
        var block = new Vector2(r.Width, lines.Count * lineHeight - (lineHeight - size));
        var effect = ToRl(label.EffectColor * new EColor(1, 1, 1, label.DrawColor.A));
        for (int i = 0; i < lines.Count; i++)
        {
            float width = TextLayout.Measure(font, lines[i], size);
            // The height passed is the whole block's, so all lines share one vertical start; the
            // horizontal offset below uses each line's own width, so lines align one by one.
            var at = TextLayout.Offset(label.Alignment, new Vector2(r.Width, r.Height), new Vector2(width, block.Y));
            var pos = new Vector2(r.X + TextLayout.Offset(label.Alignment, new Vector2(r.Width, 0), new Vector2(width, 0)).X, r.Y + at.Y + i * lineHeight);
            // The effect distance grows with the canvas scale but stays at least one unit, so it
            // doesn't vanish on small windows.
            float px = MathF.Max(1f, scale);
            if (label.Shadow) Raylib.DrawTextEx(font, lines[i], pos + new Vector2(px, px), size, 0, effect);
            if (label.Outline)
            {
                // The outline is four shifted copies, drawn before the text so that the text
                // covers their middle.
                Span<Vector2> around = [new Vector2(-px, 0), new Vector2(px, 0), new Vector2(0, -px), new Vector2(0, px)];
                foreach (var d in around) Raylib.DrawTextEx(font, lines[i], pos + d, size, 0, effect);
            }
            Raylib.DrawTextEx(font, lines[i], pos, size, 0, color);
        }
    }

    /// <summary>Paints the icons of objects registered since the last frame; call before anything of the frame is drawn.</summary>
    public void PaintIcons(SpriteRegistry? registry) => icons.PaintNew(registry);

    private Texture2D SpriteTexture(Sprite sprite)
    {
        // The icon is asked for on each call, so it takes over once painted even if another
        // picture was cached for the sprite earlier.
        if (sprite.Subject != null && icons.TryGet(sprite, out var icon)) return icon;
        if (sprites.TryGetValue(sprite, out var tex)) return tex;
        if (sprite.Pixels is not null)
        {
            unsafe
            {
                // The array is pinned only for the upload, which copies it to the GPU. It must
                // hold four bytes a pixel: 16x16 needs 1024. The image borrows this memory, so it
                // must not be unloaded.
                fixed (byte* p = sprite.Pixels)
                {
                    var img = new Raylib_cs.Image { Data = p, Width = sprite.Width, Height = sprite.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                    tex = Raylib.LoadTextureFromImage(img);
                }
            }
        }
        else if (sprite.FilePath is not null && File.Exists(sprite.FilePath)) tex = Raylib.LoadTexture(sprite.FilePath);
        else
        {
            Console.Error.WriteLine($"Sprite \"{sprite.Name}\" has no picture; drawing its colour");
            // A single default texel takes on the tint, which gives a plain rectangle. Caching it
            // below also limits the warning to once per sprite.
            tex = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        }
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        sprites[sprite] = tex;
        return tex;
    }

    private static Color ToRl(EColor c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Color(r, g, b, a);
    }

    /// <summary>
    /// Also lets go of the labels, which the cache would otherwise keep alive; the next draw lays
    /// each one out again.
    /// </summary>
    public void ForgetLayouts() => layouts.Clear();

    public void Dispose()
    {
        icons.Dispose();
        // The fallback texture belongs to raylib and is shared with its shape drawing, so it must
        // not be unloaded here.
        foreach (var t in sprites.Values)
            if (t.Id != Rlgl.GetTextureIdDefault()) Raylib.UnloadTexture(t);
        sprites.Clear();
    }
}
