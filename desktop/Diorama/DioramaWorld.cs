/*
 * Fills a scene from code in one pass: Create sets the global render settings and the sun, then
 * calls one method for each part of the diorama. Ground, trees, rocks and pond share the Height
 * function, so they agree on the land's shape without asking the terrain mesh. Cameras returns the
 * texture its overhead camera draws into, and Interface shows it as the minimap. The look changes
 * only the interface panel and the profiles chosen in Effects. Random placement uses fixed seeds,
 * so each run gives the same layout.
 */
using System.Numerics;
using Engine.Core;
using Engine.Interface;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Rendering.Effects;
using Engine.Scenes;

namespace Desktop;

/// <summary>Authors the diorama: ground, track, scenery, movers, lights, cameras, effects and interface.</summary>
internal static class DioramaWorld
{
    /// <summary>
    /// Edge length of the square terrain in metres, centred on the origin. The track's length and
    /// the spread of trees and rocks along z derive from it, but the count of sleepers does not.
    /// </summary>
    private const float Size = 240f;
    /// <summary>
    /// Layer of the lantern in the player's view. It must stay within 0 to 31, because it is used
    /// as a bit position in the 32-bit culling masks.
    /// </summary>
    private const int HeldLayer = 31;

    public static void Create(Scene s, DioramaLook look)
    {
        RenderSettings.Fog = true;
        RenderSettings.FogMode = FogMode.Linear;
        RenderSettings.FogStartDistance = 35f;
        RenderSettings.FogEndDistance = 190f;
        RenderSettings.FogColor = new Color(0.70f, 0.76f, 0.80f);
        RenderSettings.AmbientColor = new Color(0.42f, 0.45f, 0.50f);
        RenderSettings.SkyTopColor = new Color(0.24f, 0.44f, 0.74f);
        RenderSettings.SkyHorizonColor = new Color(0.74f, 0.80f, 0.85f);

        var sun = s.CreateObject("Sun");
        sun.Transform.EulerAngles = new Vector3(48, -35, 0);
        var light = sun.Add<Light>();
        light.Color = new Color(1f, 0.95f, 0.85f);
        light.Intensity = 1.1f;
        light.Shadows = LightShadows.Soft;

        // The order of the scenery calls is free, since they read Height and not the finished
        // mesh.
        Ground(s);
        Track(s);
        Trees(s);
        Rocks(s);
        Depot(s);
        Train(s);
        Spider(s);
        Pond(s);
        // Has to come before Interface, which needs the render texture made here.
        var minimap = Cameras(s);
        Interface(s, minimap, look);
        Effects(s, look);
    }

    /// <summary>
    /// Gives the ground height at a point as a pure function of x and z. Anything placed by it
    /// follows when the hills are changed, but the track, depot, train and spider use fixed heights
    /// and rely on their own numbers.
    /// </summary>
    private static float Height(float x, float z)
    {
        // Two waves make the hills, and the squared term raises the valley's sides: it adds 2.25 m
        // at 60 m from the track and 9 m at the edge.
        float hills = 5f * MathF.Sin(x * 0.031f) * MathF.Cos(z * 0.027f) + 2.5f * MathF.Sin(x * 0.07f + z * 0.05f) + 9f * MathF.Pow(MathF.Abs(x) / (Size / 2), 2f);
        // Flattens the land near the track: the factor is 0 up to 8 m from the centre line, 0.5 at
        // 15 m and 1 from 22 m. Within 8 m the height is therefore -0.02 whatever the waves give.
        float flat = Math.Clamp((MathF.Abs(x) - 8f) / 14f, 0f, 1f);
        return hills * flat - 0.02f;
    }

