using System.Numerics;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>A depth-only target seen from the sun: an orthographic box around the point the main camera looks at.</summary>
internal sealed class ShadowMap : IDisposable
{
    private readonly Dictionary<int, (RenderTexture2D Target, bool Usable)> made = new();
    private RenderTexture2D target;

    public int Size { get; private set; }

    public bool Usable { get; private set; }

    public Texture2D Depth => target.Depth;

    /// <summary>World (raylib space) to the map's clip space, raylib layout.</summary>
    public Matrix4x4 ViewProjection { get; private set; }

    public Matrix4x4 View { get; private set; }
    public Matrix4x4 Projection { get; private set; }

    /// <summary>Switches to the map of <paramref name="size"/> texels a side, made now unless <see cref="Prepare"/> made it.</summary>
    public void Ensure(int size)
    {
        if (size == Size && target.Id != 0) return;
        if (!made.TryGetValue(size, out var next))
        {
            next = Make(size);
            made[size] = next;
        }
        target = next.Target;
        Usable = next.Usable;
        Size = size;
    }

    /// <summary>Makes and clears the maps of every size in <paramref name="sizes"/> ahead (a scene's loading), so the frame a
    /// quality level first asks for one does not wait for it: the first clear of a new 4096-texel map alone (64 MB of
    /// memory touched for the first time) costs software GL some 30 ms. The maps are kept until the renderer goes.</summary>
    public void Prepare(IEnumerable<int> sizes)
    {
        int current = Size;
        foreach (int size in sizes)
        {
            if (size <= 0 || made.ContainsKey(size)) continue;
            var map = Make(size);
            made[size] = map;
            if (!map.Usable) continue;
            Raylib.BeginTextureMode(map.Target);
            Raylib.ClearBackground(Color.White);
            Raylib.EndTextureMode();
        }
        if (current > 0) Ensure(current);
    }

    private static (RenderTexture2D Target, bool Usable) Make(int size)
    {
        uint fbo = Rlgl.LoadFramebuffer();
        uint depth = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        var target = new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Id = 0, Width = size, Height = size },
            Depth = new Texture2D { Id = depth, Width = size, Height = size, Mipmaps = 1, Format = (PixelFormat)19 },
        };
        bool usable = Rlgl.FramebufferComplete(fbo) && Gl.MakeShadowSampler(depth);
        if (!usable) Console.Error.WriteLine("The shadow map could not be set up; shadows are off");
        return (target, usable);
    }

    /// <summary>Aims the map: a box of <paramref name="extent"/> around <paramref name="focus"/> (raylib space), snapped to whole texels so shadows do not crawl.</summary>
    public void Aim(Vector3 focus, Vector3 lightTravel, float extent)
    {
        var dir = Vector3.Normalize(lightTravel);
        var up = MathF.Abs(dir.Y) > 0.95f ? Vector3.UnitZ : new Vector3(0, 1, 0);
        float texel = extent * 2f / Size;
        var view = Raymath.MatrixLookAt(focus - dir * extent * 2f, focus, up);
        // Snap the focus to the texel grid in light space.
        var lightFocus = Vector3.Transform(focus, Matrix4x4.Transpose(view));
        var snapped = new Vector3(MathF.Floor(lightFocus.X / texel) * texel, MathF.Floor(lightFocus.Y / texel) * texel, lightFocus.Z);
        var shift = snapped - lightFocus;
        view = Raymath.MatrixMultiply(view, Raymath.MatrixTranslate(shift.X, shift.Y, 0));
        var proj = Raymath.MatrixOrtho(-extent, extent, -extent, extent, 0.1, extent * 4f);
        View = view;
        Projection = proj;
        ViewProjection = Raymath.MatrixMultiply(view, proj);
    }

    public void Begin()
    {
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(Projection);
        Rlgl.SetMatrixModelView(View);
        Rlgl.EnableDepthTest();
    }

    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Raylib.EndTextureMode();
    }

    public void Dispose()
    {
        foreach (var (map, _) in made.Values)
        {
            Rlgl.UnloadTexture(map.Depth.Id);
            Rlgl.UnloadFramebuffer(map.Id);
        }
        made.Clear();
        target = default;
        Size = 0;
    }
}
