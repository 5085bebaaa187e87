using Desktop.Rendering.Passes;
using Engine.Rendering.Effects;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// The off-screen 3D view and the full-screen passes over it: each effect through its kind's pass from
/// <see cref="EffectPasses"/> in the profiles' order, then one finishing pass (colour grade, vignette and wobble)
/// that draws the result to the window, scaled to fit.
/// </summary>
internal sealed class PostPasses : IDisposable
{
    private readonly Dictionary<Type, EffectPass> passes = new();
    private readonly HashSet<Type> reportedMissing = new();
    private readonly PassChain chain = new();
    private readonly Shader finish;
    private readonly int tint, grade, vignette, wobble, time;
    private RenderTexture2D scene, spare;

    public PostPasses()
    {
        foreach (var p in EffectPasses.Create()) passes.Add(p.Kind, p);
        finish = Raylib.LoadShaderFromMemory(null, ShaderSources.FinishFragment);
        tint = Raylib.GetShaderLocation(finish, "tint");
        grade = Raylib.GetShaderLocation(finish, "grade");
        vignette = Raylib.GetShaderLocation(finish, "vignette");
        wobble = Raylib.GetShaderLocation(finish, "wobble");
        time = Raylib.GetShaderLocation(finish, "time");
    }

    public RenderTexture2D Scene => scene;

    /// <summary>Whether any effect works on the finished image (otherwise the 3D view can go straight to the window).</summary>
    public bool NeedsPasses(IReadOnlyList<PostEffect> effects)
    {
        for (int i = 0; i < effects.Count; i++)
            if (Find(effects[i]) is { OnImage: true }) return true;
        return false;
    }

    /// <summary>Whether every effect on the image can be applied by the scene's shaders as they draw (a grade, a
    /// vignette), so the 3D view can go straight to the window.</summary>
    public bool FinishesInPlace(IReadOnlyList<PostEffect> effects)
    {
        for (int i = 0; i < effects.Count; i++)
            if (Find(effects[i]) is { OnImage: true, FinishesInPlace: false }) return false;
        return true;
    }

    /// <summary>The finishing values of effects that all finish in place.</summary>
    public FinishValues InPlaceValues(IReadOnlyList<PostEffect> effects)
    {
        chain.Reset(default, default);
        for (int i = 0; i < effects.Count; i++)
            Find(effects[i])?.Apply(effects[i], chain);
        return chain.Finish;
    }

    private EffectPass? Find(PostEffect effect)
    {
        var kind = effect.GetType();
        if (passes.TryGetValue(kind, out var pass)) return pass;
        if (reportedMissing.Add(kind)) Console.Error.WriteLine($"No post pass draws {kind.Name}; the effect is skipped");
        return null;
    }

    /// <summary>Keeps the off-screen targets at the 3D view's size (made anew after a resize).</summary>
    public void Ensure(int width, int height)
    {
        if (scene.Id != 0 && scene.Texture.Width == width && scene.Texture.Height == height) return;
        Release();
        scene = Raylib.LoadRenderTexture(width, height);
        spare = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(scene.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureFilter(spare.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(scene.Texture, TextureWrap.Clamp);
        Raylib.SetTextureWrap(spare.Texture, TextureWrap.Clamp);
    }

    /// <summary>Runs the effects (none is fine) over the scene target and draws the result over the whole window;
    /// <paramref name="seconds"/> drives moving effects (the engine's unscaled clock, so fixed-step runs repeat).</summary>
    public void Apply(IReadOnlyList<PostEffect> effects, int windowWidth, int windowHeight, float seconds)
    {
        chain.Reset(scene, spare);
        for (int i = 0; i < effects.Count; i++)
            Find(effects[i])?.Apply(effects[i], chain);

        var f = chain.Finish;
        Raylib.SetShaderValue(finish, tint, f.Tint, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(finish, grade, f.Grade, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(finish, vignette, f.Vignette, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(finish, wobble, f.Wobble, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(finish, time, seconds, ShaderUniformDataType.Float);
        var src = chain.Source;
        int w = src.Texture.Width, h = src.Texture.Height;
        // An opaque copy: blending would read the window back for nothing (slow on software GL).
        Raylib.BeginShaderMode(finish);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(src.Texture, new Rectangle(0, 0, w, -h), new Rectangle(0, 0, windowWidth, windowHeight), System.Numerics.Vector2.Zero, 0, Color.White);
        Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
    }

    /// <summary>Has software GL build the passes' code before a scene's first frame (see <see cref="ShaderWarmUp"/>): every
    /// pass once between two small targets, and the finishing pass into one pixel of the window, which is then cleared.</summary>
    public void WarmUp()
    {
        var a = Raylib.LoadRenderTexture(16, 16);
        var b = Raylib.LoadRenderTexture(16, 16);
        try
        {
            chain.Reset(a, b);
            foreach (var p in passes.Values)
                if (p is BlurPass) p.Apply(new BlurEffect { Radius = 1 }, chain);
            Raylib.BeginShaderMode(finish);
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
            Raylib.DrawTexturePro(chain.Source.Texture, new Rectangle(0, 0, 16, -16), new Rectangle(0, 0, 1, 1), System.Numerics.Vector2.Zero, 0, Color.White);
            Raylib.EndShaderMode();
            Rlgl.EnableColorBlend();
            Raylib.ClearBackground(Color.Black);
        }
        finally
        {
            Raylib.UnloadRenderTexture(a);
            Raylib.UnloadRenderTexture(b);
        }
    }

    private void Release()
    {
        if (scene.Id != 0) Raylib.UnloadRenderTexture(scene);
        if (spare.Id != 0) Raylib.UnloadRenderTexture(spare);
        scene = spare = default;
    }

    public void Dispose()
    {
        Release();
        foreach (var p in passes.Values) p.Dispose();
        Raylib.UnloadShader(finish);
    }
}
