using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using ECamera = Engine.Rendering.Camera;

namespace Desktop.Rendering;

/// <summary>Fills a camera's viewport with the sky gradient, the sun and the fog colour at the horizon; made with
/// <see cref="SkyboxSource.Fragment"/> it draws a scene's sky picture instead of the gradient above the horizon.</summary>
internal sealed class SkyPass : IDisposable
{
    private readonly Shader shader;

    public Shader Shader => shader;
    private readonly int picture;
    private readonly int viewport, forward, right, up, tanHalf, top, horizon, ground, sunDir, sunColor, fog, water;

    public SkyPass(string? fragment = null)
    {
        shader = Raylib.LoadShaderFromMemory(null, fragment ?? ShaderSources.SkyFragment);
        picture = Raylib.GetShaderLocation(shader, "skyPicture");
        viewport = Raylib.GetShaderLocation(shader, "viewport");
        forward = Raylib.GetShaderLocation(shader, "camForward");
        right = Raylib.GetShaderLocation(shader, "camRight");
        up = Raylib.GetShaderLocation(shader, "camUp");
        tanHalf = Raylib.GetShaderLocation(shader, "tanHalf");
        top = Raylib.GetShaderLocation(shader, "topColor");
        horizon = Raylib.GetShaderLocation(shader, "horizonColor");
        ground = Raylib.GetShaderLocation(shader, "groundColor");
        sunDir = Raylib.GetShaderLocation(shader, "sunDir");
        sunColor = Raylib.GetShaderLocation(shader, "sunColor");
        fog = Raylib.GetShaderLocation(shader, "fogColor");
        water = Raylib.GetShaderLocation(shader, "waterFog");
    }

    /// <summary>Draws behind what the current viewport holds (<paramref name="glViewport"/> in OpenGL pixels, origin bottom-left).</summary>
    public void Draw(ECamera cam, SceneRenderSettings s, Vector4 glViewport, Vector3 towardsSun, Vector3 sunLight, Vector4 waterFog, Raylib_cs.Texture2D? skyPicture = null)
    {
        var t = cam.Transform;
        float tan = cam.Orthographic ? 0.0001f : MathF.Tan(cam.FieldOfView * MathF.PI / 360f);
        Set(viewport, glViewport);
        Set(forward, t.Forward);
        Set(right, t.Right);
        Set(up, t.Up);
        Raylib.SetShaderValue(shader, tanHalf, new Vector2(tan * cam.Aspect, tan), ShaderUniformDataType.Vec2);
        Set(top, Rgb(s.SkyTopColor));
        Set(horizon, Rgb(s.SkyHorizonColor));
        Set(ground, Rgb(s.SkyGroundColor));
        Set(sunDir, towardsSun);
        Set(sunColor, sunLight);
        var fc = s.FogColor;
        Set(fog, new Vector4(fc.R, fc.G, fc.B, s.Fog ? 0.85f : 0f));
        Set(water, waterFog);

        DrawQuad(skyPicture);
    }

    /// <summary>The sky's quad with whatever values are set (also the warm-up draw, see <see cref="ShaderWarmUp"/>).</summary>
    public void DrawQuad(Raylib_cs.Texture2D? skyPicture = null)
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
        Raylib.BeginShaderMode(shader);
        if (skyPicture is { } p && picture >= 0) Raylib.SetShaderValueTexture(shader, picture, p);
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

    private static Vector3 Rgb(Engine.Mathematics.Color c) => new(c.R, c.G, c.B);

    private void Set(int loc, Vector3 v) => Raylib.SetShaderValue(shader, loc, v, ShaderUniformDataType.Vec3);

    private void Set(int loc, Vector4 v) => Raylib.SetShaderValue(shader, loc, v, ShaderUniformDataType.Vec4);

    public void Dispose() => Raylib.UnloadShader(shader);
}
