using Raylib_cs;
using ETexture = Engine.Rendering.Texture;
using ETexture2D = Engine.Rendering.Texture2D;
using ERenderTexture = Engine.Rendering.RenderTexture;

namespace Desktop.Rendering;

/// <summary>Engine textures on the GPU: pixel textures uploaded (halved per skipped mip level, with mip maps), and
/// camera targets as render textures. A change of the texture mip limit uploads every pixel texture again.</summary>
internal sealed unsafe class GpuTextures : IDisposable
{
    private readonly Dictionary<ETexture2D, (Texture2D Gpu, int Version, int MipLimit)> pictures = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<ERenderTexture, RenderTexture2D> targets = new(ReferenceEqualityComparer.Instance);

    private readonly List<ETexture2D> behind = new();
    private int mipLimit;
    private bool limitChanged;

    /// <summary>Mip levels skipped on upload; a change re-uploads the textures a few a frame (see <see cref="BeginFrame"/>).</summary>
    public int MipLimit
    {
        get => mipLimit;
        set
        {
            if (value == mipLimit) return;
            mipLimit = value;
            limitChanged = true;
        }
    }

    public Texture2D Get(ETexture texture) => texture switch
    {
        ERenderTexture rt => Target(rt).Texture,
        ETexture2D t => Picture(t),
        _ => default,
    };

    public RenderTexture2D Target(ERenderTexture rt)
    {
        if (targets.TryGetValue(rt, out var gpu)) return gpu;
        gpu = Raylib.LoadRenderTexture(rt.Width, rt.Height);
        Raylib.SetTextureFilter(gpu.Texture, TextureFilter.Bilinear);
        targets[rt] = gpu;
        return gpu;
    }

    /// <summary>Textures uploaded again for a new mip limit per frame: the rest keep their old copy until their turn,
    /// so a quality change spreads its uploads instead of stalling one frame.</summary>
    private const int ReuploadsPerFrame = 2;

    /// <summary>Call once per frame, before anything is drawn: the uploads a new mip limit asks for happen here, while
    /// the GL has nothing queued (in the middle of a frame, software GL first rasterises what the frame has queued).</summary>
    public void BeginFrame()
    {
        if (!limitChanged) return;
        behind.Clear();
        foreach (var (t, e) in pictures)
            if (e.Version == t.Version && e.MipLimit != LimitOf(t)) behind.Add(t);
        for (int i = 0; i < behind.Count && i < ReuploadsPerFrame; i++) Replace(behind[i]);
        limitChanged = behind.Count > ReuploadsPerFrame;
        behind.Clear();
    }

    private int LimitOf(ETexture2D t) => t.MipMaps ? mipLimit : 0;

    private Texture2D Picture(ETexture2D t)
    {
        // A texture behind the mip limit keeps its copy until BeginFrame's turn; a changed one is uploaded at once.
        if (pictures.TryGetValue(t, out var e) && e.Version == t.Version) return e.Gpu;
        return Replace(t);
    }

    private Texture2D Replace(ETexture2D t)
    {
        if (pictures.TryGetValue(t, out var e) && e.Gpu.Id != 0) Raylib.UnloadTexture(e.Gpu);
        int limit = LimitOf(t);
        var gpu = Upload(t, limit);
        pictures[t] = (gpu, t.Version, limit);
        return gpu;
    }

    private static Texture2D Upload(ETexture2D t, int mipLimit)
    {
        Image image;
        fixed (byte* p = t.Pixels)
        {
            var view = new Image { Data = p, Width = t.Width, Height = t.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            image = Raylib.ImageCopy(view);
        }
        int scale = 1 << Math.Clamp(mipLimit, 0, 8);
        if (scale > 1) Raylib.ImageResize(ref image, Math.Max(1, t.Width / scale), Math.Max(1, t.Height / scale));
        var gpu = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (t.MipMaps)
        {
            Raylib.GenTextureMipmaps(ref gpu);
            // Bilinear within the nearest mip level: trilinear costs too much on software GL.
            Raylib.SetTextureFilter(gpu, t.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        }
        else Raylib.SetTextureFilter(gpu, t.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        Raylib.SetTextureWrap(gpu, TextureWrap.Repeat);
        return gpu;
    }

    /// <summary>Frees the camera targets no live camera draws into any more.</summary>
    public void ReleaseTargetsExcept(IEnumerable<ERenderTexture?> keep)
    {
        var live = new HashSet<ERenderTexture>(keep.OfType<ERenderTexture>(), ReferenceEqualityComparer.Instance);
        foreach (var rt in targets.Keys.Where(rt => !live.Contains(rt)).ToArray())
        {
            Raylib.UnloadRenderTexture(targets[rt]);
            targets.Remove(rt);
        }
    }

    public void Dispose()
    {
        foreach (var e in pictures.Values) Raylib.UnloadTexture(e.Gpu);
        foreach (var rt in targets.Values) Raylib.UnloadRenderTexture(rt);
        pictures.Clear();
        targets.Clear();
    }
}