    private static void Ground(Scene s)
    {
        const int n = 80;
        var b = new MeshBuilder();
        var grass = new Color(0.42f, 0.58f, 0.30f);
        var dirt = new Color(0.55f, 0.48f, 0.36f);
        // Remembers the builder's index of each grid point, so neighbouring quads share vertices.
        // There is one more point than cells each way: 81 by 81 points for 80 by 80 quads.
        var idx = new int[n + 1, n + 1];
        for (int i = 0; i <= n; i++)
            for (int j = 0; j <= n; j++)
            {
                // Steps of 3 m from -120 to 120. Multiplying before dividing keeps this in
                // floating point, where i / n alone would be integer division and give 0 up to the
                // last point.
                float x = -Size / 2 + Size * i / n, z = -Size / 2 + Size * j / n;
                float h = Height(x, z);
                // The slope is taken from heights 1 m to either side, so each difference spans 2
                // m, and that span is the y part. On level ground this gives (0, 2, 0), which
                // normalises to straight up.
                var normal = Vector3.Normalize(new Vector3(Height(x - 1, z) - Height(x + 1, z), 2f, Height(x, z - 1) - Height(x, z + 1)));
                // Bare dirt up to 5 m from the track, blending to grass by 13 m; the sine varies
                // the share of grass between 0.7 and 1 so that the meadow isn't one flat colour.
                var c = Color.Lerp(dirt, grass, Math.Clamp((MathF.Abs(x) - 5f) / 8f, 0f, 1f) * (0.85f + 0.15f * MathF.Sin(x * 0.3f + z * 0.2f)));
                idx[i, j] = b.AddVertex(new Vector3(x, h, z), normal, new Vector2((float)i / n, (float)j / n), c);
            }
        // The four corners are given in order around the cell; a crossed order would fold the
        // quad.
        for (int i = 0; i < n; i++)
            for (int j = 0; j < n; j++)
                b.AddQuad(idx[i, j], idx[i, j + 1], idx[i + 1, j + 1], idx[i + 1, j]);
        b.OrientToNormals();
        var obj = s.CreateObject("Terrain");
        obj.Tag = "Terrain";
        var r = MeshRenderer.AddTo(obj, b.ToMesh("terrain"), new Material("Ground", Color.White) { TextureName = "grass", TextureScale = new Vector2(30, 30) });
        r.IsStatic = true;
        // Rolling ground barely shadows itself; leaving it out of the shadow map saves a lot on software GL.
        r.CastShadows = false;
    }

    private static void Track(Scene s)
    {
        var ballast = new Material("Ballast", new Color(0.50f, 0.47f, 0.44f)) { TextureName = "gravel", TextureScale = new Vector2(1, 40) };
        var sleeper = new Material("Sleeper", new Color(0.36f, 0.25f, 0.17f)) { TextureName = "planks" };
        var steel = new Material("Rail", new Color(0.55f, 0.56f, 0.60f));
        var bed = s.CreateObject("Ballast");
        bed.Transform.Position = new Vector3(0, 0.1f, 0);
        // The layers of the track are stacked by these numbers: the ballast's top is at 0.25, the
        // sleepers reach from 0.24 to 0.40, and the rails stand on them from 0.40 to 0.56. Moving
        // one layer means moving those above it.
        bed.Transform.LocalScale = new Vector3(4.2f, 0.3f, Size);
        MeshRenderer.AddTo(bed, PrimitiveType.Cube, ballast).IsStatic = true;
        // 160 sleepers at 1.5 m cover the 240 m of track, the first at z -120 and the last at
        // 118.5. The count and spacing have to be changed along with Size.
        for (int i = 0; i < 160; i++)
        {
            var o = s.CreateObject("Sleeper");
            o.Transform.Position = new Vector3(0, 0.32f, -Size / 2 + i * 1.5f);
            o.Transform.LocalScale = new Vector3(2.8f, 0.16f, 0.35f);
            MeshRenderer.AddTo(o, PrimitiveType.Cube, sleeper).IsStatic = true;
        }
        foreach (float x in new[] { -0.75f, 0.75f })
        {
            var rail = s.CreateObject("Rail");
            rail.Transform.Position = new Vector3(x, 0.48f, 0);
            rail.Transform.LocalScale = new Vector3(0.12f, 0.16f, Size);
            MeshRenderer.AddTo(rail, PrimitiveType.Cube, steel).IsStatic = true;
        }
    }

