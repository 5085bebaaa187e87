using System.Numerics;
using Engine.Rendering;
using Engine.Rendering.Effects;
using Engine.Scenes;
using Raylib_cs;
using EMaterial = Engine.Rendering.Material;

namespace Desktop.Rendering;

/// <summary>
/// Makes every variant of the lit shader a scene can need ready before its first frame, so switching an option later
/// (shadows, fog, post effects) or meeting a lamp or the underwater look never waits on a compile. Compiling the GLSL is
/// not enough: software GL builds a shader's machine code at its first draw, for the target's format, the depth
/// state and the kind of texture bound. So each variant draws a cube into one pixel of each kind of target it meets
/// (the window and an off-screen texture) with each kind of texture the scene uses (the sky too), opaque and, for the textures of
/// see-through materials, see-through; the pixel is cleared before the frame is drawn.
/// </summary>
internal static class ShaderWarmUp
{
    private const int TargetSize = 16;

    public static void Run(LitShaders shaders, GpuMeshes meshes, RlMaterials materials, ShadowMap shadow, Shader depth, Shader depthInstanced,
        Action drawSky, RenderWorld world, Scene? scene)
    {
        // The scene's inactive sets count too: what they bring when they switch on must not compile then.
        var renderers = scene is null ? world.Renderers : SceneContents.All<MeshRenderer>(scene);
        UploadTextures(renderers, materials);
        var (opaque, seeThrough) = TextureKinds(renderers);
        var variants = LitShaders.Variants(world.Settings.FogMode, SceneHas<Light>(scene, l => l.Type == LightType.Point),
            SceneHas<PostProcessVolume>(scene, HasScreenFog),
            SceneHas<PostProcessVolume>(scene, v => FinishesInPlace(v.Profile)) || SceneHas<Volume>(scene, v => FinishesInPlace(v.Profile)));
        var cube = meshes.Get(Primitives.Get(PrimitiveType.Cube));
        var none = new Vector4[4];
        var lighting = new FrameLighting
        {
            LightDirection = new Vector3(0, -1, 0),
            LightViewProjection = Matrix4x4.Identity,
            PointPositions = none,
            PointColors = none,
        };
        var one = new[] { Matrix4x4.Identity };
        var texture = Raylib.LoadRenderTexture(TargetSize, TargetSize);
        try
        {
            DrawAll(shaders, variants, cube, materials, opaque, seeThrough, one, lighting, drawSky, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            Raylib.BeginTextureMode(texture);
            DrawAll(shaders, variants, cube, materials, opaque, seeThrough, one, lighting, drawSky, TargetSize, TargetSize);
            Raylib.EndTextureMode();
        }
        finally
        {
            Raylib.UnloadRenderTexture(texture);
        }
        if (shadow.Size == 0) shadow.Ensure(16);
        if (shadow.Usable)
        {
            // The shadow map's own depth-only target (cleared again at its next use).
            shadow.Begin();
            DrawDepth(cube, depth, depthInstanced, one, shadow.Size);
            shadow.End();
        }
        foreach (var look in opaque) materials.Forget(look);
        foreach (var look in seeThrough) materials.Forget(look);
    }

    private static bool SceneHas<T>(Scene? scene, Func<T, bool> match) where T : class
    {
        foreach (var c in scene is null ? Find.All<T>() : SceneContents.All<T>(scene))
            if (match(c)) return true;
        return false;
    }

    /// <summary>Makes (a built-in texture is made on first use) and uploads every texture the renderers use.</summary>
    private static void UploadTextures(IReadOnlyList<MeshRenderer> renderers, RlMaterials materials)
    {
        for (int i = 0; i < renderers.Count; i++)
            if (renderers[i].Material is { } m && m.ResolveTexture() is { } t) materials.Textures.Get(t);
    }

    private static bool HasScreenFog(PostProcessVolume v) => v.Profile?.Find<ScreenFogEffect>() is not null;

    private static bool FinishesInPlace(EffectProfile? p) => p?.Find<ColorGradeEffect>() is not null || p?.Find<VignetteEffect>() is not null;

    /// <summary>One material per kind of texture the scene's opaque and see-through renderers use (render target, mip
    /// maps, filtering), plain white among the opaque ones.</summary>
    public static (List<EMaterial> Opaque, List<EMaterial> SeeThrough) TextureKinds(IReadOnlyList<MeshRenderer> renderers)
    {
        var opaque = new Dictionary<(bool, bool, bool), EMaterial>();
        var seeThrough = new Dictionary<(bool, bool, bool), EMaterial>();
        Add(opaque, RlMaterials.White);
        for (int i = 0; i < renderers.Count; i++)
        {
            var m = renderers[i].Material;
            if (m is null) continue;
            Add(m.IsTransparent ? seeThrough : opaque, m.ResolveTexture() ?? RlMaterials.White);
        }
        return (opaque.Values.ToList(), seeThrough.Values.ToList());

        static void Add(Dictionary<(bool, bool, bool), EMaterial> kinds, Texture t)
        {
            var key = (t is RenderTexture, t is Engine.Rendering.Texture2D { MipMaps: true }, t.Smooth);
            if (!kinds.ContainsKey(key)) kinds[key] = new EMaterial("Warm-up", Engine.Mathematics.Color.White) { Texture = t };
        }
    }

    private static void DrawAll(LitShaders shaders, List<LitFeatures> variants, Raylib_cs.Mesh cube, RlMaterials materials, List<EMaterial> opaque,
        List<EMaterial> seeThrough, Matrix4x4[] one, in FrameLighting lighting, Action drawSky, int width, int height)
    {
        Begin(width, height);
        foreach (var features in variants)
        {
            var plain = shaders.Get(false, features);
            var instanced = shaders.Get(true, features);
            plain.SetFrame(lighting);
            instanced.SetFrame(lighting);
            foreach (var look in opaque)
            {
                Raylib.DrawMesh(cube, materials.For(look, plain.Shader), Matrix4x4.Identity);
                Instanced(cube, materials.For(look, instanced.Shader, instanceColors: true), one);
            }
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            foreach (var look in seeThrough) Raylib.DrawMesh(cube, materials.For(look, plain.Shader), Matrix4x4.Identity);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
        }
        drawSky();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.DisableScissorTest();
        // Nothing of it may show: colour and depth are cleared.
        Raylib.ClearBackground(Color.Black);
    }

    private static void DrawDepth(Raylib_cs.Mesh cube, Shader depth, Shader depthInstanced, Matrix4x4[] one, int size)
    {
        Begin(size, size);
        var m = Raylib.LoadMaterialDefault();
        m.Shader = depth;
        Raylib.DrawMesh(cube, m, Matrix4x4.Identity);
        m.Shader = depthInstanced;
        Instanced(cube, m, one);
        Rlgl.DrawRenderBatchActive();
        unsafe { Raylib.MemFree(m.Maps); }
        Rlgl.DisableScissorTest();
    }

    private static void Begin(int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(width / 2, height / 2, 1, 1);
        Rlgl.EnableDepthTest();
    }

    private static unsafe void Instanced(Raylib_cs.Mesh cube, Raylib_cs.Material material, Matrix4x4[] one)
    {
        fixed (Matrix4x4* p = one) Raylib.DrawMeshInstanced(cube, material, p, 1);
    }
}
