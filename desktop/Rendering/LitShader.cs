/*
 * Compiles one lit shader variant and sends it its uniforms. The constructor looks the locations
 * up once, SetFrame uploads a view's lighting, and SetMaterial uploads what differs between draws.
 * Call SetFrame before a view's first SetMaterial, since it also resets the remembered material
 * values that let repeated uploads be skipped.
 */
using System.Numerics;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>One variant of the lit shader (plain or instanced, with its features) with its uniform locations and frame-wide values.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    private readonly int lightDir, lightColor, ambient, viewPos, fogColor, fogParams, waterFog, shadowParams, matParams, lightVp, pointPos, pointColor, pointCount;
    /// <summary>
    /// Starts at -1 so the first SetMaterial uploads: SceneRenderer packs 0 or 1 into X and Y, so
    /// no real material equals it.
    /// </summary>
    private Vector4 lastMatParams = new(-1);

    public LitShader(bool instanced, LitFeatures features = LitFeatures.All)
    {
        Shader = Raylib.LoadShaderFromMemory(ShaderSources.LitVertex(instanced), ShaderSources.LitFragment(features));
        // DrawMeshInstanced feeds the per-instance matrices through the MatrixModel slot, so here
        // it must hold the attribute's location, not a uniform's.
        if (instanced) Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        // DrawMesh binds the metalness map to the sampler in this slot, and RlMaterials puts the
        // shadow depth texture in that map.
        Shader.Locs[(int)ShaderLocationIndex.MapMetalness] = Raylib.GetShaderLocation(Shader, "shadowMap");
        lightDir = Raylib.GetShaderLocation(Shader, "lightDir");
        lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        ambient = Raylib.GetShaderLocation(Shader, "ambientColor");
        viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        fogParams = Raylib.GetShaderLocation(Shader, "fogParams");
        waterFog = Raylib.GetShaderLocation(Shader, "waterFog");
        shadowParams = Raylib.GetShaderLocation(Shader, "shadowParams");
        matParams = Raylib.GetShaderLocation(Shader, "matParams");
        lightVp = Raylib.GetShaderLocation(Shader, "lightVP");
        pointPos = Raylib.GetShaderLocation(Shader, "pointPos");
        pointColor = Raylib.GetShaderLocation(Shader, "pointColor");
        pointCount = Raylib.GetShaderLocation(Shader, "pointCount");
    }

    public Shader Shader;

    public bool Valid => Shader.Id != 0 && Raylib.IsShaderValid(Shader);

    public void SetFrame(in FrameLighting f)
    {
        Set(lightDir, f.LightDirection);
        Set(lightColor, f.LightColor);
        Set(ambient, f.Ambient);
        Set(viewPos, f.ViewPosition);
        Set(fogColor, f.FogColor);
        Set(fogParams, f.FogParams);
        Set(waterFog, f.WaterFog);
        Set(shadowParams, f.ShadowParams);
        Raylib.SetShaderValueMatrix(Shader, lightVp, f.LightViewProjection);
        int n = f.PointCount;
        var pos = f.PointPositions;
        var col = f.PointColors;
        // Four entries are sent whatever PointCount is, so both arrays must hold at least four;
        // those past the count can be left over from an earlier view.
        Raylib.SetShaderValueV(Shader, pointPos, pos, ShaderUniformDataType.Vec4, 4);
        Raylib.SetShaderValueV(Shader, pointColor, col, ShaderUniformDataType.Vec4, 4);
        Raylib.SetShaderValue(Shader, pointCount, n, ShaderUniformDataType.Int);
        // Forces the view's first SetMaterial to upload, even when its values match the last draw
        // before.
        lastMatParams = new Vector4(-1);
    }

    /// <summary>Per-material values; skipped when the same as the previous draw's.</summary>
    public void SetMaterial(Vector4 values)
    {
        if (values == lastMatParams) return;
        lastMatParams = values;
        Set(matParams, values);
    }

    private void Set(int loc, Vector3 v) => Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3);

    private void Set(int loc, Vector4 v) => Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec4);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
