/*
 * Checks the mapping between screen pixels and world rays, and the ordering of the camera list.
 * Rig starts a headless host holding one posed camera, and each test that uses it keeps the host
 * until its end through a using variable. Pixel figures assume a 1280 by 720 screen, whose centre
 * is (640, 360).
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;

namespace Tests.Engine.Rendering;

public class CameraTests
{
    private static (Camera Cam, global::Engine.Hosting.HeadlessHost Host) Rig(bool ortho, ViewportRect viewport)
    {
        Camera? cam = null;
        // RenderRig.Host starts the host before it returns, and the tests count on the builder
        // having set cam by then.
        var host = RenderRig.Host(s =>
        {
            var o = s.CreateObject("cam");
            o.Transform.Position = new Vector3(1, 2, 3);
            o.Transform.EulerAngles = new Vector3(20, 35, 0);
            cam = o.Add<Camera>();
            cam.Orthographic = ortho;
            cam.Viewport = viewport;
        });
        return (cam!, host);
    }

    [Theory]
    [InlineData(false, 0f, 0f, 1f, 1f)]
    [InlineData(true, 0f, 0f, 1f, 1f)]
    [InlineData(false, 0.5f, 0.25f, 0.5f, 0.5f)]
    public void A_screen_point_and_the_world_point_on_its_ray_map_back_to_each_other(bool ortho, float vx, float vy, float vw, float vh)
    {
        var (cam, host) = Rig(ortho, new ViewportRect(vx, vy, vw, vh));
        using var _ = host;
        // With the half-size viewport, which covers x 640 to 1280 and y 180 to 540, only (700,
        // 400) lies inside, so the mapping must also hold outside the viewport.
        foreach (var pixel in new[] { new Vector2(700, 400), new Vector2(1200, 100), new Vector2(660, 700) })
        {
            var ray = cam.ScreenPointToRay(pixel);
            var back = cam.WorldToScreenPoint(ray.GetPoint(25f));
            Assert.Equal(pixel.X, back.X, 2);
            Assert.Equal(pixel.Y, back.Y, 2);
            Assert.True(back.Z > 0);
        }
    }

    [Fact]
    public void The_centre_ray_looks_forward_and_a_point_above_the_centre_looks_up()
    {
        var (cam, host) = Rig(false, ViewportRect.Full);
        using var _ = host;
        var centre = cam.ScreenPointToRay(new Vector2(640, 360));
        Assert.True(Vector3.Dot(centre.Direction, cam.Transform.Forward) > 0.9999f);
        var up = cam.ScreenPointToRay(new Vector2(640, 100));
        // Subtracting the centre direction leaves just the deviation; its positive share along Up
        // shows that a smaller pixel y means higher, so y grows downwards.
        Assert.True(Vector3.Dot(up.Direction - centre.Direction, cam.Transform.Up) > 0);
        var right = cam.ScreenPointToRay(new Vector2(1000, 360));
        Assert.True(Vector3.Dot(right.Direction - centre.Direction, cam.Transform.Right) > 0);
        // The top edge of the screen is half the field of view above the view direction.
        var top = cam.ScreenPointToRay(new Vector2(640, 0));
        Assert.Equal(30f, MathF.Acos(Vector3.Dot(top.Direction, centre.Direction)) * 180f / MathF.PI, 2);
    }

    [Fact]
    public void Cameras_draw_in_depth_order_and_the_main_camera_is_the_enabled_one_tagged_so()
    {
        Camera? a = null, b = null, c = null;
        using var host = RenderRig.Host(s =>
        {
            a = s.CreateObject("a").Add<Camera>();
            a.Depth = 5;
            b = s.CreateObject("b").Add<Camera>();
            b.Depth = -1;
            b.SceneObject.Tag = "MainCamera";
            c = s.CreateObject("c").Add<Camera>();
            c.Depth = 5;
        });
        // Lower depths come first, so b at -1 leads; a and c tie at 5 and keep their creation
        // order.
        Assert.Equal(new[] { b, a, c }, Camera.AllCameras.ToArray());
        Assert.Same(b, Camera.Main);
        b!.SceneObject.SetActive(false);
        // The tag alone is not enough: b still carries it, but its object is inactive.
        Assert.Null(Camera.Main);
        Assert.Equal(new[] { a, c }, Camera.AllCameras.ToArray());
        c!.Depth = 0;
        Assert.Equal(new[] { c, a }, Camera.AllCameras.ToArray());
    }

    [Fact]
    public void A_camera_with_a_target_texture_measures_pixels_on_the_texture()
    {
        var (cam, host) = Rig(false, ViewportRect.Full);
        using var _ = host;
        cam.TargetTexture = new RenderTexture(256, 128);
        // 256 / 128 gives 2, where the screen would give about 1.78.
        Assert.Equal(2f, cam.Aspect, 4);
        var ray = cam.ScreenPointToRay(new Vector2(128, 64));
        Assert.True(Vector3.Dot(ray.Direction, cam.Transform.Forward) > 0.9999f);
    }
}