    private static void Trees(Scene s)
    {
        var bark = new Material("Bark", new Color(0.40f, 0.30f, 0.22f));
        var leaves = new Material("Leaves", new Color(0.24f, 0.45f, 0.22f)) { TextureName = "noise" };
        // Each tree takes its side, distance, z and scale from this one sequence, so adding,
        // removing or reordering a draw moves the trees that follow.
        var rng = new Random(7);
        for (int i = 0; i < 140; i++)
        {
            // Trees keep at least 14 m from the centre line on either side, which clears the track
            // and the depot, and reach 104 m at most, inside the terrain's edge at 120.
            float x = (rng.NextSingle() < 0.5f ? -1 : 1) * (14f + rng.NextSingle() * 90f), z = -Size / 2 + rng.NextSingle() * Size;
            float scale = 0.8f + rng.NextSingle() * 0.7f;
            var tree = s.CreateObject("Tree");
            // The root stands on the ground and carries the scale, so trunk and crown grow
            // together from the foot.
            tree.Transform.Position = new Vector3(x, Height(x, z), z);
            tree.Transform.LocalScale = new Vector3(scale);
            var trunk = tree.CreateChild("Trunk");
            trunk.Transform.LocalPosition = new Vector3(0, 1.5f, 0);
            trunk.Transform.LocalScale = new Vector3(0.5f, 1.5f, 0.5f);
            MeshRenderer.AddTo(trunk, PrimitiveType.Cylinder, bark);
            var crown = tree.CreateChild("Crown");
            crown.Transform.LocalPosition = new Vector3(0, 4.4f, 0);
            crown.Transform.LocalScale = new Vector3(3.2f, 4f, 3.2f);
            MeshRenderer.AddTo(crown, PrimitiveType.Sphere, leaves);
        }
    }

    private static void Rocks(Scene s)
    {
        var stone = new Material("Stone", new Color(0.52f, 0.51f, 0.50f)) { TextureName = "gravel" };
        var rng = new Random(11);
        for (int i = 0; i < 60; i++)
        {
            float x = (rng.NextSingle() < 0.5f ? -1 : 1) * (7f + rng.NextSingle() * 70f), z = -Size / 2 + rng.NextSingle() * Size;
            var rock = s.CreateObject("Rock");
            // The centre lies on the surface, so roughly the lower half of each rock is buried and
            // no gap shows on a slope.
            rock.Transform.Position = new Vector3(x, Height(x, z), z);
            rock.Transform.EulerAngles = new Vector3(rng.NextSingle() * 40, rng.NextSingle() * 360, 0);
            rock.Transform.LocalScale = new Vector3(0.8f + rng.NextSingle() * 1.6f, 0.5f + rng.NextSingle(), 0.8f + rng.NextSingle() * 1.4f);
            MeshRenderer.AddTo(rock, PrimitiveType.Sphere, stone).IsStatic = true;
        }
    }

    private static void Depot(Scene s)
    {
        var wall = new Material("Brick", new Color(0.62f, 0.36f, 0.28f)) { TextureName = "planks" };
        var roof = new Material("Roof", new Color(0.30f, 0.32f, 0.36f)) { TextureName = "metal" };
        var crate = new Material("Crate", new Color(0.66f, 0.50f, 0.30f)) { TextureName = "planks" };
        Box(s, "Depot", new Vector3(-9, 2.5f, 6), new Vector3(6, 5, 12), Vector3.Zero, wall, true);
        Box(s, "Depot Roof", new Vector3(-9, 5.3f, 6), new Vector3(7, 0.5f, 13), new Vector3(0, 0, 6), roof, true);
        var rng = new Random(3);
        // Stacks 24 crates in two layers of four rows of three. Crate 17 is in column 2, layer 1
        // and row 1, which puts it at (-7.2, 1.5, -5.2). Only the turn about the vertical axis is
        // random, so the layers stay level.
        for (int i = 0; i < 24; i++)
            Box(s, "Crate", new Vector3(-5f - (i % 3) * 1.1f, 0.5f + (i / 12) * 1f, -4f - (i % 12 / 3) * 1.2f), new Vector3(1), new Vector3(0, rng.NextSingle() * 20, 0), crate, false);
        var lampPost = new Material("Lamp post", new Color(0.2f, 0.2f, 0.22f));
        var bulb = new Material("Bulb", new Color(1f, 0.85f, 0.5f)) { Emissive = true };
        Box(s, "Lamp Post", new Vector3(4, 2.5f, 2), new Vector3(0.2f, 5f, 0.2f), Vector3.Zero, lampPost, true);
        var lamp = s.CreateObject("Lamp");
        lamp.Transform.Position = new Vector3(4, 5.2f, 2);
        lamp.Transform.LocalScale = new Vector3(0.6f);
        // The point light below sits at the centre of this sphere, so the bulb is kept from
        // casting shadows.
        MeshRenderer.AddTo(lamp, PrimitiveType.Sphere, bulb).CastShadows = false;
        var point = lamp.Add<Light>();
        point.Type = LightType.Point;
        point.Color = new Color(1f, 0.8f, 0.5f);
        point.Intensity = 1.5f;
        point.Range = 12f;

        var sign = s.CreateObject("Sign");
        // The depot's wall on the track side is at x -6, so the sign hangs 0.1 m in front of it;
        // at the same depth the two surfaces would flicker.
        sign.Transform.Position = new Vector3(-5.9f, 3.2f, 6f);
        sign.Transform.EulerAngles = new Vector3(0, -90, 0);
        // Turns canvas units into metres: the 300 by 80 canvas becomes a board of 6 by 1.6 m.
        sign.Transform.LocalScale = new Vector3(0.02f);
        var canvas = sign.Add<Canvas>();
        canvas.Mode = CanvasMode.WorldSpace;
        canvas.Rect.SizeDelta = new Vector2(300, 80);
        var board = Widgets.Image(sign, "Board", new Color(0.12f, 0.14f, 0.18f), null, 300, 80);
        board.Rect.Stretch();
        var text = Widgets.Label(sign, "Name", "IRONRAIL DEPOT", 36, TextAlignment.MiddleCenter);
        text.Rect.Stretch();
        text.Color = new Color(0.95f, 0.86f, 0.55f);
    }

