using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// The merged scenery seen from straight above with the map look, drawn into a texture: a top-down view (a minimap)
/// shows it as one textured quad instead of drawing every tree and house of the level again each frame, and draws only
/// what moves over it. Orthographic and lit by the sun alone, a map's view of the scenery depends only on where it
/// looks, so the picture shows the same, resampled. When the merged set changes, the next picture is drawn into a
/// second texture a share per frame (<see cref="Step"/>) while the last one is still shown, then takes its place.
/// </summary>
internal sealed class StaticPicture : IDisposable
{
    /// <summary>The largest side made; a larger level gets coarser texels.</summary>
    public const int MaxSide = 4096;

    private RenderTexture2D shown, next;

    /// <summary>The picture shown, and where it lies; valid while <see cref="HasShown"/>.</summary>
    public Texture2D Texture => shown.Texture;
    public PictureLayout Shown { get; private set; }
    public bool HasShown => shown.Id != 0;

    /// <summary>The picture being drawn, and how far its drawing has come (an index into the merged items).</summary>
    public PictureLayout Next { get; private set; }
    public bool Drawing { get; private set; }
    public int NextAt { get; set; }

    /// <summary>The texture to draw <see cref="Next"/> into, made or resized for it, cleared to nothing at
    /// <paramref name="layout"/>'s start.</summary>
    public RenderTexture2D Begin(in PictureLayout layout)
    {
        Next = layout;
        NextAt = 0;
        Drawing = true;
        if (next.Id == 0 || next.Texture.Width != layout.Width || next.Texture.Height != layout.Height)
        {
            if (next.Id != 0) Raylib.UnloadRenderTexture(next);
            next = Raylib.LoadRenderTexture(layout.Width, layout.Height);
            Raylib.SetTextureFilter(next.Texture, TextureFilter.Bilinear);
        }
        return next;
    }

    /// <summary>Makes the second texture ahead at the shown one's size, so the next picture of a like area needs no new one.</summary>
    public void MakeSpare()
    {
        if (next.Id != 0 || shown.Id == 0) return;
        next = Raylib.LoadRenderTexture(shown.Texture.Width, shown.Texture.Height);
        Raylib.SetTextureFilter(next.Texture, TextureFilter.Bilinear);
        Raylib.BeginTextureMode(next);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Raylib.EndTextureMode();
    }

    /// <summary>The texture the next picture is being drawn into.</summary>
    public RenderTexture2D Step => next;

    /// <summary>The shown picture's own texture (patched in place when only a few places changed).</summary>
    public RenderTexture2D ShownTarget => shown;

    /// <summary>The shown picture was brought up to date with the merged set <paramref name="staticsVersion"/>.</summary>
    public void Updated(int staticsVersion) => Shown = Shown with { StaticsVersion = staticsVersion };

    /// <summary>The next picture is complete: it is shown from now on.</summary>
    public void Finish()
    {
        (shown, next) = (next, shown);
        Shown = Next;
        Drawing = false;
    }

    /// <summary>Nothing to picture any more (no merged scenery the view sees).</summary>
    public void Forget()
    {
        Drawing = false;
        Dispose();
    }

    public void Dispose()
    {
        if (shown.Id != 0) Raylib.UnloadRenderTexture(shown);
        if (next.Id != 0) Raylib.UnloadRenderTexture(next);
        shown = next = default;
        Drawing = false;
    }
}
