using System.Numerics;
using Engine.Core;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>
/// A view into the scene from its object's transform, looking along <see cref="Transform.Forward"/>.
/// Enabled cameras draw in <see cref="Depth"/> order, each into its <see cref="Viewport"/> of the screen or
/// into its <see cref="TargetTexture"/>. Screen points are pixels with the origin top-left and y down.
/// </summary>
public sealed class Camera : Behaviour
{
    private float depth;
    private float fieldOfView = 60f;

    /// <summary>The first enabled camera tagged "MainCamera", or null.</summary>
    public static Camera? Main
    {
        get
        {
            var list = RenderWorld.Current.CameraList;
            for (int i = 0; i < list.Count; i++)
                if (list[i].CompareTag("MainCamera")) return list[i];
            return null;
        }
    }

    /// <summary>Enabled cameras in drawing order.</summary>
    public static IReadOnlyList<Camera> AllCameras => RenderWorld.Current.Cameras;

    /// <summary>Vertical field of view in degrees (1 to 179).</summary>
    public float FieldOfView { get => fieldOfView; set => fieldOfView = Math.Clamp(value, 1f, 179f); }

    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000f;

    /// <summary>Drawing order: lower first, so a higher depth draws on top.</summary>
    public float Depth
    {
        get => depth;
        set
        {
            depth = value;
            if (IsRunning) RenderWorld.Current.CamerasChanged();
        }
    }

    public CameraClearMode ClearMode { get; set; } = CameraClearMode.Sky;
    public Color BackgroundColor { get; set; } = new(0.19f, 0.30f, 0.47f);

    public bool Orthographic { get; set; }

    /// <summary>Half the visible height in world units when orthographic.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public ViewportRect Viewport { get; set; } = ViewportRect.Full;

    /// <summary>Where the camera draws instead of the screen (shown by an interface image), or null.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>Layers this camera draws, one bit per layer.</summary>
    public int CullingMask { get; set; } = Layers.Everything;

    /// <summary>The volumes' depth fog (under water) applies to this camera's view; the full-screen passes cover the
    /// whole screen whatever this says. Cameras drawing into textures never get either.</summary>
    public bool PostProcessing { get; set; } = true;

    /// <summary>The pixel rectangle drawn into: the viewport of the target texture, else of the screen.</summary>
    public (float X, float Y, float Width, float Height) PixelRect
    {
        get
        {
            float w = TargetTexture is { } t ? t.Width : Screen.Width;
            float h = TargetTexture is { } t2 ? t2.Height : Screen.Height;
            var v = Viewport;
            return (v.X * w, v.Y * h, Math.Max(1f, v.Width * w), Math.Max(1f, v.Height * h));
        }
    }

    public float Aspect
    {
        get
        {
            var r = PixelRect;
            return r.Width / r.Height;
        }
    }

    /// <summary>The ray from the camera through a screen pixel, starting on the near plane.</summary>
    public Ray ScreenPointToRay(Vector2 pixel)
    {
        var r = PixelRect;
        float nx = (pixel.X - r.X) / r.Width * 2f - 1f;
        float ny = 1f - (pixel.Y - r.Y) / r.Height * 2f;
        return ViewportRay(nx, ny);
    }

    /// <summary>The ray through a viewport point (0,0 top-left to 1,1 bottom-right).</summary>
    public Ray ViewportPointToRay(Vector2 point) => ViewportRay(point.X * 2f - 1f, 1f - point.Y * 2f);

    private Ray ViewportRay(float nx, float ny)
    {
        var rot = Transform.Rotation;
        var pos = Transform.Position;
        if (Orthographic)
        {
            float halfH = OrthographicSize, halfW = halfH * Aspect;
            var local = new Vector3(nx * halfW, ny * halfH, NearClip);
            return new Ray(pos + Vector3.Transform(local, rot), Vector3.Transform(Vector3.UnitZ, rot));
        }
        float tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var dir = new Vector3(nx * tan * Aspect, ny * tan, 1f);
        var worldDir = Vector3.Transform(dir, rot);
        return new Ray(pos + worldDir * NearClip, worldDir);
    }

    /// <summary>Where a world point appears: X and Y in screen pixels (top-left origin), Z its distance in front of
    /// the camera in world units (negative behind it).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        float nx, ny;
        if (Orthographic)
        {
            nx = local.X / (OrthographicSize * Aspect);
            ny = local.Y / OrthographicSize;
        }
        else
        {
            float tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
            float z = MathF.Abs(local.Z) < 1e-6f ? 1e-6f : local.Z;
            nx = local.X / (z * tan * Aspect);
            ny = local.Y / (z * tan);
        }
        var r = PixelRect;
        return new Vector3(r.X + (nx + 1f) * 0.5f * r.Width, r.Y + (1f - ny) * 0.5f * r.Height, local.Z);
    }

    protected override void OnEnabled()
    {
        var world = RenderWorld.Current;
        world.Add(world.CameraList, this);
    }

    protected override void OnDisabled()
    {
        var world = RenderWorld.Current;
        world.Remove(world.CameraList, this);
    }
}
