using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Desktop.Rendering;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Rendering.Effects;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// Measures our renderer against raylib used directly on the same draw list: the scene's enabled renderers, one
/// DrawMesh each with the same lit shader, camera, light and fog, no culling, merging or instancing, and the same
/// interface on top. Shadows, post effects and all cameras but the main one are switched off for both, so the two
/// differ in how the list is drawn.
/// </summary>
internal static class DrawBench
{
    public static void Run(Runtime runtime, FrameRenderer renderer, int frames)
    {
        var world = runtime.System<RenderWorld>();
        for (int i = 0; i < 5; i++) runtime.Tick(1f / 60f);
        foreach (var light in world.Lights) light.Shadows = LightShadows.None;
        foreach (var v in world.Volumes.ToArray()) v.Enabled = false;
        foreach (var v in world.PostProcessVolumes.ToArray()) v.Enabled = false;
        // The plain frame draws the main camera alone, so ours does too.
        var main = Engine.Rendering.Camera.Main;
        if (main == null) main = world.Cameras.FirstOrDefault(c => c.TargetTexture is null);
        foreach (var cam in world.Cameras.ToArray())
            if (cam != main) cam.Enabled = false;

        using var raw = new RawDrawer();
        Action oursFrame = () => renderer.Draw(runtime);
        Action rawFrame = () =>
        {
            raw.Draw(world);
            renderer.DrawInterface(runtime);
        };
        Frames(30, oursFrame, null);
        Frames(30, rawFrame, null);
        // Short alternating rounds, so a busy machine slows both sides alike.
        var oursTimes = new List<double>();
        var rawTimes = new List<double>();
        int round = Math.Max(10, frames / 10);
        for (int done = 0; done < frames; done += round)
        {
            Frames(round, oursFrame, oursTimes);
            Frames(round, rawFrame, rawTimes);
        }
        double ours = Median(oursTimes), direct = Median(rawTimes);
        int calls = renderer.DrawCalls;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Draw bench, {world.Renderers.Count} renderers: ours {ours:0.00} ms a frame ({calls} draw calls), raylib directly {direct:0.00} ms ({raw.DrawCalls} draw calls); ratio {ours / direct:0.00}"));
    }

    /// <summary>Draws and presents frames, noting each one's time when asked.</summary>
    private static void Frames(int count, Action draw, List<double>? times)
    {
        for (int i = 0; i < count; i++)
        {
            long start = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            draw();
            Raylib.EndDrawing();
            times?.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
    }

    private static double Median(List<double> times)
    {
        var sorted = times.ToArray();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }

    /// <summary>The plain way: every renderer drawn on its own with raylib's camera mode.</summary>
    private sealed class RawDrawer : IDisposable
    {
        private readonly LitShaders shaders = new();
        private readonly Dictionary<Engine.Rendering.Mesh, Raylib_cs.Mesh> meshes = new(ReferenceEqualityComparer.Instance);
        private readonly Dictionary<Engine.Rendering.Material, Raylib_cs.Material> materials = new(ReferenceEqualityComparer.Instance);
        private readonly Vector4[] none = new Vector4[4];

        public int DrawCalls { get; private set; }

        public void Draw(RenderWorld world)
        {
            var cam = Engine.Rendering.Camera.Main;
            if (cam == null) cam = world.Cameras.FirstOrDefault(c => c.TargetTexture is null);
            if (cam == null) return;
            var s = world.Settings;
            var (r, g, b, _) = s.SkyHorizonColor.ToBytes();
            Raylib.ClearBackground(new Color(r, g, b, (byte)255));
            var t = cam.Transform;
            var view = new Camera3D(Handedness.ToRl(t.Position), Handedness.ToRl(t.Position + t.Forward), Handedness.ToRl(t.Up), cam.FieldOfView, CameraProjection.Perspective);
            Rlgl.SetClipPlanes(cam.NearClip, cam.FarClip);
            var sun = world.Lights.FirstOrDefault(l => l.Type == LightType.Directional);
            var c = sun == null ? Engine.Mathematics.Color.Black : sun.Color * sun.Intensity;
            var lighting = new FrameLighting
            {
                LightDirection = Handedness.ToRl(sun == null ? -new Vector3(0, 1, 0) : Vector3.Normalize(sun.Transform.Forward)),
                LightColor = new Vector3(c.R, c.G, c.B),
                Ambient = new Vector3(s.AmbientColor.R, s.AmbientColor.G, s.AmbientColor.B),
                ViewPosition = Handedness.ToRl(t.Position),
                FogColor = new Vector4(s.FogColor.R, s.FogColor.G, s.FogColor.B, 1),
                FogParams = new Vector4(s.Fog ? 1 : 0, s.FogDensity, s.FogStartDistance, s.FogEndDistance),
                LightViewProjection = Matrix4x4.Identity,
                PointPositions = none,
                PointColors = none,
            };
            // The variant ours would pick for the same view, so both sides pay the same per pixel.
            var shader = shaders.Get(false, LitShaders.For(lighting));
            shader.SetFrame(lighting);
            DrawCalls = 0;
            Raylib.BeginMode3D(view);
            foreach (var mr in world.Renderers)
            {
                if (mr.Mesh is null || mr.Material is null) continue;
                if (!meshes.TryGetValue(mr.Mesh, out var mesh)) meshes[mr.Mesh] = mesh = GpuMeshes.Upload(mr.Mesh);
                if (!materials.TryGetValue(mr.Material, out var material))
                {
                    material = Raylib.LoadMaterialDefault();
                    materials[mr.Material] = material;
                }
                material.Shader = shader.Shader;
                var (cr, cg, cb, ca) = mr.Material.Color.ToBytes();
                unsafe { material.Maps[(int)MaterialMapIndex.Albedo].Color = new Color(cr, cg, cb, ca); }
                shader.SetMaterial(new Vector4(mr.Material.Emissive ? 1 : 0, 0, 1, 1));
                Raylib.DrawMesh(mesh, material, Handedness.Model(mr.Transform.WorldMatrix));
                DrawCalls++;
            }
            Raylib.EndMode3D();
        }

        public void Dispose()
        {
            foreach (var m in meshes.Values) Raylib.UnloadMesh(m);
            foreach (var m in materials.Values) unsafe { Raylib.MemFree(m.Maps); }
            shaders.Dispose();
        }
    }
}
