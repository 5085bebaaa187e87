using System.Numerics;
using Engine.Rendering;
using Engine.Rendering.Effects;
using Raylib_cs;
using ECamera = Engine.Rendering.Camera;
using EMaterial = Engine.Rendering.Material;
using EMesh = Engine.Rendering.Mesh;

namespace Desktop.Rendering;

/// <summary>
/// Draws the 3D view of one camera: sky or clear, merged scenery, moving renderers (repeated mesh and material
/// pairs instanced), then see-through ones far to near; lit by the first directional light with its shadow map,
/// ambient light, up to four point lights and fog.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private const int InstanceThreshold = 4;
    private readonly GpuMeshes meshes = new();
    private readonly GpuTextures textures = new();
    private readonly RlMaterials materials;
    private readonly LitShaders litShaders = new();
    private LitShader lit, litInstanced;
    private readonly Shader depth, depthInstanced;
    private readonly SkyPass sky = new();
    private readonly ShadowMap shadow = new();
    private readonly ClosedMeshes closedMeshes = new();
    private bool shadowCullingOn = true;
    private readonly StaticBatches statics = new();
    private readonly List<DrawItem> dynamic = new();
    private readonly List<DrawItem> visibleOpaque = new(), visibleTransparent = new();
    private readonly Dictionary<(EMesh, MaterialLook, bool), (EMaterial Material, List<Matrix4x4> Transforms)> groups = new();
    private readonly Stack<List<Matrix4x4>> spareLists = new();
    private readonly Vector4[] pointPos = new Vector4[4], pointColor = new Vector4[4];
    private FrameLighting lighting;
    private Vector4 waterFog;
    private Light? sun;
    private bool shadowsOn;

    public SceneRenderer()
    {
        materials = new RlMaterials(textures);
        depth = Raylib.LoadShaderFromMemory(ShaderSources.DepthVertex(false), ShaderSources.DepthFragment);
        depthInstanced = Raylib.LoadShaderFromMemory(ShaderSources.DepthVertex(true), ShaderSources.DepthFragment);
        unsafe { depthInstanced.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(depthInstanced, "instanceTransform"); }
        // The full variant at start, so a shader that does not compile shows in the log at once.
        lit = litShaders.Get(false, LitFeatures.All);
        litInstanced = litShaders.Get(true, LitFeatures.All);
    }

    public GpuTextures Textures => textures;

    /// <summary>Draw calls issued this frame (meshes and instanced groups).</summary>
    public int DrawCalls { get; private set; }

    public int MergedRenderers => statics.MergedRenderers;

    /// <summary>Vertices sent this frame (all passes), and the moving renderers and merged chunks seen.</summary>
    public long Vertices { get; private set; }
    public int DynamicCount => dynamic.Count;
    public int StaticChunks => statics.Items.Count;

    /// <summary>Gathers this frame's renderers and lights and draws the shadow map; call once per frame before any camera.</summary>
    public void BeginFrame(RenderWorld world, IReadOnlyList<PostEffect> effects)
    {
        DrawCalls = 0;
        Vertices = 0;
        textures.MipLimit = world.Graphics.TextureMipLimit;
        statics.Refresh(world, meshes);
        dynamic.Clear();
        foreach (var r in world.Renderers)
        {
            if (r.Mesh is null || r.Material is null) continue;
            if (r.IsStatic && !r.Material.IsTransparent) continue;
            var w = r.Transform.WorldMatrix;
            dynamic.Add(new DrawItem
            {
                Mesh = r.Mesh,
                Coarse = Primitives.CoarseOf(r.Mesh),
                Material = r.Material,
                Model = Handedness.Model(w),
                Bounds = r.Mesh.Bounds.Transformed(w),
                LayerBit = 1 << r.SceneObject.Layer,
                CastShadows = r.CastShadows,
                ReceiveShadows = r.ReceiveShadows,
            });
        }
        SetUpLighting(world, effects);
        materials.ShadowMap = shadow.Usable ? shadow.Depth : default;
    }

    private void SetUpLighting(RenderWorld world, IReadOnlyList<PostEffect> effects)
    {
        var s = world.Settings;
        sun = null;
        foreach (var l in world.Lights)
            if (l.Type == LightType.Directional) { sun = l; break; }
        var travel = sun == null ? Vector3.Normalize(new Vector3(0.3f, -1f, 0.4f)) : Vector3.Normalize(sun.Transform.Forward);
        var c = sun == null ? Engine.Mathematics.Color.Black : sun.Color * sun.Intensity;
        lighting.LightDirection = Handedness.ToRl(travel);
        lighting.LightColor = new Vector3(c.R, c.G, c.B);
        lighting.Ambient = new Vector3(s.AmbientColor.R, s.AmbientColor.G, s.AmbientColor.B);
        float mode = !s.Fog ? 0 : s.FogMode switch { FogMode.Linear => 1, FogMode.Exponential => 2, _ => 3 };
        lighting.FogColor = new Vector4(s.FogColor.R, s.FogColor.G, s.FogColor.B, 1);
        lighting.FogParams = new Vector4(mode, s.FogDensity, s.FogStartDistance, s.FogEndDistance);
        var water = effects.OfType<ScreenFogEffect>().LastOrDefault();
        waterFog = water is null ? Vector4.Zero : new Vector4(water.Color.R, water.Color.G, water.Color.B, Math.Max(0f, water.Density));
        lighting.PointPositions = pointPos;
        lighting.PointColors = pointColor;

        var focusCam = ECamera.Main;
        if (focusCam == null) focusCam = world.Cameras.FirstOrDefault(cam => cam.TargetTexture is null);
        shadowsOn = sun != null && sun.Shadows != LightShadows.None && focusCam != null && world.Graphics.ShadowResolution > 0;
        if (shadowsOn)
        {
            var g = world.Graphics;
            shadow.Ensure(g.ShadowResolution);
            shadowsOn = shadow.Usable;
        }
        if (shadowsOn)
        {
            var g = world.Graphics;
            float extent = Math.Max(5f, g.ShadowDistance * 0.5f);
            var ft = focusCam!.Transform;
            var focus = ft.Position + ft.Forward * extent * 0.8f;
            shadow.Aim(Handedness.ToRl(focus), lighting.LightDirection, extent);
            lighting.LightViewProjection = shadow.ViewProjection;
            lighting.ShadowParams = new Vector4(1, Math.Clamp(sun!.ShadowStrength, 0f, 1f), 1f / shadow.Size, sun.Shadows == LightShadows.Soft ? 1 : 0);
            RenderShadowMap(ft.Position, extent * 2.5f, shadow.Size / (extent * 2f));
        }
        else
        {
            // The shader's shadow sampler must always see a depth texture, or the draw fails.
            if (shadow.Size == 0) shadow.Ensure(16);
            lighting.ShadowParams = Vector4.Zero;
            lighting.LightViewProjection = Matrix4x4.Identity;
        }
    }

    private void RenderShadowMap(Vector3 around, float radius, float texelsPerUnit)
    {
        shadow.Begin();
        var depthMaterial = Raylib.LoadMaterialDefault();
        try
        {
            depthMaterial.Shader = depth;
            var instancedMaterial = depthMaterial;
            instancedMaterial.Shader = depthInstanced;
            ClearGroups();
            foreach (var list in new[] { statics.Items, (IReadOnlyList<DrawItem>)dynamic })
                foreach (var item in list)
                {
                    if (!item.CastShadows || item.Material.IsTransparent || item.Material.Emissive) continue;
                    if (!Near(item.Bounds, around, radius)) continue;
                    if (item.Merged)
                    {
                        ShadowCulling(closedMeshes.IsClosed(item.Mesh) && item.Model.GetDeterminant() < 0);
                        Raylib.DrawMesh(meshes.Get(item.Mesh), depthMaterial, item.Model);
                        DrawCalls++;
                        Vertices += item.Mesh.VertexCount;
                    }
                    else if (item.Coarse is not null && item.Bounds.Extents.Length() * 2f * texelsPerUnit < CoarseBelowPixels)
                    {
                        var coarse = item;
                        coarse.Mesh = item.Coarse;
                        Group(coarse, false);
                    }
                    else Group(item, false);
                }
            foreach (var ((mesh, _, _), (_, transforms)) in groups)
            {
                if (transforms.Count == 0) continue;
                var gpu = meshes.Get(mesh);
                Vertices += (long)mesh.VertexCount * transforms.Count;
                ShadowCulling(closedMeshes.IsClosed(mesh) && NoneMirrored(transforms));
                if (transforms.Count >= InstanceThreshold) { DrawInstanced(gpu, instancedMaterial, transforms); DrawCalls++; }
                else foreach (var m in transforms) { Raylib.DrawMesh(gpu, depthMaterial, m); DrawCalls++; }
            }
        }
        finally
        {
            ShadowCulling(true);
            unsafe { Raylib.MemFree(depthMaterial.Maps); }
            shadow.End();
        }
    }

    /// <summary>Closed meshes keep only their faces towards the sun in the shadow map (the nearest ones anyway); open
    /// ones are drawn two-sided so a plane facing away still casts.</summary>
    private void ShadowCulling(bool cullBack)
    {
        if (cullBack == shadowCullingOn) return;
        shadowCullingOn = cullBack;
        if (cullBack) Rlgl.EnableBackfaceCulling();
        else Rlgl.DisableBackfaceCulling();
    }

    private static bool NoneMirrored(List<Matrix4x4> transforms)
    {
        foreach (var m in transforms)
            if (m.GetDeterminant() > 0) return false;
        return true;
    }

    private static bool Near(in Bounds b, Vector3 p, float r)
    {
        var closest = Vector3.Clamp(p, b.Min, b.Max);
        return Vector3.DistanceSquared(closest, p) <= r * r;
    }

    /// <summary>Draws one camera into the bound target of <paramref name="targetWidth"/> by <paramref name="targetHeight"/> pixels;
    /// <paramref name="pixelScale"/> maps the camera's pixel rectangle onto it (the 3D view may be smaller than the window).</summary>
    public void Render(ECamera cam, RenderWorld world, int targetWidth, int targetHeight, float pixelScale, bool screenEffects, Action<ECamera>? afterScene = null)
    {
        var (rx, ry, rw, rh) = cam.PixelRect;
        int px = (int)(rx * pixelScale), py = (int)(ry * pixelScale);
        int pw = Math.Max(1, (int)(rw * pixelScale)), ph = Math.Max(1, (int)(rh * pixelScale));
        Render(cam, world, targetWidth, targetHeight, (px, py, pw, ph), screenEffects ? ViewLook.Screen : ViewLook.Texture, afterScene);
    }

    /// <summary>Draws one camera into <paramref name="rect"/> (pixels from the top-left) of the bound target.</summary>
    public void Render(ECamera cam, RenderWorld world, int targetWidth, int targetHeight, (int X, int Y, int Width, int Height) rect, ViewLook look, Action<ECamera>? afterScene = null)
    {
        var (px, py, pw, ph) = rect;
        int glY = targetHeight - (py + ph);
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(px, glY, pw, ph);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(px, glY, pw, ph);
        switch (cam.ClearMode)
        {
            case CameraClearMode.Sky:
                // The sky is drawn after the opaque scene, only where nothing covers it.
                var (hr, hg, hb, _) = world.Settings.SkyHorizonColor.ToBytes();
                Raylib.ClearBackground(new Color(hr, hg, hb, (byte)255));
                break;
            case CameraClearMode.SolidColor:
                var (r, g, b, a) = cam.BackgroundColor.ToBytes();
                Raylib.ClearBackground(new Color(r, g, b, a));
                break;
            default:
                Rlgl.DrawRenderBatchActive();
                Gl.ClearDepth();
                break;
        }

        var t = cam.Transform;
        var eye = Handedness.ToRl(t.Position);
        var view = Raymath.MatrixLookAt(eye, Handedness.ToRl(t.Position + t.Forward), Handedness.ToRl(t.Up));
        float near = Math.Max(0.01f, cam.NearClip), far = Math.Max(near + 0.01f, cam.FarClip);
        float aspect = (float)pw / ph;
        var proj = cam.Orthographic
            ? Raymath.MatrixOrtho(-cam.OrthographicSize * aspect, cam.OrthographicSize * aspect, -cam.OrthographicSize, cam.OrthographicSize, near, far)
            : Raymath.MatrixPerspective(cam.FieldOfView * MathF.PI / 180f, aspect, near, far);

        Rlgl.DrawRenderBatchActive();
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelview = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(proj);
        Rlgl.SetMatrixModelView(view);
        Rlgl.EnableDepthTest();

        lighting.ViewPosition = eye;
        // Water fog belongs to the screen's effects: cameras drawing into textures (a minimap) keep a clear view.
        lighting.WaterFog = look == ViewLook.Screen ? waterFog : Vector4.Zero;
        ChoosePointLights(world, t.Position);
        var frame = lighting;
        if (look == ViewLook.Map)
        {
            // A map wants clear shapes: sun and ambient only, no shadows, fog or lamps.
            frame.ShadowParams = Vector4.Zero;
            frame.FogParams = Vector4.Zero;
            frame.PointCount = 0;
        }
        var features = LitShaders.For(frame);
        lit = litShaders.Get(false, features);
        litInstanced = litShaders.Get(true, features);
        lit.SetFrame(frame);
        litInstanced.SetFrame(frame);
        DrawOpaque(cam, Frustum.Of(cam), t.Position, VisibleDistance(cam, world.Settings), PixelSize(cam, ph));
        if (cam.ClearMode == CameraClearMode.Sky)
        {
            var towardsSun = -(sun == null ? Vector3.Normalize(new Vector3(0.3f, -1f, 0.4f)) : Vector3.Normalize(sun.Transform.Forward));
            sky.Draw(cam, world.Settings, new Vector4(px, glY, pw, ph), towardsSun, lighting.LightColor, lighting.WaterFog);
        }
        DrawTransparent(t.Position);
        afterScene?.Invoke(cam);

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelview);
        Rlgl.DisableDepthTest();
        Rlgl.DisableScissorTest();
        Rlgl.Viewport(0, 0, targetWidth, targetHeight);
    }

    /// <summary>How far anything can be seen: the far clip, or where the fog has swallowed everything.</summary>
    private static float VisibleDistance(ECamera cam, SceneRenderSettings s)
    {
        float far = cam.FarClip;
        if (!s.Fog) return far;
        float fogGone = s.FogMode switch
        {
            FogMode.Linear => s.FogEndDistance,
            FogMode.Exponential => s.FogDensity > 0 ? 5.3f / s.FogDensity : float.MaxValue,
            _ => s.FogDensity > 0 ? 2.3f / s.FogDensity : float.MaxValue,
        };
        return fogGone > 0 ? Math.Min(far, fogGone) : far;
    }

    /// <summary>World units per pixel at one unit of distance (perspective), or per pixel anywhere (orthographic).</summary>
    private static (float PerPixel, bool Ortho) PixelSize(ECamera cam, int pixelHeight) => cam.Orthographic
        ? (cam.OrthographicSize * 2f / pixelHeight, true)
        : (2f * MathF.Tan(cam.FieldOfView * MathF.PI / 360f) / pixelHeight, false);

    /// <summary>About how many pixels across the box shows.</summary>
    private static float ShownPixels(in Bounds b, Vector3 eye, (float PerPixel, bool Ortho) pixel)
    {
        float size = b.Extents.Length() * 2f;
        float dist = pixel.Ortho ? 1f : MathF.Max(0.01f, Vector3.Distance(Vector3.Clamp(eye, b.Min, b.Max), eye));
        return size / (dist * pixel.PerPixel);
    }

    /// <summary>Below this many pixels across, round shapes are drawn coarse; below the second, not at all.</summary>
    private const float CoarseBelowPixels = 64f, SkipBelowPixels = 1.5f;

    private void DrawOpaque(ECamera cam, Frustum frustum, Vector3 eye, float visible, (float, bool) pixel)
    {
        visibleOpaque.Clear();
        visibleTransparent.Clear();
        int mask = cam.CullingMask;
        float visibleSq = visible * visible;
        foreach (var list in new[] { statics.Items, (IReadOnlyList<DrawItem>)dynamic })
            foreach (var item in list)
            {
                if ((item.LayerBit & mask) == 0 || !frustum.Intersects(item.Bounds)) continue;
                if (Vector3.DistanceSquared(Vector3.Clamp(eye, item.Bounds.Min, item.Bounds.Max), eye) > visibleSq) continue;
                if (!item.Merged)
                {
                    float shown = ShownPixels(item.Bounds, eye, pixel);
                    if (shown < SkipBelowPixels) continue;
                    if (shown < CoarseBelowPixels && item.Coarse is not null)
                    {
                        var coarse = item;
                        coarse.Mesh = item.Coarse;
                        (item.Material.IsTransparent ? visibleTransparent : visibleOpaque).Add(coarse);
                        continue;
                    }
                }
                (item.Material.IsTransparent ? visibleTransparent : visibleOpaque).Add(item);
            }

        // Near things first, so the depth test spares the shading of what they hide.
        visibleOpaque.Sort((a, b) => Near(a.Bounds, eye).CompareTo(Near(b.Bounds, eye)));
        ClearGroups();
        foreach (var item in visibleOpaque) Group(item, item.ReceiveShadows);
        foreach (var ((mesh, _, receive), (material, transforms)) in groups)
        {
            if (transforms.Count == 0) continue;
            if (transforms.Count >= InstanceThreshold)
            {
                litInstanced.SetMaterial(Params(material, receive));
                DrawInstanced(meshes.Get(mesh), materials.For(material, litInstanced.Shader), transforms);
                DrawCalls++;
                Vertices += (long)mesh.VertexCount * transforms.Count;
            }
            else
            {
                foreach (var m in transforms)
                    DrawSingle(new DrawItem { Mesh = mesh, Material = material, Model = m, ReceiveShadows = receive });
            }
        }

    }

    private void DrawTransparent(Vector3 eye)
    {
        if (visibleTransparent.Count == 0) return;
        visibleTransparent.Sort((a, b) => Vector3.DistanceSquared(b.Bounds.Center, eye).CompareTo(Vector3.DistanceSquared(a.Bounds.Center, eye)));
        Rlgl.DisableDepthMask();
        foreach (var item in visibleTransparent) DrawSingle(item);
        Rlgl.EnableDepthMask();
    }

    private void DrawSingle(in DrawItem item)
    {
        lit.SetMaterial(Params(item.Material, item.ReceiveShadows));
        bool mirrored = item.Model.GetDeterminant() > 0;
        if (mirrored) Rlgl.DisableBackfaceCulling();
        Raylib.DrawMesh(meshes.Get(item.Mesh), materials.For(item.Material, lit.Shader), item.Model);
        if (mirrored) Rlgl.EnableBackfaceCulling();
        DrawCalls++;
        Vertices += item.Mesh.VertexCount;
    }

    private static float Near(in Bounds b, Vector3 eye) => Vector3.DistanceSquared(Vector3.Clamp(eye, b.Min, b.Max), eye);

    private static Vector4 Params(EMaterial m, bool receive) =>
        new(m.Emissive ? 1 : 0, receive ? 1 : 0, m.TextureScale.X, m.TextureScale.Y);

    private void Group(in DrawItem item, bool receive)
    {
        var key = (item.Mesh, MaterialLook.Of(item.Material), receive);
        if (!groups.TryGetValue(key, out var group))
        {
            group = (item.Material, spareLists.Count > 0 ? spareLists.Pop() : new List<Matrix4x4>());
            groups[key] = group;
        }
        group.Transforms.Add(item.Model);
    }

    private void ClearGroups()
    {
        foreach (var (_, list) in groups.Values)
        {
            list.Clear();
            spareLists.Push(list);
        }
        groups.Clear();
    }

    private static void DrawInstanced(Raylib_cs.Mesh mesh, Raylib_cs.Material material, List<Matrix4x4> transforms)
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(transforms);
        unsafe
        {
            fixed (Matrix4x4* p = span) Raylib.DrawMeshInstanced(mesh, material, p, span.Length);
        }
    }

    private void ChoosePointLights(RenderWorld world, Vector3 eye)
    {
        int n = 0;
        foreach (var l in world.Lights.Where(l => l.Type == LightType.Point).OrderBy(l => Vector3.DistanceSquared(l.Transform.Position, eye)))
        {
            if (n == 4) break;
            var p = Handedness.ToRl(l.Transform.Position);
            var c = l.Color * l.Intensity;
            pointPos[n] = new Vector4(p, Math.Max(0.01f, l.Range));
            pointColor[n] = new Vector4(c.R, c.G, c.B, 1);
            n++;
        }
        lighting.PointCount = n;
    }

    public void EndFrame() => meshes.EndFrame();

    public void ForgetMaterials()
    {
        materials.Clear();
        closedMeshes.Clear();
    }

    public void Dispose()
    {
        materials.Dispose();
        meshes.Dispose();
        textures.Dispose();
        litShaders.Dispose();
        Raylib.UnloadShader(depth);
        Raylib.UnloadShader(depthInstanced);
        sky.Dispose();
        shadow.Dispose();
    }
}
