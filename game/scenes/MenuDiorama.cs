/*
 * Assembles the menu's backdrop in one pass: global render settings, a camera with two post-effect
 * profiles, two lights, then ground, siding, scenery and mist under one unmoved parent. Build is
 * the way in, and the private methods each add one group of fixed shapes. They share no variables
 * but do share one set of coordinates, so a height or position changed in one may need a matching
 * change in another. Build returns the pieces a caller can still switch or adjust.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Rendering.Effects;
using Engine.Scenes;
using Game.Catalogue;

namespace Game.Scenes;

/// <summary>
/// What the menu camera looks at: a small lit diorama of a siding at dusk (ground, rails, a locomotive,
/// trees, a lamp), with a fog object and the menu's post-effect volume and its two looks.
/// </summary>
internal static class MenuDiorama
{
    /// <summary>
    /// Normal and Blur are both complete profiles, but Volume starts on Normal; Blur has no effect
    /// until it is assigned to Volume.Profile.
    /// </summary>
    public sealed record Parts(Camera Camera, Light[] Lights, SceneObject Fog, Volume Volume, VolumeProfile Normal, VolumeProfile Blur);

    public static Parts Build(Scene scene)
    {
        // These settings are static rather than held by an object in the scene, so building
        // another scene does not by itself undo them.
        RenderSettings.AmbientColor = new Color(0.32f, 0.3f, 0.36f);
        RenderSettings.SkyTopColor = new Color(0.16f, 0.2f, 0.36f);
        RenderSettings.SkyHorizonColor = new Color(0.93f, 0.56f, 0.36f);
        RenderSettings.FogColor = new Color(0.62f, 0.5f, 0.48f);
        // The distances are tuned to the camera below. The locomotive is about 18 units from it,
        // just past the start at 12, so it stays clear while things farther off fade.
        RenderSettings.FogStartDistance = 12f;
        RenderSettings.FogEndDistance = 70f;
        RenderSettings.Fog = true;

        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Tag = "MainCamera";
        cameraObject.Transform.Position = new Vector3(-10.5f, 4.4f, -12.5f);
        // LookAt aims from the current position, so the position has to be set first.
        cameraObject.Transform.LookAt(new Vector3(1f, 1f, 3f));
        var camera = cameraObject.Add<Camera>();
        camera.FieldOfView = 50f;
        camera.FarClip = 1000f;

        var normal = new VolumeProfile("Menu");
        normal.Add<VignetteEffect>().Intensity = 0.3f;
        normal.Add<ColorGradeEffect>().Saturation = 1.1f;
        // Swapping profiles replaces the whole look, so this one carries its own vignette and
        // colour grade besides the blur. It leaves saturation unset, so the 1.1 of the normal look
        // does not carry over.
        var blur = new VolumeProfile("Menu blurred");
        blur.Add<BlurEffect>().Radius = 6f;
        blur.Add<VignetteEffect>().Intensity = 0.45f;
        var grade = blur.Add<ColorGradeEffect>();
        grade.Brightness = 0.8f;
        var volume = cameraObject.Add<Volume>();
        volume.Profile = normal;

        var lights = Lights(scene);
        var world = scene.CreateObject("Diorama");
        Ground(world);
        Siding(world);
        Scenery(world);
        var fog = FogBank(world);
        return new Parts(camera, lights, fog, volume, normal, blur);
    }

    private static Light[] Lights(Scene scene)
    {
        var sun = scene.CreateObject("Sun");
        sun.Transform.Rotation = MathX.FromEuler(28, -40, 0);
        // The sun keeps the Light component's default type; the lamp below has to ask for Point.
        var sunLight = sun.Add<Light>();
        sunLight.Color = new Color(1f, 0.78f, 0.58f);
        sunLight.Intensity = 1.1f;
        sunLight.Shadows = LightShadows.Soft;

        var lamp = scene.CreateObject("Lamp Light");
        // The light hangs 0.4 to the track side of the lamp ball that Scenery puts at X = 3, which
        // keeps it outside the ball. Move the post, the ball and this light together.
        lamp.Transform.Position = new Vector3(2.6f, 2.6f, -1.2f);
        var lampLight = lamp.Add<Light>();
        lampLight.Type = LightType.Point;
        lampLight.Color = new Color(1f, 0.82f, 0.5f);
        lampLight.Intensity = 1.6f;
        lampLight.Range = 9f;
        // The order is sun, then lamp.
        return new[] { sunLight, lampLight };
    }

    private static void Ground(SceneObject world)
    {
        // Box places a shape by its foot, so each layer starts where the last one ends: ground top
        // at 0, ballast to 0.18, sleepers to 0.30, rails to 0.44. Changing one thickness means
        // moving the layers above it.
        SceneProps.Box(world, "Ground", new Vector3(0, -0.2f, 0), new Vector3(60, 0.2f, 60), new Color(0.42f, 0.46f, 0.3f), solid: false, texture: "grass");
        SceneProps.Box(world, "Ballast", new Vector3(0, 0, 0), new Vector3(2.8f, 0.18f, 40), new Color(0.5f, 0.47f, 0.44f), solid: false, texture: "gravel");
        // Nineteen sleepers, 2 apart, run from Z = -18 to 18, inside the 40-long ballast and
        // rails.
        for (int i = -9; i <= 9; i++)
            SceneProps.Box(world, "Sleeper", new Vector3(0, 0.18f, i * 2f), new Vector3(2.4f, 0.12f, 0.35f), new Color(0.33f, 0.24f, 0.18f), solid: false, texture: "planks");
        foreach (float x in new[] { -0.72f, 0.72f })
            SceneProps.Box(world, "Rail", new Vector3(x, 0.3f, 0), new Vector3(0.09f, 0.14f, 40), new Color(0.55f, 0.55f, 0.58f), solid: false, texture: "metal");
    }

    /// <summary>A locomotive waiting on the siding, made of boxes and cylinders.</summary>
    private static void Siding(SceneObject world)
    {
        var body = new Color(0.5f, 0.12f, 0.1f);
        var dark = new Color(0.12f, 0.12f, 0.13f);
        var loco = world.CreateChild("Locomotive");
        // The locomotive faces -Z, towards the camera. Its boxes stack by foot: the frame ends at
        // 0.8, where the cab starts, and the cab ends at 3.1, where the roof starts.
        SceneProps.Box(loco, "Frame", new Vector3(0, 0.45f, 2), new Vector3(2.2f, 0.35f, 7.5f), dark, solid: false);
        SceneProps.Box(loco, "Cab", new Vector3(0, 0.8f, 4.2f), new Vector3(2.3f, 2.3f, 2.4f), body, solid: false);
        SceneProps.Box(loco, "Roof", new Vector3(0, 3.1f, 4.2f), new Vector3(2.5f, 0.15f, 2.7f), dark, solid: false);
        var boiler = SceneProps.Shape(loco, "Boiler", PrimitiveType.Cylinder, new Vector3(0, 1.75f, 0.6f), new Vector3(1.7f, 2.3f, 1.7f), body);
        // Tips the upright cylinder onto the Z axis, so its Y scale becomes the boiler's length.
        // This is a world rotation, which matches the local one only while the locomotive itself
        // is unturned; the wheels rely on the same.
        boiler.Transform.Rotation = MathX.FromEuler(90, 0, 0);
        SceneProps.Shape(loco, "Chimney", PrimitiveType.Cylinder, new Vector3(0, 2.9f, -0.9f), new Vector3(0.45f, 0.45f, 0.45f), dark);
        SceneProps.Shape(loco, "Headlamp", PrimitiveType.Sphere, new Vector3(0, 2f, -1.75f), new Vector3(0.45f, 0.45f, 0.2f), new Color(1f, 0.9f, 0.6f));
        for (int i = 0; i < 3; i++)
            foreach (float x in new[] { -1.15f, 1.15f })
            {
                var wheel = SceneProps.Shape(loco, "Wheel", PrimitiveType.Cylinder, new Vector3(x, 0.62f, -0.6f + i * 1.7f), new Vector3(1.1f, 0.08f, 1.1f), dark);
                wheel.Transform.Rotation = MathX.FromEuler(0, 0, 90);
            }
    }

    private static void Scenery(SceneObject world)
    {
        SceneProps.Tree(world, new Vector3(-5, 0, 4), 4.5f, broadleaf: true);
        SceneProps.Tree(world, new Vector3(-7.5f, 0, 9), 5.5f);
        SceneProps.Tree(world, new Vector3(5.5f, 0, 8), 5f, broadleaf: true);
        SceneProps.Tree(world, new Vector3(9, 0, 2), 4f);
        SceneProps.Tree(world, new Vector3(-11, 0, 16), 6f);
        SceneProps.Box(world, "Lamp Post", new Vector3(3, 0, -1.2f), new Vector3(0.15f, 2.6f, 0.15f), new Color(0.15f, 0.15f, 0.16f), solid: false);
        // Shape places by centre, unlike Box: a 0.35 ball centred at 2.75 reaches down to 2.575,
        // just into the top of the 2.6 post.
        SceneProps.Shape(world, "Lamp", PrimitiveType.Sphere, new Vector3(3, 2.75f, -1.2f), new Vector3(0.35f, 0.35f, 0.35f), new Color(1f, 0.86f, 0.55f));
        SceneProps.Place(world, Props.Crate, new Vector3(-3.6f, 0, -3.2f), yaw: 20);
        // The height of 1 sets this smaller crate on top of the one before it, so it has to follow
        // that crate's height.
        SceneProps.Place(world, Props.Crate, new Vector3(-3.9f, 1f, -3.1f), yaw: 50, size: new Vector3(0.7f, 0.7f, 0.7f));
        SceneProps.Place(world, Props.Barrel, new Vector3(-2.6f, 0, -4.4f), yaw: 10);
        SceneProps.Place(world, Props.LogPile, new Vector3(-6.5f, 0, -0.5f), yaw: 75);
        SceneProps.Box(world, "Shed", new Vector3(6.5f, 0, -3f), new Vector3(3.5f, 2.6f, 3f), new Color(0.45f, 0.4f, 0.36f), solid: false, yaw: -15, texture: "planks");
        SceneProps.Place(world, Props.MetalBarrel, new Vector3(4.3f, 0, -4.6f), yaw: 30);
        for (int i = 0; i < 3; i++) SceneProps.Place(world, Props.Fence, new Vector3(-4.5f - i * 3.1f, 0, 2f), yaw: 90);
        SceneProps.Place(world, Props.Fern, new Vector3(-2.4f, 0, 1.2f), yaw: 40);
        SceneProps.Place(world, Props.Fern, new Vector3(2.6f, 0, 3.5f), yaw: 110);
    }

    /// <summary>Low mist over the far end of the siding: pale spheres, shown or hidden by the effects option.</summary>
    private static SceneObject FogBank(SceneObject world)
    {
        // The puffs share this one parent, so switching it on or off switches them together.
        var fog = world.CreateChild("FogS");
        var mist = new Color(0.85f, 0.82f, 0.86f, 0.22f);
        for (int i = 0; i < 7; i++)
        {
            // X runs from -8 to 8.2 while Z cycles through 13, 15.5 and 18. Puffs 5.5 wide at
            // steps of 2.7 overlap across the view, which makes a bank instead of separate balls.
            float x = -8 + i * 2.7f;
            SceneProps.Shape(fog, "Mist", PrimitiveType.Sphere, new Vector3(x, 0.5f, 13 + (i % 3) * 2.5f), new Vector3(5.5f, 1.3f, 4f), mist);
        }
        return fog;
    }
}
