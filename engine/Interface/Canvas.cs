using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Rendering;

namespace Engine.Interface;

/// <summary>
/// The root of an interface: everything below it with an <see cref="InterfaceRect"/> is laid out in its space and
/// drawn in sibling order. Overlay canvases cover the screen and draw over the 3D scene in <see cref="SortOrder"/>
/// (higher on top); world-space canvases are flat panels placed by their transform, one interface unit being one
/// local unit of that transform (scale it down, e.g. 0.01, for a sign in the world). A disabled canvas draws nothing
/// and catches no pointer rays. A canvas below another canvas only hides its part when disabled.
/// </summary>
public sealed class Canvas : Behaviour
{
    public CanvasMode Mode { get; set; } = CanvasMode.ScreenOverlay;

    /// <summary>Drawing order among canvases; higher draws later (on top) and is hit first by the pointer.</summary>
    public int SortOrder { get; set; }

    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;

    /// <summary>The resolution the layout was authored at.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1280, 720);

    /// <summary>0 follows the width, 1 the height, between blends the two (geometrically).</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>Pixels per unit with <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float PixelScale { get; set; } = 1f;

    /// <summary>The camera a world-space canvas is seen and pointed at through; null: the main camera.</summary>
    public Camera? WorldCamera { get; set; }

    public InterfaceRect Rect => InterfaceRect.Of(SceneObject);

    /// <summary>The camera for a world-space canvas: <see cref="WorldCamera"/>, else the main camera, else null.</summary>
    internal Camera? ViewingCamera()
    {
        if (WorldCamera != null) return WorldCamera;
        return Runtime.Current?.FindSystem<RenderWorld>() is null ? null : Camera.Main;
    }

    /// <summary>No canvas above this one: it owns a place in the drawing order.</summary>
    public bool IsRoot
    {
        get
        {
            var parent = SceneObject.Parent;
            return parent == null || parent.GetInParents<Canvas>() == null;
        }
    }

    /// <summary>The screen (window) size in pixels that overlay canvases cover.</summary>
    public static Vector2 ScreenSize
    {
        get
        {
            var input = Runtime.Current?.FindSystem<InputSystem>();
            return input is null ? new Vector2(1280, 720) : input.ScreenSize;
        }
    }

    /// <summary>Pixels per interface unit of an overlay canvas at the current screen size (1 for world-space canvases).</summary>
    public float ScaleFactor
    {
        get
        {
            if (Mode == CanvasMode.WorldSpace) return 1f;
            if (ScaleMode == CanvasScaleMode.ConstantPixelSize) return PixelScale > 0 ? PixelScale : 1f;
            var screen = ScreenSize;
            var reference = ReferenceResolution;
            if (reference.X <= 0 || reference.Y <= 0 || screen.X <= 0 || screen.Y <= 0) return 1f;
            float match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
            float logW = MathF.Log2(screen.X / reference.X);
            float logH = MathF.Log2(screen.Y / reference.Y);
            return MathF.Pow(2, logW + (logH - logW) * match);
        }
    }

    protected override void OnEnabled()
    {
        _ = Rect;
        var runtime = Runtime.Current;
        if (runtime is null) return;
        runtime.System<InterfaceSystem>().Register(this);
        runtime.System<PointerEvents>();
    }

    protected override void OnDisabled() => Runtime.Current?.FindSystem<InterfaceSystem>()?.Unregister(this);
}
