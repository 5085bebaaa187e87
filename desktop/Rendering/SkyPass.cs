using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using ECamera = Engine.Rendering.Camera;

namespace Desktop.Rendering;

/// <summary>Fills a camera's viewport with the sky gradient, the sun and the fog colour at the horizon; made with
/// <see cref="SkyboxSource.Fragment"/> it draws a scene's sky picture instead of the gradient above the horizon. The
/// finish is compiled into a variant of its own, so views without a grade or vignette do not pay for it on every pixel.</summary>
internal sealed class SkyPass : IDisposable
{
    private readonly SkyShader plain, finished;

    public SkyPass(string body = ShaderSources.SkyGradient)
    {
        plain = new SkyShader(ShaderSources.SkyFragment(body, finish: false));
        finished = new SkyShader(ShaderSources.SkyFragment(body, finish: true));
    }

    /// <summary>The variant with the finish (whose values the caller sets) or without.</summary>
    public Shader ShaderFor(bool finish) => (finish ? finished : plain).Shader;

    /// <summary>Draws behind what the current viewport holds.</summary>
    public void Draw(ECamera cam, SceneRenderSettings s, Vector3 towardsSun, Vector3 sunLight, Vector4 waterFog, bool finish, Raylib_cs.Texture2D? skyPicture = null)
    {
        var shader = finish ? finished : plain;
        shader.Set(cam, s, towardsSun, sunLight, waterFog);
        DrawQuad(shader, skyPicture);
    }

    /// <summary>Both variants' quads with whatever values are set (the warm-up draw, see <see cref="ShaderWarmUp"/>).</summary>
    public void DrawQuads(Raylib_cs.Texture2D? skyPicture = null)
    {
        DrawQuad(plain, skyPicture);
        DrawQuad(finished, skyPicture);
    }

    private static void DrawQuad(SkyShader sky, Raylib_cs.Texture2D? skyPicture)
    {
        // Clip-space quad: identity matrices for this draw only (rlgl's matrix stack is shared between modes, so set and restore).
        Rlgl.DrawRenderBatchActive();
        var projection = Rlgl.GetMatrixProjection();
        var modelview = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        // On the far plane, depth tested but not written: only pixels the scene left empty get sky.
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        Raylib.BeginShaderMode(sky.Shader);
        if (skyPicture is { } p) sky.SetPicture(p);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.Vertex3f(-1, 1, 1);
        Rlgl.Vertex3f(-1, -1, 1);
        Rlgl.Vertex3f(1, -1, 1);
        Rlgl.Vertex3f(1, 1, 1);
        Rlgl.End();
        Raylib.EndShaderMode();
        Rlgl.EnableDepthMask();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelview);
    }

    public void Dispose()
    {
        plain.Dispose();
        finished.Dispose();
    }
}
