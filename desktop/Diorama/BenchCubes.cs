/*
 * Builds a cubic grid of separately coloured cubes around the origin and fits camera and fog to
 * its size. Build only wraps Create in a scene definition, so the objects appear when the scene is
 * built. Each cube is registered with a single CubeSpinner, which turns them all. The fixed random
 * seed gives the same colours and axes for the same count.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;

namespace Desktop;

/// <summary>The renderer's comparison workload (--bench-scene N): N lit, fogged cubes of 0.6 on a grid, each with its
/// own colour and material, all turning every frame, seen whole by one camera; a sun without shadows, no effects.</summary>
public static class BenchCubes
{
    public const float CubeSize = 0.6f, Spacing = 1.5f;

    public static IReadOnlyList<SceneDefinition> Build(int count) =>
        [new SceneDefinition(0, "BenchCubes", "desktop/bench-cubes", s => Create(s, count))];

    private static void Create(Scene s, int count)
    {
        RenderSettings.Fog = true;
        RenderSettings.FogMode = FogMode.Linear;
        RenderSettings.FogColor = new Color(0.70f, 0.76f, 0.80f);
        RenderSettings.AmbientColor = new Color(0.40f, 0.42f, 0.48f);
        RenderSettings.SkyHorizonColor = new Color(0.70f, 0.76f, 0.80f);

        var sun = s.CreateObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50, -30, 0);
        var light = sun.Add<Light>();
        light.Intensity = 1.1f;
        light.Shadows = LightShadows.None;

        // The smallest cube that holds the count: 1,000 cubes give a side of 10 and a half extent
        // of 6.75, while 500 give 8 and leave the last layers unfilled. A count of zero still
        // gives 1, which keeps the half extent at 0.
        int side = Math.Max(1, (int)MathF.Ceiling(MathF.Cbrt(count)));
        float half = (side - 1) * Spacing / 2f;
        var spinner = s.CreateObject("Cubes").Add<CubeSpinner>();
        var rng = new Random(12345);
        for (int i = 0; i < count; i++)
        {
            // Counts along x, then y, then z: with a side of 10, cube 123 lands at x 3, y 2, z 1.
            int x = i % side, y = i / side % side, z = i / (side * side);
            var cube = s.CreateObject("Cube");
            cube.Transform.Position = new Vector3(x * Spacing - half, y * Spacing - half, z * Spacing - half);
            cube.Transform.LocalScale = new Vector3(CubeSize);
            var colour = new Color(0.2f + 0.8f * rng.NextSingle(), 0.2f + 0.8f * rng.NextSingle(), 0.2f + 0.8f * rng.NextSingle());
            MeshRenderer.AddTo(cube, PrimitiveType.Cube, new Material("Cube", colour));
            // The small lift on y keeps the exact middle of the random range from giving a zero
            // vector, which would normalise to NaN.
            spinner.Add(cube.Transform, Vector3.Normalize(new Vector3(rng.NextSingle() - 0.5f, rng.NextSingle() - 0.5f, rng.NextSingle() - 0.5f) + new Vector3(0, 0.01f, 0)));
        }

        // Far enough back that the whole grid fills most of a 60-degree view.
        float distance = half * 1.2f / MathF.Tan(30f * MathF.PI / 180f) + half + 2f;
        var eye = s.CreateObject("Main Camera");
        eye.Tag = "MainCamera";
        eye.Transform.Position = new Vector3(0, half * 0.3f, -distance);
        eye.Transform.LookAt(Vector3.Zero);
        var cam = eye.Add<Camera>();
        cam.FieldOfView = 60f;
        cam.FarClip = distance * 3f + 10f;
        // Fog begins at the front of the grid and ends well behind it, so the rear cubes stay
        // visible. With a half extent of 6.75 the camera is about 22.8 away, the fog runs from 16
        // to 59.8, and the rear layer lies at 29.5.
        RenderSettings.FogStartDistance = distance - half;
        RenderSettings.FogEndDistance = distance + half * 4f + 10f;
    }
}
