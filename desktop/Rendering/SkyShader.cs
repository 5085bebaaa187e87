/*
 * Compiles one fragment source against the shared sky vertex source and looks up its uniform
 * locations once, so updating a frame needs no lookups by name. Set loads the camera, colours, sun
 * and fog, and the values stay in the shader program until they are set again. SetPicture is
 * separate because a texture binding lasts for one batch only, so it has to be repeated inside
 * shader mode for every draw.
 */
using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using ECamera = Engine.Rendering.Camera;

namespace Desktop.Rendering;

/// <summary>One compiled sky shader (<see cref="ShaderSources.SkyVertex"/> with a fragment variant) and its uniforms.</summary>
internal sealed class SkyShader : IDisposable
{
    private readonly int picture, forward, right, up, tanHalf, top, horizon, ground, sunDir, sunColor, fog, water;

    public SkyShader(string fragment)
    {
        Shader = Raylib.LoadShaderFromMemory(ShaderSources.SkyVertex, fragment);
        picture = Raylib.GetShaderLocation(Shader, "skyPicture");
        forward = Raylib.GetShaderLocation(Shader, "camForward");
        right = Raylib.GetShaderLocation(Shader, "camRight");
        up = Raylib.GetShaderLocation(Shader, "camUp");
        tanHalf = Raylib.GetShaderLocation(Shader, "tanHalf");
        top = Raylib.GetShaderLocation(Shader, "topColor");
        horizon = Raylib.GetShaderLocation(Shader, "horizonColor");
        ground = Raylib.GetShaderLocation(Shader, "groundColor");
        sunDir = Raylib.GetShaderLocation(Shader, "sunDir");
        sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        fog = Raylib.GetShaderLocation(Shader, "fogColor");
        water = Raylib.GetShaderLocation(Shader, "waterFog");
    }

    public Shader Shader { get; }

    public void Set(ECamera cam, SceneRenderSettings s, Vector3 towardsSun, Vector3 sunLight, Vector4 waterFog)
    {
        var t = cam.Transform;
        // Half the vertical field of view in radians is degrees times pi / 360: 60 degrees gives
        // tan 30 = 0.577, and at an aspect of 1.78 the horizontal value is 1.03. An orthographic
        // camera's rays are parallel, so it gets a spread of almost zero.
        float tan = cam.Orthographic ? 0.0001f : MathF.Tan(cam.FieldOfView * MathF.PI / 360f);
        Set(forward, t.Forward);
        Set(right, t.Right);
        Set(up, t.Up);
        Raylib.SetShaderValue(Shader, tanHalf, new Vector2(tan * cam.Aspect, tan), ShaderUniformDataType.Vec2);
        Set(top, Rgb(s.SkyTopColor));
        Set(horizon, Rgb(s.SkyHorizonColor));
        Set(ground, Rgb(s.SkyGroundColor));
        Set(sunDir, towardsSun);
        Set(sunColor, sunLight);
        var fc = s.FogColor;
        // Alpha carries the fog's strength at the horizon; 0 turns the blend off without a second
        // shader variant.
        Set(fog, new Vector4(fc.R, fc.G, fc.B, s.Fog ? 0.85f : 0f));
        Set(water, waterFog);
    }

    public void SetPicture(Raylib_cs.Texture2D texture)
    {
        // The location is -1 when the compiled fragment doesn't use skyPicture, as raylib reports
        // for an unknown uniform.
        if (picture >= 0) Raylib.SetShaderValueTexture(Shader, picture, texture);
    }

    private static Vector3 Rgb(Engine.Mathematics.Color c) => new(c.R, c.G, c.B);

    private void Set(int loc, Vector3 v) => Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3);

    private void Set(int loc, Vector4 v) => Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec4);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
