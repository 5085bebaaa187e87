using Desktop.Interface;
using Engine.Hosting;
using Engine.Interface;
using Engine.Rendering;
using Engine.Rendering.Effects;
using Raylib_cs;
using ECamera = Engine.Rendering.Camera;

namespace Desktop.Rendering;

/// <summary>
/// One drawn frame: the shadow map, cameras that render into textures, then the screen cameras in depth order
/// (straight into the window, or off-screen when post effects or a reduced render scale need it), the post
/// passes, and the overlay interface on top.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    private readonly SceneRenderer scene = new();
    private readonly PostPasses post = new();
    private readonly InsetViews insets = new();
    private readonly FontSet fonts;
    private readonly InterfaceDrawer ui;

    // Kept from frame to frame, with the delegates made once, so a steady frame allocates nothing.
    private readonly List<PostEffect> effects = new();
    private readonly Action<ECamera> worldCanvases;
    private readonly Action<ECamera, RenderTexture2D, ViewPart, ViewSplit> drawInset;
    private readonly Func<ECamera, bool> insetPictured;
    private InterfaceSystem? frameInterfaces;
    private RenderWorld? frameWorld;

    public FrameRenderer(string fontDirectory)
    {
        fonts = new FontSet(fontDirectory);
        ui = new InterfaceDrawer(fonts, scene.Textures);
        worldCanvases = cam =>
        {
            if (frameInterfaces is null) return;
            var finish = scene.Finish;
            if (finish.On)
            {
                finish.Apply(finish.FinishedDefault);
                Raylib.BeginShaderMode(finish.FinishedDefault);
            }
            ui.DrawWorldCanvases(frameInterfaces, cam);
            if (finish.On) Raylib.EndShaderMode();
            if (DebugRays && cam.TargetTexture == null) DrawDebugRays();
        };
        drawInset = (cam, target, part, split) => scene.Render(cam, frameWorld!, target.Texture.Width, target.Texture.Height,
            (0, 0, target.Texture.Width, target.Texture.Height), ViewLook.Map, worldCanvases, part, split);
        insetPictured = scene.ReadyPicture;
    }

    public int DrawCalls => scene.DrawCalls;

    public int MergedRenderers => scene.MergedRenderers;

    public string Stats => $"draw calls {scene.DrawCalls} ({scene.ShadowDrawCalls} in the shadow map), vertices {scene.Vertices} ({scene.ShadowVertices} in the shadow map), moving renderers {scene.DynamicCount}, merged chunks {scene.StaticChunks} from {scene.MergedRenderers} renderers";

    private Engine.Scenes.Scene? lastScene;

    /// <summary>When set (--debug-rays), the scene's debug rays are drawn into the screen's views.</summary>
    public bool DebugRays { get; set; }

    private static void DrawDebugRays()
    {
        var rays = DrawRay.Shown;
        for (int i = 0; i < rays.Count; i++)
            if (rays[i]) Raylib.DrawLine3D(Handedness.ToRl(rays[i].From), Handedness.ToRl(rays[i].To), Color.Magenta);
    }

    /// <summary>When set (--stats), the frame's drawing is timed part by part into it.</summary>
    public FrameParts? Parts { get; set; }

    public void Draw(Runtime runtime)
    {
        if (!ReferenceEquals(lastScene, runtime.Scenes.Active))
        {
            // A new scene brings new materials, labels and camera targets; the old ones' raylib copies can go.
            lastScene = runtime.Scenes.Active;
            scene.ForgetMaterials();
            ui.ForgetLayouts();
            scene.Prepare(runtime.System<RenderWorld>(), runtime.Scenes.Active);
            post.WarmUp();
            scene.Textures.ReleaseTargetsExcept(runtime.System<RenderWorld>().Cameras.Select(c => c.TargetTexture));
        }
        // Item icons are painted into their own textures first, while nothing else of the frame is bound.
        ui.PaintIcons(runtime.FindSystem<SpriteRegistry>());
        var world = runtime.System<RenderWorld>();
        var interfaces = runtime.FindSystem<InterfaceSystem>();
        frameWorld = world;
        frameInterfaces = interfaces;
        world.ActiveEffects(effects);
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        scene.BeginFrame(world, effects);
        Parts?.Mark(FramePart.Shadows);

        var cameras = world.Cameras;
        for (int i = 0; i < cameras.Count; i++)
        {
            var cam = cameras[i];
            if (cam.TargetTexture is null) continue;
            var target = scene.Textures.Target(cam.TargetTexture);
            Raylib.BeginTextureMode(target);
            scene.Render(cam, world, cam.TargetTexture.Width, cam.TargetTexture.Height, 1f, false, worldCanvases);
            Raylib.EndTextureMode();
        }

        float renderScale = Math.Clamp(world.Graphics.RenderScale, 0.25f, 1f);
        var screenEffects = effects;
        // Off-screen only when a pass or a smaller 3D view needs it: the extra copy costs, and textures have no multisampling.
        // A grade and vignette alone are applied by the shaders as they draw the window.
        bool fullScale = renderScale >= 0.999f;
        bool passes = post.NeedsPasses(screenEffects);
        bool inPlace = passes && fullScale && post.FinishesInPlace(screenEffects);
        bool offscreen = (passes && !inPlace) || !fullScale;
        int vw = Math.Max(1, (int)(width * renderScale)), vh = Math.Max(1, (int)(height * renderScale));
        float pixelScale = offscreen ? (float)vw / Math.Max(1, Screen.Width) : (float)width / Math.Max(1, Screen.Width);
        insets.Refresh(cameras, pixelScale, drawInset, insetPictured);
        Parts?.Mark(FramePart.Insets);
        if (offscreen)
        {
            post.Ensure(vw, vh);
            Raylib.BeginTextureMode(post.Scene);
        }
        Raylib.ClearBackground(Color.Black);
        if (inPlace) scene.Finish.Begin(post.InPlaceValues(screenEffects), width, height);
        for (int i = 0; i < cameras.Count; i++)
        {
            var cam = cameras[i];
            if (cam.TargetTexture is not null) continue;
            if (InsetViews.IsInset(cam))
            {
                insets.Show(cam, pixelScale, scene.Finish);
                continue;
            }
            scene.Render(cam, world, offscreen ? vw : width, offscreen ? vh : height, pixelScale, cam.PostProcessing, worldCanvases);
        }
        scene.Finish.End();
        Parts?.Mark(FramePart.MainView);
        if (offscreen)
        {
            Raylib.EndTextureMode();
            post.Apply(screenEffects, width, height, (float)runtime.Clock.UnscaledTime);
        }
        Parts?.Mark(FramePart.Post);
        if (interfaces is not null) ui.DrawOverlays(interfaces);
        scene.EndFrame();
        Parts?.Mark(FramePart.Interface);
        frameWorld = null;
        frameInterfaces = null;
    }

    /// <summary>The overlay interface alone (for the draw bench's plain raylib frame).</summary>
    public void DrawInterface(Runtime runtime)
    {
        var interfaces = runtime.FindSystem<InterfaceSystem>();
        if (interfaces is not null) ui.DrawOverlays(interfaces);
    }

    public void Dispose()
    {
        ui.Dispose();
        fonts.Dispose();
        post.Dispose();
        insets.Dispose();
        scene.Dispose();
    }
}