    private static void Train(Scene s)
    {
        var body = new Material("Loco", new Color(0.55f, 0.12f, 0.10f)) { TextureName = "metal" };
        var dark = new Material("Loco dark", new Color(0.16f, 0.16f, 0.18f));
        var loco = s.CreateObject("Locomotive");
        var walker = loco.Add<Walker>();
        // The height of 0.55 puts the locomotive's origin about level with the top of the rails at
        // 0.56. The parts are children placed relative to it, so moving the root carries the whole
        // engine.
        walker.From = new Vector3(0, 0.55f, -60);
        walker.To = new Vector3(0, 0.55f, 60);
        walker.Speed = 0.05f;
        Part(loco, "Body", new Vector3(0, 1.6f, 0), new Vector3(2.6f, 2.2f, 8f), PrimitiveType.Cube, body);
        Part(loco, "Cab", new Vector3(0, 3.3f, -2.2f), new Vector3(2.6f, 1.4f, 3f), PrimitiveType.Cube, body);
        // The quarter turn about x lays the upright cylinder along the track. Scale applies along
        // the part's own axes, so its y value of 2.3 sets the boiler's length and not its height.
        Part(loco, "Boiler", new Vector3(0, 2.4f, 1.6f), new Vector3(1.7f, 2.3f, 1.7f), PrimitiveType.Cylinder, dark).Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        // Four axles at z -3, -1, 1 and 3, with a wheel on each side. The turn about z points the
        // cylinders' axes across the track.
        for (int i = 0; i < 4; i++)
            foreach (float x in new[] { -1.3f, 1.3f })
                Part(loco, "Wheel", new Vector3(x, 0.45f, -3f + i * 2f), new Vector3(0.9f, 0.15f, 0.9f), PrimitiveType.Cylinder, dark).Transform.LocalEulerAngles = new Vector3(0, 0, 90);
    }

