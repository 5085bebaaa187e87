using System.Numerics;
using Color = Raylib_cs.Color;
using Engine.Mathematics;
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
    private readonly SkyPass skybox = new(SkyboxSource.Fragment);
    private readonly ShadowMap shadow = new();
    private readonly List<int> shadowSizes = new();
    private readonly ClosedMeshes closedMeshes = new();
    private bool shadowCullingOn = true;
    private readonly StaticBatches statics = new();
    private readonly StaticPicture picture = new();
    private readonly List<DrawItem> dynamic = new();
    private readonly List<DrawItem> visibleOpaque = new(), visibleTransparent = new();
    private readonly InstanceBatches batches = new();
    // Sorts by the distance set while culling. Kept as delegates: List.Sort with an IComparer makes a delegate per call.
    private static readonly Comparison<DrawItem> NearFirst = (a, b) => a.Distance.CompareTo(b.Distance);
    private static readonly Comparison<DrawItem> FarFirst = (a, b) => b.Distance.CompareTo(a.Distance);
    private readonly List<Light> pointLights = new();
    private readonly Vector4[] pointPos = new Vector4[4], pointColor = new Vector4[4];
    private Raylib_cs.Material depthMaterial, depthInstancedMaterial;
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
        depthMaterial = Raylib.LoadMaterialDefault();
        depthMaterial.Shader = depth;
        depthInstancedMaterial = Raylib.LoadMaterialDefault();
        depthInstancedMaterial.Shader = depthInstanced;
        // The full variant at start, so a shader that does not compile shows in the log at once.
        lit = litShaders.Get(false, LitFeatures.All);
        litInstanced = litShaders.Get(true, LitFeatures.All);
    }

    public GpuTextures Textures => textures;

    /// <summary>The grade and vignette the screen's views apply as they draw, when a frame finishes in place.</summary>
    public InPlaceFinish Finish { get; } = new();

    /// <summary>Draw calls issued this frame (meshes and instanced groups).</summary>
    public int DrawCalls { get; private set; }

    public int MergedRenderers => statics.MergedRenderers;

    /// <summary>Vertices sent this frame (all passes), and the moving renderers and merged chunks seen.</summary>
    public long Vertices { get; private set; }
    public int DynamicCount => dynamic.Count;

    /// <summary>The shadow pass's share of this frame's draw calls and vertices.</summary>
    public int ShadowDrawCalls { get; private set; }
    public long ShadowVertices { get; private set; }
    public int StaticChunks => statics.Items.Count;

    /// <summary>Readies every shader variant a view can need (see <see cref="ShaderWarmUp"/>); call before a new scene's
    /// first frame, before anything of that frame is drawn.</summary>
    public void Prepare(RenderWorld world, Engine.Scenes.Scene? scene)
    {
        // Every quality level's shadow map, so choosing one never makes a map in the middle of play.
        var presets = world.Graphics.Presets;
        for (int i = 0; i < presets.Count; i++) shadowSizes.Add(presets[i].ShadowResolution);
        shadowSizes.Add(world.Graphics.ShadowResolution);
        shadow.Prepare(shadowSizes);
        shadowSizes.Clear();
        materials.ShadowMap = shadow.Usable ? shadow.Depth : default;
        // The scene's own sky: its picture when it has one, else the gradient.
        var picture = world.Settings.Skybox;
        ShaderWarmUp.Run(litShaders, meshes, materials, shadow, depth, depthInstanced,
            picture is null ? () => sky.DrawQuads() : () => skybox.DrawQuads(textures.Get(picture)), world, scene);
        WarmUpFinishedDefault();
        // Drawn once this frame's lights and renderers are gathered (the map look needs the sun).
        picturesFor = scene;
        picturesPending = true;
    }

    private Engine.Scenes.Scene? picturesFor;
    private bool picturesPending;

    /// <summary>The finished default drawing's first draw, into one pixel of the window that is then cleared.</summary>
    private void WarmUpFinishedDefault()
    {
        var shader = Finish.FinishedDefault;
        Finish.Apply(shader);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(0, 0, 1, 1);
        Raylib.BeginShaderMode(shader);
        var white = textures.Get(RlMaterials.White);
        Raylib.DrawTexturePro(white, new Rectangle(0, 0, white.Width, white.Height), new Rectangle(0, 0, 1, 1), Vector2.Zero, 0, Color.White);
        Raylib.EndShaderMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Raylib.ClearBackground(Color.Black);
    }

    /// <summary>Gathers this frame's renderers and lights and draws the shadow map; call once per frame before any camera.</summary>
    public void BeginFrame(RenderWorld world, IReadOnlyList<PostEffect> effects)
    {
        DrawCalls = 0;
        Vertices = 0;
        ShadowDrawCalls = 0;
        ShadowVertices = 0;
        textures.MipLimit = world.Graphics.TextureMipLimit;
        textures.BeginFrame();
        statics.Refresh(world, meshes);
        dynamic.Clear();
        var renderers = world.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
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
                Still = r.IsStatic,
            });
        }
        SetUpLighting(world, effects);
        materials.ShadowMap = shadow.Usable ? shadow.Depth : default;
        if (picturesPending)
        {
            picturesPending = false;
            PreparePictures(world, picturesFor);
            picturesFor = null;
        }
    }

    private void SetUpLighting(RenderWorld world, IReadOnlyList<PostEffect> effects)
    {
        var s = world.Settings;
        sun = null;
        var lights = world.Lights;
        for (int i = 0; i < lights.Count; i++)
            if (lights[i].Type == LightType.Directional) { sun = lights[i]; break; }
        var travel = sun == null ? Vector3.Normalize(new Vector3(0.3f, -1f, 0.4f)) : Vector3.Normalize(sun.Transform.Forward);
        var c = sun == null ? Engine.Mathematics.Color.Black : sun.Color * sun.Intensity;
        lighting.LightDirection = Handedness.ToRl(travel);
        lighting.LightColor = new Vector3(c.R, c.G, c.B);
        lighting.Ambient = new Vector3(s.AmbientColor.R, s.AmbientColor.G, s.AmbientColor.B);
        float mode = !s.Fog ? 0 : s.FogMode switch { FogMode.Linear => 1, FogMode.Exponential => 2, _ => 3 };
        lighting.FogColor = new Vector4(s.FogColor.R, s.FogColor.G, s.FogColor.B, 1);
        lighting.FogParams = new Vector4(mode, s.FogDensity, s.FogStartDistance, s.FogEndDistance);
        ScreenFogEffect? water = null;
        for (int i = 0; i < effects.Count; i++)
            if (effects[i] is ScreenFogEffect fog) water = fog;
        waterFog = water is null ? Vector4.Zero : new Vector4(water.Color.R, water.Color.G, water.Color.B, Math.Max(0f, water.Density));
        lighting.PointPositions = pointPos;
        lighting.PointColors = pointColor;

        var focusCam = ECamera.Main;
        if (focusCam == null) focusCam = FirstScreenCamera(world.Cameras);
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
            RenderShadowMap(new ShadowVolume(focus, travel, extent), shadow.Size / (extent * 2f));
        }
        else
        {
            // The shader's shadow sampler must always see a depth texture, or the draw fails.
            if (shadow.Size == 0) shadow.Ensure(16);
            lighting.ShadowParams = Vector4.Zero;
            lighting.LightViewProjection = Matrix4x4.Identity;
        }
    }

    private void RenderShadowMap(in ShadowVolume volume, float texelsPerUnit)
    {
        shadow.Begin();
        int calls = DrawCalls;
        long vertices = Vertices;
        try
        {
            batches.Clear();
            ShadowCasters(statics.Items, volume, texelsPerUnit);
            ShadowCasters(dynamic, volume, texelsPerUnit);
            foreach (var batch in batches.InOrder)
            {
                var mesh = batch.Mesh;
                var gpu = meshes.Get(mesh);
                var transforms = batch.Transforms;
                Vertices += (long)mesh.VertexCount * transforms.Count;
                ShadowCulling(closedMeshes.IsClosed(mesh) && NoneMirrored(transforms));
                if (transforms.Count >= InstanceThreshold) { DrawInstanced(gpu, depthInstancedMaterial, transforms); DrawCalls++; }
                else foreach (var m in transforms) { Raylib.DrawMesh(gpu, depthMaterial, InstanceColor.Unpack(m)); DrawCalls++; }
            }
        }
        finally
        {
            ShadowCulling(true);
            shadow.End();
            ShadowDrawCalls = DrawCalls - calls;
            ShadowVertices = Vertices - vertices;
        }
    }

    private void ShadowCasters(List<DrawItem> items, in ShadowVolume volume, float texelsPerUnit)
    {
        foreach (ref readonly var item in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(items))
        {
            if (!item.CastShadows || item.Material.IsTransparent || item.Material.Emissive) continue;
            if (!volume.Touches(item.Bounds)) continue;
            if (item.Merged)
            {
                ShadowCulling(closedMeshes.IsClosed(item.Mesh) && !InstanceColor.Mirrors(item.Model));
                Raylib.DrawMesh(meshes.Get(item.Mesh), depthMaterial, item.Model);
                DrawCalls++;
                Vertices += item.Mesh.VertexCount;
            }
            else if (item.Coarse is not null && item.Bounds.Extents.Length() * 2f * texelsPerUnit < CoarseBelowPixels)
            {
                var coarse = item;
                coarse.Mesh = item.Coarse;
                batches.Add(coarse, false, anyLook: true);
            }
            else batches.Add(item, false, anyLook: true);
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
            if (InstanceColor.Mirrors(m)) return false;
        return true;
    }

    private static ECamera? FirstScreenCamera(IReadOnlyList<ECamera> cameras)
    {
        for (int i = 0; i < cameras.Count; i++)
            if (cameras[i].TargetTexture is null) return cameras[i];
        return null;
    }

    /// <summary>A map's lighting: sun and ambient only, no shadows, fog, lamps or finish.</summary>
    private FrameLighting MapLighting()
    {
        var frame = lighting;
        frame.ShadowParams = Vector4.Zero;
        frame.FogParams = Vector4.Zero;
        frame.PointCount = 0;
        frame.WaterFog = Vector4.Zero;
        frame.Finish = false;
        return frame;
    }

    /// <summary>Whether <paramref name="cam"/> looks straight down orthographically
    /// and has a <see cref="StaticPicture"/> of the merged scenery to show; while the picture is out of date, draws a share
    /// of the next one. Call with no target bound (it binds the picture's).</summary>
    public bool ReadyPicture(ECamera cam)
    {
        if (!LooksStraightDown(cam, cam.Transform.Forward)) return false;
        // From the view's size on the screen, not in a scaled 3D view: a lower render scale makes no new picture.
        float texel = PictureTexel(cam, InsetViews.Rect(cam, 1f).Height);
        int mask = cam.CullingMask;
        if (!(picture.HasShown && picture.Shown.Shows(statics.Version, mask, texel)))
        {
            if (TryPatchPicture(mask, texel)) return true;
            if (!(picture.Drawing && picture.Next.Shows(statics.Version, mask, texel)))
            {
                if (!PictureArea(mask, out var area))
                {
                    picture.Forget();
                    return false;
                }
                BeginPicture(area, texel, mask);
            }
            DrawPictureShare(whole: false);
        }
        return picture.HasShown && picture.Shown.Mask == mask;
    }

    /// <summary>Makes the picture of the merged scenery for each camera of <paramref name="scene"/> (switched on or not)
    /// that could be an inset view, with its spare texture, whole, in the scene's first frame.</summary>
    private void PreparePictures(RenderWorld world, Engine.Scenes.Scene? scene)
    {
        statics.Refresh(world, meshes);
        foreach (var cam in SceneContents.All<ECamera>(scene))
        {
            if (!cam.Orthographic || cam.TargetTexture is not null || cam.Viewport.Width * cam.Viewport.Height >= 0.25f) continue;
            int mask = cam.CullingMask;
            if (!PictureArea(mask, out var area)) continue;
            BeginPicture(area, PictureTexel(cam, InsetViews.Rect(cam, 1f).Height), mask);
            DrawPictureShare(whole: true);
            picture.MakeSpare();
            statics.Changed.Clear();
            statics.AllChanged = false;
            return;
        }
    }

    private static float PictureTexel(ECamera cam, int pixelHeight) => cam.OrthographicSize * 2f / Math.Max(1, pixelHeight) / PictureDetail;

    /// <summary>Where the merged scenery that <paramref name="mask"/> shows lies (false when there is none).</summary>
    private bool PictureArea(int mask, out Bounds area)
    {
        bool any = false;
        area = default;
        foreach (ref readonly var item in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(statics.Items))
        {
            if ((item.LayerBit & mask) == 0) continue;
            area = any ? area.Encapsulate(item.Bounds) : item.Bounds;
            any = true;
        }
        return any;
    }

    /// <summary>A few merged groups changed within the shown picture's area (a set switching on, a thing built): only
    /// their places are cleared and drawn again, in the shown picture, a few a frame.</summary>
    private bool TryPatchPicture(int mask, float texel)
    {
        var changed = statics.Changed;
        if (!picture.HasShown || picture.Drawing || statics.AllChanged || changed.Count > MaxPatches) return false;
        var layout = picture.Shown;
        if (!layout.Shows(layout.StaticsVersion, mask, texel) || !PictureArea(mask, out var area)) return false;
        if (area.Min.X < layout.Min.X || area.Min.Z < layout.Min.Y || area.Max.X > layout.Max.X || area.Max.Z > layout.Max.Y) return false;
        BeginPictureDrawing(picture.ShownTarget, layout);
        Rlgl.EnableScissorTest();
        var items = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(statics.Items);
        int patched = Math.Min(changed.Count, PatchesPerFrame);
        for (int p = 0; p < patched; p++)
        {
            var region = changed[p];
            var a = layout.Uv(region.Min.X, region.Min.Z);
            var b = layout.Uv(region.Max.X, region.Max.Z);
            int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, b.X) * layout.Width) - 1), y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, b.Y) * layout.Height) - 1);
            int x1 = Math.Min(layout.Width, (int)MathF.Ceiling(MathF.Max(a.X, b.X) * layout.Width) + 1), y1 = Math.Min(layout.Height, (int)MathF.Ceiling(MathF.Max(a.Y, b.Y) * layout.Height) + 1);
            if (x1 <= x0 || y1 <= y0) continue;
            Rlgl.DrawRenderBatchActive();
            Rlgl.Scissor(x0, y0, x1 - x0, y1 - y0);
            Raylib.ClearBackground(new Color(0, 0, 0, 0));
            foreach (ref readonly var item in items)
                if ((item.LayerBit & mask) != 0 && OverlapsFlat(item.Bounds, region)) DrawSingle(item);
            DrawStillSeeThrough(mask, region);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        EndPictureDrawing();
        changed.RemoveRange(0, patched);
        if (changed.Count == 0) picture.Updated(statics.Version);
        return true;
    }

    /// <summary>At most this many changed places are patched; more draw the picture anew.</summary>
    private const int MaxPatches = 64;

    /// <summary>Places patched per frame (each redraws the scenery that reaches into it, the ground's chunk too).</summary>
    private const int PatchesPerFrame = 6;

    private static bool OverlapsFlat(in Bounds a, in Bounds b) =>
        a.Min.X <= b.Max.X && a.Max.X >= b.Min.X && a.Min.Z <= b.Max.Z && a.Max.Z >= b.Min.Z;

    private void BeginPicture(in Bounds area, float texel, int mask)
    {
        statics.Changed.Clear();
        statics.AllChanged = false;
        var layout = PictureLayout.Over(area, texel, statics.Version, mask);
        var target = picture.Begin(layout);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Raylib.EndTextureMode();
        // What each item costs to draw into it: its vertices and the texels it covers.
        pictureCost = 0;
        foreach (ref readonly var item in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(statics.Items))
            if ((item.LayerBit & mask) != 0) pictureCost += PictureCost(item, layout);
    }

    private static float PictureCost(in DrawItem item, in PictureLayout layout)
    {
        var size = item.Bounds.Size;
        return item.Mesh.VertexCount + size.X * size.Z / (layout.Texel * layout.Texel) * 0.1f;
    }

    private float pictureCost;

    /// <summary>Texels of the picture per pixel of the view: a little finer, as the view turns it.</summary>
    private const float PictureDetail = 1.5f;

    /// <summary>Over how many frames a new picture is drawn: at once it would be one slow frame (the level's scenery,
    /// some 11 ms on software GL, most of it filling the picture's texels).</summary>
    private const int PictureFrames = 6;

    private static bool LooksStraightDown(ECamera cam, Vector3 forward) => cam.Orthographic && forward.Y < -0.9999f;

    private void DrawPictureShare(bool whole)
    {
        var layout = picture.Next;
        BeginPictureDrawing(picture.Step, layout);
        var items = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(statics.Items);
        int at = picture.NextAt;
        float drawn = 0, share = whole ? float.MaxValue : pictureCost / PictureFrames;
        for (; at < items.Length && drawn < share; at++)
        {
            if ((items[at].LayerBit & layout.Mask) == 0) continue;
            DrawSingle(items[at]);
            drawn += PictureCost(items[at], layout);
        }
        picture.NextAt = at;
        if (at >= items.Length) DrawStillSeeThrough(layout.Mask, null);
        EndPictureDrawing();
        if (at >= items.Length) picture.Finish();
    }

    /// <summary>Binds a picture's texture with its camera and the map's lighting. Colour is blended as in the view,
    /// alpha kept as coverage: the picture is premultiplied, so a half-covering leaf edge lies over the view's
    /// background as it would have.</summary>
    private void BeginPictureDrawing(RenderTexture2D target, in PictureLayout layout)
    {
        Raylib.BeginTextureMode(target);
        Rlgl.Viewport(0, 0, layout.Width, layout.Height);
        pictureSavedProjection = Rlgl.GetMatrixProjection();
        pictureSavedModelview = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(layout.Projection);
        Rlgl.SetMatrixModelView(layout.View);
        Rlgl.EnableDepthTest();
        var frame = MapLighting();
        frame.ViewPosition = Handedness.ToRl(new Vector3((layout.Min.X + layout.Max.X) * 0.5f, layout.Top, (layout.Min.Y + layout.Max.Y) * 0.5f));
        lit = litShaders.Get(false, LitShaders.For(frame));
        lit.SetFrame(frame);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
    }

    private Matrix4x4 pictureSavedProjection, pictureSavedModelview;

    private void EndPictureDrawing()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.SetMatrixProjection(pictureSavedProjection);
        Rlgl.SetMatrixModelView(pictureSavedModelview);
        Rlgl.DisableDepthTest();
        Raylib.EndTextureMode();
    }

    /// <summary>Still see-through surfaces (a lake) over the scenery (within <paramref name="region"/> when given), so
    /// ground in front of them still hides them.</summary>
    private void DrawStillSeeThrough(int mask, Bounds? region)
    {
        Rlgl.DisableDepthMask();
        foreach (ref readonly var item in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(dynamic))
            if (item.Still && (item.LayerBit & mask) != 0 && (region is not { } r || OverlapsFlat(item.Bounds, r))) DrawSingle(item);
        Rlgl.EnableDepthMask();
    }

    private const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    /// <summary>The picture as a level quad across its area, just before the far plane: everything the view draws
    /// later lies over it, and the sky, drawn last where nothing is, leaves it alone.</summary>
    private void DrawPictureQuad(Vector3 eye, float near, float far)
    {
        var layout = picture.Shown;
        float y = eye.Y - (near + (far - near) * 0.99f);
        // The view's first draw after its clear, so the depth test passes it everywhere (and writes its depth).
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(picture.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        PictureCorner(layout, layout.Min.X, y, layout.Min.Y);
        PictureCorner(layout, layout.Max.X, y, layout.Min.Y);
        PictureCorner(layout, layout.Max.X, y, layout.Max.Y);
        PictureCorner(layout, layout.Min.X, y, layout.Max.Y);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetBlendMode(BlendMode.Alpha);
    }

    private static void PictureCorner(in PictureLayout layout, float x, float y, float z)
    {
        var uv = layout.Uv(x, z);
        var p = Handedness.ToRl(new Vector3(x, y, z));
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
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

    /// <summary>Draws one camera into <paramref name="rect"/> (pixels from the top-left) of the bound target; with a
    /// <paramref name="part"/> other than the whole, one half of it from the pose kept in <paramref name="split"/> (the
    /// first half records the pose and where it stopped; the second draws into the same target on a later frame).</summary>
    public void Render(ECamera cam, RenderWorld world, int targetWidth, int targetHeight, (int X, int Y, int Width, int Height) rect, ViewLook look,
        Action<ECamera>? afterScene = null, ViewPart part = ViewPart.Whole, ViewSplit? split = null)
    {
        if (part != ViewPart.Whole && split is null) throw new ArgumentNullException(nameof(split), "a view drawn in halves needs its split");
        if (part == ViewPart.First) split!.Pose = ViewPose.Of(cam.Transform);
        // The merged set changed since the first half was counted: this half draws everything over a fresh clear.
        if (part == ViewPart.Second && split!.StaticsVersion != statics.Version) part = ViewPart.Whole;
        var pose = part == ViewPart.Whole ? ViewPose.Of(cam.Transform) : split!.Pose;
        var (px, py, pw, ph) = rect;
        int glY = targetHeight - (py + ph);
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(px, glY, pw, ph);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(px, glY, pw, ph);
        if (part != ViewPart.Second) Clear(cam, world);

        var eye = Handedness.ToRl(pose.Position);
        var view = Raymath.MatrixLookAt(eye, Handedness.ToRl(pose.Position + pose.Forward), Handedness.ToRl(pose.Up));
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
        ChoosePointLights(world, pose.Position);
        var frame = lighting;
        if (look == ViewLook.Map)
        {
            // A map wants clear shapes: sun and ambient only, no shadows, fog or lamps.
            frame = MapLighting();
            frame.ViewPosition = eye;
        }
        frame.Finish = Finish.On;
        var features = LitShaders.For(frame);
        lit = litShaders.Get(false, features);
        litInstanced = litShaders.Get(true, features);
        lit.SetFrame(frame);
        litInstanced.SetFrame(frame);
        Finish.Apply(lit.Shader);
        Finish.Apply(litInstanced.Shader);
        // A map looking straight down shows the merged scenery's picture (with still see-through surfaces), with what moves over it.
        bool overPicture = look == ViewLook.Map && part == ViewPart.Whole && LooksStraightDown(cam, pose.Forward)
                           && picture.HasShown && picture.Shown.Mask == cam.CullingMask;
        if (overPicture) DrawPictureQuad(pose.Position, near, far);
        DrawOpaque(cam, Frustum.Of(cam, pose), pose.Position, VisibleDistance(cam, world.Settings), PixelSize(cam, ph), part, split, overPicture);
        if (part != ViewPart.First)
        {
            DrawSky(cam, world);
            DrawTransparent();
            afterScene?.Invoke(cam);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelview);
        Rlgl.DisableDepthTest();
        Rlgl.DisableScissorTest();
        Rlgl.Viewport(0, 0, targetWidth, targetHeight);
    }

    /// <summary>The sky where nothing drawn so far covers it (for a camera that clears to the sky).</summary>
    private void DrawSky(ECamera cam, RenderWorld world)
    {
        if (cam.ClearMode != CameraClearMode.Sky) return;
        var pass = world.Settings.Skybox is null ? sky : skybox;
        if (Finish.On) Finish.Apply(pass.ShaderFor(finish: true));
        var towardsSun = -(sun == null ? Vector3.Normalize(new Vector3(0.3f, -1f, 0.4f)) : Vector3.Normalize(sun.Transform.Forward));
        var skyPicture = world.Settings.Skybox is { } p ? textures.Get(p) : (Raylib_cs.Texture2D?)null;
        pass.Draw(cam, world.Settings, towardsSun, lighting.LightColor, lighting.WaterFog, Finish.On, skyPicture);
    }

    private static void Clear(ECamera cam, RenderWorld world)
    {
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

    private void DrawOpaque(ECamera cam, Frustum frustum, Vector3 eye, float visible, (float, bool) pixel, ViewPart part, ViewSplit? split, bool pictured = false)
    {
        visibleOpaque.Clear();
        visibleTransparent.Clear();
        var merged = statics.Items;
        int mask = cam.CullingMask;
        float visibleSq = visible * visible;
        switch (part)
        {
            case ViewPart.First:
                split!.StaticsAt = HalfWay(merged, mask, frustum, eye, visibleSq, pixel);
                split.StaticsVersion = statics.Version;
                Cull(merged, 0, split.StaticsAt, mask, frustum, eye, visibleSq, pixel);
                break;
            case ViewPart.Second:
                Cull(merged, split!.StaticsAt, merged.Count, mask, frustum, eye, visibleSq, pixel);
                Cull(dynamic, 0, dynamic.Count, mask, frustum, eye, visibleSq, pixel);
                break;
            default:
                if (!pictured) Cull(merged, 0, merged.Count, mask, frustum, eye, visibleSq, pixel);
                Cull(dynamic, 0, dynamic.Count, mask, frustum, eye, visibleSq, pixel, skipStill: pictured);
                break;
        }

        // Near things first, so the depth test spares the shading of what they hide.
        visibleOpaque.Sort(NearFirst);
        batches.Clear();
        foreach (ref readonly var item in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(visibleOpaque)) batches.Add(item, item.ReceiveShadows);
        foreach (var batch in batches.InOrder)
        {
            var mesh = batch.Mesh;
            if (batch.Count >= InstanceThreshold)
            {
                litInstanced.SetMaterial(Params(batch.Material, batch.Receive));
                // White material: the colours come with the instances.
                DrawInstanced(meshes.Get(mesh), materials.For(batch.Material, litInstanced.Shader, instanceColors: true), batch.Transforms);
                DrawCalls++;
                Vertices += (long)mesh.VertexCount * batch.Count;
            }
            else
            {
                for (int i = 0; i < batch.Count; i++)
                    DrawSingle(new DrawItem { Mesh = mesh, Material = batch.Materials[i], Model = InstanceColor.Unpack(batch.Transforms[i]), ReceiveShadows = batch.Receive });
            }
        }
    }

    /// <summary>Where in the merged scenery the first half of a split view stops: about half the vertices the whole
    /// view would draw (merged and moving) lie before it.</summary>
    private int HalfWay(List<DrawItem> merged, int mask, Frustum frustum, Vector3 eye, float visibleSq, (float, bool) pixel)
    {
        long total = VisibleVertices(merged, merged.Count, mask, frustum, eye, visibleSq, pixel)
                     + VisibleVertices(dynamic, dynamic.Count, mask, frustum, eye, visibleSq, pixel);
        long sum = 0;
        var items = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(merged);
        for (int i = 0; i < items.Length; i++)
        {
            if (sum * 2 >= total) return i;
            if (Visible(items[i], mask, frustum, eye, visibleSq, pixel, out var item)) sum += item.Mesh.VertexCount;
        }
        return items.Length;
    }

    private static long VisibleVertices(List<DrawItem> items, int count, int mask, Frustum frustum, Vector3 eye, float visibleSq, (float, bool) pixel)
    {
        long sum = 0;
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(items)[..count];
        foreach (ref readonly var source in span)
            if (Visible(source, mask, frustum, eye, visibleSq, pixel, out var item)) sum += item.Mesh.VertexCount;
        return sum;
    }

    /// <summary>Whether the camera sees <paramref name="source"/>, and as what: its distance set, and the coarse mesh
    /// when it shows small.</summary>
    private static bool Visible(in DrawItem source, int mask, Frustum frustum, Vector3 eye, float visibleSq, (float, bool) pixel, out DrawItem item)
    {
        item = source;
        if ((item.LayerBit & mask) == 0 || !frustum.Intersects(item.Bounds)) return false;
        item.Distance = Near(item.Bounds, eye);
        if (item.Distance > visibleSq) return false;
        if (!item.Merged)
        {
            float shown = ShownPixels(item.Bounds, eye, pixel);
            if (shown < SkipBelowPixels) return false;
            if (shown < CoarseBelowPixels && item.Coarse is not null) item.Mesh = item.Coarse;
        }
        return true;
    }

    /// <summary>Sorts the camera's visible items of <paramref name="items"/>[from..to) into the opaque and see-through
    /// lists, with their distances.</summary>
    private void Cull(List<DrawItem> items, int from, int to, int mask, Frustum frustum, Vector3 eye, float visibleSq, (float, bool) pixel, bool skipStill = false)
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(items)[from..to];
        foreach (ref readonly var source in span)
        {
            if (skipStill && source.Still) continue;
            if (!Visible(source, mask, frustum, eye, visibleSq, pixel, out var item)) continue;
            if (item.Material.IsTransparent)
            {
                item.Distance = Vector3.DistanceSquared(item.Bounds.Center, eye);
                visibleTransparent.Add(item);
            }
            else visibleOpaque.Add(item);
        }
    }

    private void DrawTransparent()
    {
        if (visibleTransparent.Count == 0) return;
        visibleTransparent.Sort(FarFirst);
        Rlgl.DisableDepthMask();
        foreach (ref readonly var item in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(visibleTransparent)) DrawSingle(item);
        Rlgl.EnableDepthMask();
    }

    private void DrawSingle(in DrawItem item)
    {
        lit.SetMaterial(Params(item.Material, item.ReceiveShadows));
        bool mirrored = InstanceColor.Mirrors(item.Model);
        if (mirrored) Rlgl.DisableBackfaceCulling();
        Raylib.DrawMesh(meshes.Get(item.Mesh), materials.For(item.Material, lit.Shader), item.Model);
        if (mirrored) Rlgl.EnableBackfaceCulling();
        DrawCalls++;
        Vertices += item.Mesh.VertexCount;
    }

    private static float Near(in Bounds b, Vector3 eye) => Vector3.DistanceSquared(Vector3.Clamp(eye, b.Min, b.Max), eye);

    private static Vector4 Params(EMaterial m, bool receive) =>
        new(m.Emissive ? 1 : 0, receive ? 1 : 0, m.TextureScale.X, m.TextureScale.Y);

    private static void DrawInstanced(Raylib_cs.Mesh mesh, Raylib_cs.Material material, List<Matrix4x4> transforms)
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(transforms);
        unsafe
        {
            fixed (Matrix4x4* p = span) Raylib.DrawMeshInstanced(mesh, material, p, span.Length);
        }
    }

    /// <summary>The four lamps nearest the eye (ties keep the lights' order).</summary>
    private void ChoosePointLights(RenderWorld world, Vector3 eye)
    {
        pointLights.Clear();
        var lights = world.Lights;
        for (int i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            if (l.Type != LightType.Point) continue;
            float d = Vector3.DistanceSquared(l.Transform.Position, eye);
            int at = pointLights.Count;
            while (at > 0 && Vector3.DistanceSquared(pointLights[at - 1].Transform.Position, eye) > d) at--;
            if (at < 4) pointLights.Insert(at, l);
            if (pointLights.Count > 4) pointLights.RemoveAt(4);
        }
        for (int n = 0; n < pointLights.Count; n++)
        {
            var l = pointLights[n];
            var p = Handedness.ToRl(l.Transform.Position);
            var c = l.Color * l.Intensity;
            pointPos[n] = new Vector4(p, Math.Max(0.01f, l.Range));
            pointColor[n] = new Vector4(c.R, c.G, c.B, 1);
        }
        lighting.PointCount = pointLights.Count;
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
        unsafe
        {
            Raylib.MemFree(depthMaterial.Maps);
            Raylib.MemFree(depthInstancedMaterial.Maps);
        }
        Raylib.UnloadShader(depth);
        Raylib.UnloadShader(depthInstanced);
        sky.Dispose();
        skybox.Dispose();
        picture.Dispose();
        Finish.Dispose();
        shadow.Dispose();
    }
}
