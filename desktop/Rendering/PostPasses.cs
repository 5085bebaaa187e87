using System.Numerics;
using Engine.Rendering.Effects;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// The off-screen 3D view and the full-screen passes over it: a separable Gaussian blur, then one pass for colour
/// grade, vignette and wobble; the result is drawn to the window, scaled to fit.
/// </summary>
internal sealed class PostPasses : IDisposable
{
    private readonly Shader blur, finish;
    private readonly int blurStep, tint, grade, vignette, wobble, time;
    private RenderTexture2D scene, spare;

    public PostPasses()
    {
        blur = Raylib.LoadShaderFromMemory(null, ShaderSources.BlurFragment);
        finish = Raylib.LoadShaderFromMemory(null, ShaderSources.FinishFragment);
        blurStep = Raylib.GetShaderLocation(blur, "stepUv");
        tint = Raylib.GetShaderLocation(finish, "tint");
        grade = Raylib.GetShaderLocation(finish, "grade");
        vignette = Raylib.GetShaderLocation(finish, "vignette");
        wobble = Raylib.GetShaderLocation(finish, "wobble");
        time = Raylib.GetShaderLocation(finish, "time");
    }

    public RenderTexture2D Scene => scene;

    /// <summary>Whether any effect needs a pass (otherwise the 3D view can go straight to the window).</summary>
    public static bool NeedsPasses(IReadOnlyList<PostEffect> effects) =>
        effects.Any(e => e is BlurEffect or ColorGradeEffect or VignetteEffect or WobbleEffect);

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

    /// <summary>Runs the effects (none is fine) over the scene target and draws the result over the whole window.</summary>
    public void Apply(IReadOnlyList<PostEffect> effects, int windowWidth, int windowHeight, float seconds)
    {
        int w = scene.Texture.Width, h = scene.Texture.Height;
        var src = scene;
        var dst = spare;
        float lineScale = h / 720f;
        foreach (var b in effects.OfType<BlurEffect>())
        {
            float radius = Math.Max(0f, b.Radius) * lineScale;
            if (radius <= 0) continue;
            // Spread the nine taps over the radius; two rounds keep large radii smooth.
            int rounds = radius > 6 ? 2 : 1;
            for (int i = 0; i < rounds; i++)
            {
                float step = radius / 4f / rounds;
                Pass(blur, src, dst, () => Raylib.SetShaderValue(blur, blurStep, new Vector2(step / w, 0), ShaderUniformDataType.Vec2));
                (src, dst) = (dst, src);
                Pass(blur, src, dst, () => Raylib.SetShaderValue(blur, blurStep, new Vector2(0, step / h), ShaderUniformDataType.Vec2));
                (src, dst) = (dst, src);
            }
        }

        var t = new Vector4(1, 1, 1, 1);
        var g = new Vector3(1, 1, 1);
        float v = 0;
        var wob = Vector3.Zero;
        foreach (var e in effects)
        {
            switch (e)
            {
                case ColorGradeEffect c:
                    t *= new Vector4(c.Tint.R, c.Tint.G, c.Tint.B, 1);
                    g *= new Vector3(c.Saturation, c.Contrast, c.Brightness);
                    break;
                case VignetteEffect vi:
                    v = Math.Max(v, vi.Intensity);
                    break;
                case WobbleEffect wo:
                    wob = new Vector3(wo.Amplitude, wo.Frequency, wo.Speed);
                    break;
            }
        }
        Raylib.SetShaderValue(finish, tint, t, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(finish, grade, g, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(finish, vignette, v, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(finish, wobble, wob, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(finish, time, seconds, ShaderUniformDataType.Float);
        // An opaque copy: blending would read the window back for nothing (slow on software GL).
        Raylib.BeginShaderMode(finish);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(src.Texture, new Rectangle(0, 0, w, -h), new Rectangle(0, 0, windowWidth, windowHeight), Vector2.Zero, 0, Color.White);
        Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
    }

    private static void Pass(Shader shader, RenderTexture2D src, RenderTexture2D dst, Action setUniforms)
    {
        int w = src.Texture.Width, h = src.Texture.Height;
        Raylib.BeginTextureMode(dst);
        setUniforms();
        Raylib.BeginShaderMode(shader);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTextureRec(src.Texture, new Rectangle(0, 0, w, -h), Vector2.Zero, Color.White);
        Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
        Raylib.EndTextureMode();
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
        Raylib.UnloadShader(blur);
        Raylib.UnloadShader(finish);
    }
}