    private static void Spider(Scene s)
    {
        var shell = new Material("Spider", new Color(0.20f, 0.18f, 0.16f));
        var eyes = new Material("Eyes", new Color(1f, 0.2f, 0.1f)) { Emissive = true };
        var spider = s.CreateObject("Spider");
        var walker = spider.Add<Walker>();
        walker.From = new Vector3(24, 0, -30);
        walker.To = new Vector3(18, 0, 30);
        walker.Speed = 0.07f;
        Part(spider, "Body", new Vector3(0, 2.2f, 0), new Vector3(2.6f, 1.5f, 3.4f), PrimitiveType.Sphere, shell);
        Part(spider, "Head", new Vector3(0, 2.3f, 1.9f), new Vector3(1.4f, 1.1f, 1.3f), PrimitiveType.Sphere, shell);
        Part(spider, "Eye", new Vector3(-0.3f, 2.5f, 2.5f), new Vector3(0.2f), PrimitiveType.Sphere, eyes);
        Part(spider, "Eye", new Vector3(0.3f, 2.5f, 2.5f), new Vector3(0.2f), PrimitiveType.Sphere, eyes);
        for (int i = 0; i < 8; i++)
        {
            // Legs 0 to 3 are on the left and 4 to 7 on the right. Multiplying x and the turns
            // about y and z by the side mirrors one half onto the other. Leg 6, for example, gets
            // side 1, z 0.4 and a yaw of 20 - 26 = -6 degrees.
            float side = i < 4 ? -1 : 1;
            float z = -1.2f + (i % 4) * 0.8f;
            // An empty pivot at the body: both segments are its children, so its turn moves them
            // together. The lower segment isn't a child of the upper one, so changing the upper
            // one's pose means placing the lower one again.
            var leg = spider.CreateChild("Leg");
            leg.Transform.LocalPosition = new Vector3(side * 1f, 2.2f, z);
            leg.Transform.LocalEulerAngles = new Vector3(0, side * (20f - (i % 4) * 13f), side * -35f);
            var upper = leg.CreateChild("Upper");
            upper.Transform.LocalPosition = new Vector3(side * 1.3f, 0.6f, 0);
            upper.Transform.LocalEulerAngles = new Vector3(0, 0, side * -60f);
            upper.Transform.LocalScale = new Vector3(0.25f, 1.5f, 0.25f);
            MeshRenderer.AddTo(upper, PrimitiveType.Capsule, shell);
            var lower = leg.CreateChild("Lower");
            lower.Transform.LocalPosition = new Vector3(side * 3.0f, -0.6f, 0);
            lower.Transform.LocalEulerAngles = new Vector3(0, 0, side * 25f);
            lower.Transform.LocalScale = new Vector3(0.2f, 1.6f, 0.2f);
            MeshRenderer.AddTo(lower, PrimitiveType.Capsule, shell);
        }
    }

    private static void Pond(Scene s)
    {
        var water = new Material("Water", new Color(0.20f, 0.42f, 0.52f, 0.7f)) { TextureName = "water", TextureScale = new Vector2(6, 6) };
        var pond = s.CreateObject("Pond");
        // The water level follows the ground at the pond's centre, raised by 0.6 m, so that hills
        // changed in Height don't swallow it. The position is repeated in the call and must be
        // changed in both places.
        pond.Transform.Position = new Vector3(-30, Height(-30, -25) + 0.6f, -25);
        pond.Transform.LocalScale = new Vector3(2.4f, 1, 2.4f);
        MeshRenderer.AddTo(pond, PrimitiveType.Plane, water).ReceiveShadows = false;
    }

    private static RenderTexture Cameras(Scene s)
    {
        var main = s.CreateObject("Main Camera");
        main.Tag = "MainCamera";
        var cam = main.Add<Camera>();
        cam.FieldOfView = 60f;
        // Lies well beyond the fog's end at 190, so distant ground has faded out completely before
        // it is clipped.
        cam.FarClip = 400f;
        var orbit = main.Add<Orbit>();
        orbit.Centre = new Vector3(0, 0, 0);
        orbit.Radius = 34f;
        orbit.Height = 11f;
        orbit.Angle = 235f;
        // Everything but the held layer, the exact complement of the second camera's mask, so the
        // lantern is drawn by one of the two and not by both. Layer 31 is the sign bit, which the
        // bit operations handle like any other.
        cam.CullingMask = ~(1 << HeldLayer);

        // A held lantern drawn by a second camera over the first, clearing depth only, on a layer of its own.
        var overlay = main.CreateChild("Held Item Camera");
        var held = overlay.Add<Camera>();
        held.Depth = 1;
        held.ClearMode = CameraClearMode.DepthOnly;
        held.CullingMask = 1 << HeldLayer;
        held.FieldOfView = 50f;
        // The lantern is little more than 1 m from the eye, so a short range is enough and leaves
        // more depth precision for it.
        held.NearClip = 0.05f;
        held.FarClip = 10f;
        var lantern = overlay.CreateChild("Lantern");
        lantern.Layer = HeldLayer;
        lantern.Transform.LocalPosition = new Vector3(0.5f, -0.42f, 1.1f);
        lantern.Transform.LocalScale = new Vector3(0.1f, 0.14f, 0.1f);
        MeshRenderer.AddTo(lantern, PrimitiveType.Cylinder, new Material("Lantern", new Color(0.25f, 0.22f, 0.2f))).CastShadows = false;
        var glow = lantern.CreateChild("Glow");
        // The layer is set on the glow as well, because the culling masks pick objects by their
        // own layer.
        glow.Layer = HeldLayer;
        glow.Transform.LocalPosition = new Vector3(0, 1.1f, 0);
        glow.Transform.LocalScale = new Vector3(1.1f, 0.7f, 1.1f);
        MeshRenderer.AddTo(glow, PrimitiveType.Sphere, new Material("Lantern glow", new Color(1f, 0.8f, 0.45f)) { Emissive = true }).CastShadows = false;

        var map = new RenderTexture(256, 256, "Minimap");
        var top = s.CreateObject("Minimap Camera");
        // Looks straight down from 120 m above the middle of the track; the far clip of 300
        // reaches past the lowest ground.
        top.Transform.Position = new Vector3(0, 120, 0);
        top.Transform.EulerAngles = new Vector3(90, 0, 0);
        var mini = top.Add<Camera>();
        mini.Orthographic = true;
        mini.OrthographicSize = 70f;
        mini.FarClip = 300f;
        // A lower depth than the held camera's 1 orders this one early, so the texture is drawn
        // before the views that go with the interface.
        mini.Depth = -1;
        mini.TargetTexture = map;
        mini.ClearMode = CameraClearMode.SolidColor;
        mini.BackgroundColor = new Color(0.1f, 0.12f, 0.1f);
        return map;
    }

    private static void Interface(Scene s, RenderTexture minimap, DioramaLook look)
    {
        var canvas = Widgets.Canvas(s, "Canvas");
        var root = canvas.SceneObject;
        var title = Widgets.Label(root, "Title", "IRONRAIL", 44, TextAlignment.UpperLeft);
        title.Rect.PlaceTopLeft(28, 18, 500, 60);
        title.Color = new Color(0.97f, 0.95f, 0.90f);
        title.Shadow = true;
        var fps = Widgets.Label(root, "FrameRate", "刷新率 : 60", 20, TextAlignment.UpperLeft);
        fps.Rect.PlaceTopLeft(30, 72, 300, 30);
        fps.Color = new Color(0.97f, 0.95f, 0.90f);
        fps.Shadow = true;
        root.Add<FrameRateLabel>().Target = fps;

        var frame = Widgets.Image(root, "Minimap Frame", new Color(0.1f, 0.1f, 0.1f, 0.8f), null, 212, 212);
        // Anchors and pivot share the upper right corner, so the frame keeps its distance from
        // that corner at any window size, and the negative offset moves it inward. The panel below
        // does the same from the lower left with a positive offset.
        frame.Rect.AnchorMin = frame.Rect.AnchorMax = frame.Rect.Pivot = new Vector2(1, 1);
        frame.Rect.AnchoredPosition = new Vector2(-20, -20);
        var mapObj = frame.SceneObject.CreateChild("Minimap");
        // Centred in the 212-unit frame, the 200-unit map leaves a border of 6 on each side.
        InterfaceRect.Of(mapObj).PlaceCentered(0, 0, 200, 200);
        mapObj.Add<TextureImage>().Texture = minimap;

        // The controls end at 150 units from the top, so 190 is enough for them. The blurred look
        // adds a text that ends at 316 and needs the taller panel.
        var panel = Widgets.Image(root, "Panel", new Color(0.08f, 0.09f, 0.11f, 0.78f), null, 320, look == DioramaLook.Blurred ? 330 : 190);
        panel.Rect.AnchorMin = panel.Rect.AnchorMax = panel.Rect.Pivot = new Vector2(0, 0);
        panel.Rect.AnchoredPosition = new Vector2(24, 24);
        var p = panel.SceneObject;
        var heading = Widgets.Label(p, "Heading", look == DioramaLook.Blurred ? "新游戏  New game" : "设置  Settings", 22, TextAlignment.MiddleLeft);
        heading.Rect.PlaceTopLeft(16, 10, 290, 32);
        heading.Color = new Color(0.95f, 0.86f, 0.55f);
        var music = Widgets.Label(p, "Music", "音乐 Music", 16);
        music.Rect.PlaceTopLeft(16, 50, 120, 24);
        music.Color = Color.White;
        Widgets.Slider(p, "Volume", 0, 1, 0.75f).Rect.PlaceTopLeft(140, 54, 160, 18);
        var toggle = Widgets.Toggle(p, "Shadows", "阴影 Shadows", true);
        toggle.Rect.PlaceTopLeft(16, 86, 200, 20);
        // The caption is checked first because a toggle may come without one.
        if (toggle.Caption) toggle.Caption.Color = Color.White;
        var quality = Widgets.Dropdown(p, "Quality", QualitySettings.Names);
        // Starts the list on the quality level in force; the level serves as an index into the
        // names given above.
        quality.Value = QualitySettings.Level;
        quality.Rect.PlaceTopLeft(16, 120, 180, 30);
        Widgets.Button(p, "Start", "开始 Start").Rect.PlaceTopLeft(206, 120, 98, 30);
        if (look == DioramaLook.Blurred)
        {
            var body = Widgets.Label(p, "Body", "The valley behind this panel is blurred by the menu's volume profile. 继续 Continue.", 16, TextAlignment.UpperLeft);
            body.Rect.PlaceTopLeft(16, 166, 290, 150);
            body.Color = new Color(0.9f, 0.9f, 0.9f);
        }
    }

    private static void Effects(Scene s, DioramaLook look)
    {
        // Both systems get their profiles built in full for any look, and the look only selects.
        // Plain uses the vignette with an empty standard profile, Blurred replaces the vignette
        // with blur and darkening, and Underwater keeps the vignette and adds the water profile.
        var menu = s.CreateObject("Effect Camera").Add<Volume>();
        var normal = new VolumeProfile("EffectProfile");
        normal.Add<VignetteEffect>().Intensity = 0.25f;
        var blurred = new VolumeProfile("EffectProfileBlur");
        blurred.Add<BlurEffect>().Radius = 6f;
        blurred.Add<ColorGradeEffect>().Brightness = 0.85f;
        menu.Profile = look == DioramaLook.Blurred ? blurred : normal;

        var stack = s.CreateObject("Water Post").Add<PostProcessVolume>();
        // Left without effects on purpose of the selection below: it is what the volume holds when
        // the view isn't under water.
        var standard = new PostProcessProfile("standard");
        var under = new PostProcessProfile("water");
        var grade = under.Add<ColorGradeEffect>();
        grade.Tint = new Color(0.55f, 0.85f, 0.95f);
        grade.Saturation = 0.8f;
        var fog = under.Add<ScreenFogEffect>();
        fog.Color = new Color(0.08f, 0.28f, 0.34f);
        fog.Density = 0.06f;
        under.Add<WobbleEffect>();
        stack.Profile = look == DioramaLook.Underwater ? under : standard;
    }

    /// <summary>
    /// Places a cube in world space, with size as its scale, so position is the centre: a box 5 m
    /// high needs y 2.5 to stand on level ground at 0.
    /// </summary>
    private static SceneObject Box(Scene s, string name, Vector3 position, Vector3 size, Vector3 euler, Material material, bool isStatic)
    {
        var o = s.CreateObject(name);
        o.Transform.Position = position;
        o.Transform.EulerAngles = euler;
        o.Transform.LocalScale = size;
        MeshRenderer.AddTo(o, PrimitiveType.Cube, material).IsStatic = isStatic;
        return o;
    }

    /// <summary>
    /// Places a shape relative to its parent, for things that move as a whole. It doesn't mark the
    /// renderer static, and it returns the object so that callers can turn it afterwards.
    /// </summary>
    private static SceneObject Part(SceneObject parent, string name, Vector3 position, Vector3 size, PrimitiveType shape, Material material)
    {
        var o = parent.CreateChild(name);
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = size;
        MeshRenderer.AddTo(o, shape, material);
        return o;
    }
}
