/*
 * Covers small scene behaviours that have little in common, so each test sets up its own objects.
 * The pattern is the same throughout: a callback given to HazardRig adds the component under test
 * and stores what the test needs in locals, the rig starts the scene and runs a first frame, and
 * the test then changes an input, steps some frames and reads the result. The locals start as null
 * and are filled before the rig's constructor returns. Some checks read static state, such as the
 * water's flow and the shader globals.
 */
using System.Numerics;
using Engine.Core;
using Engine.Interface;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Game.Environment;
using Game.Platform.Audio;
using Game.Platform.Interface;
using Game.Platform.Railway;

namespace Tests.Game.Environment;

/// <summary>The scene decoration behaviours: wind, spin, hidden renderers, distance culling, camera switches,
/// the input module, material types, slider percentages and the train's area.</summary>
[Collection("Game")]
public sealed class DecorationTests
{
    /// <summary>
    /// The expected yaw is the flow's heading, measured from +z towards +x, less 40. Flow (0, 1)
    /// heads 0 and gives -40, (1, 0) heads 90 and gives 50, and (-1, 0) heads -90 and gives -130.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, -40f)]
    [InlineData(1f, 0f, 50f)]
    [InlineData(-1f, 0f, -130f)]
    public void The_wind_turns_forty_degrees_left_of_the_waters_flow(float nx, float nz, float expectedYaw)
    {
        SceneObject? wind = null;
        using var rig = new HazardRig(s => (wind = s.CreateObject("Wind Zone")).Add<WindZoneRot>());
        WaterFlow.Publish(nx, nz);
        Assert.Equal(nx, ShaderGlobals.GetFloat("_WaterLocalUvNX"));
        Assert.Equal(nz, ShaderGlobals.GetFloat("_WaterLocalUvNZ"));
        rig.Host.Frame(0.02f);
        var expected = MathX.AngleAxis(expectedYaw, Vector3.Up);
        // Compares the angle between the rotations and not the yaw numbers, because -40 and 320
        // are the same turn.
        Assert.True(MathX.Angle(expected, wind!.Transform.Rotation) < 0.1f, $"yaw {wind.Transform.EulerAngles.Y}");
    }

    [Fact]
    public void A_water_surface_publishes_a_unit_flow()
    {
        using var rig = new HazardRig(s => s.CreateObject("Lake").Add<WaterSurfaceFlow>());
        rig.Host.Frame(0.02f);
        Assert.Equal(1f, WaterFlow.Direction.Length(), 3);
    }

    [Fact]
    public void A_display_spins_about_the_worlds_vertical_and_a_hidden_renderer_keeps_its_collider()
    {
        SceneObject? display = null, hidden = null;
        using var rig = new HazardRig(s =>
        {
            display = s.CreateObject("Display");
            // Tipped by 90 degrees, the display's own up axis is no longer the world's, so a spin
            // about the wrong axis would show.
            display.Transform.Rotation = MathX.AngleAxis(90f, Vector3.UnitX);
            display.Add<RotatorDisplay>().RotSpeed = 30f;
            hidden = s.CreateObject("Blocker");
            MeshRenderer.AddTo(hidden, PrimitiveType.Cube, new Material("Blocker", Color.White));
            hidden.Add<BoxCollider>();
            hidden.Add<DisableRendererOnStart>();
        });
        var before = display!.Transform.Rotation;
        rig.Host.Frame(0.5f);
        // 30 degrees a second for 0.5 seconds is 15 degrees. The turn stands on the left of the
        // product, which applies it about the world's axis and not the display's own.
        var turned = MathX.AngleAxis(15f, Vector3.Up) * before;
        Assert.True(MathX.Angle(turned, display.Transform.Rotation) < 0.5f);
        Assert.False(hidden!.Get<MeshRenderer>()!.Enabled);
        Assert.True(hidden.Get<BoxCollider>()!.Enabled);
        Assert.True(hidden.ActiveSelf);
    }

    [Fact]
    public void Distance_culling_finds_the_player_by_name_and_brings_the_object_back_when_near()
    {
        SceneObject? culled = null;
        using var rig = new HazardRig(s =>
        {
            var holder = s.CreateObject("House");
            holder.Transform.Position = new Vector3(0, 0, 60);
            culled = holder.CreateChild("House Props");
            // The component sits on the house and switches a child, so it is not on the object
            // that it turns off.
            holder.Add<DistanceDisable>().objToDisable = culled;
        });
        // The player stands at the origin, 60 away, and the rig's first frame has already culled
        // the props. With them shown at 20 and hidden again at 61, the limit lies somewhere
        // between 20 and 60.
        Assert.False(culled!.ActiveSelf);
        rig.MoveTo(new Vector3(0, 0, 20));
        rig.Host.Frame(0.02f);
        Assert.True(culled.ActiveSelf);
        rig.Host.Frames(5, 0.02f);
        Assert.True(culled.ActiveSelf);
        rig.MoveTo(new Vector3(0, 0, -1));
        Assert.False(culled.ActiveSelf);
    }

    [Fact]
    public void Distance_culling_does_not_take_an_object_tagged_player_under_another_name()
    {
        SceneObject? culled = null;
        using var rig = new HazardRig(s =>
        {
            // The rig creates its player before it runs this callback, so the object can be found
            // and renamed here. Its tag stays "Player", and at a distance of 500 the props would
            // be culled if the tag were enough to find it.
            Find.ByName("Player")!.Name = "Hero";
            var holder = s.CreateObject("House");
            holder.Transform.Position = new Vector3(0, 0, 500);
            culled = holder.CreateChild("House Props");
            holder.Add<DistanceDisable>().objToDisable = culled;
        });
        rig.Host.Frames(3, 0.02f);
        Assert.True(culled!.ActiveSelf);
    }

    /// <summary>
    /// The depth texture is on beforehand and the opaque texture is not set, so the test can tell
    /// restoring the earlier values from simply switching both off.
    /// </summary>
    [Fact]
    public void Camera_switches_are_on_while_enabled_and_back_as_they_were_after()
    {
        FPS_PerPlatformSettings? settings = null;
        CameraRenderFeatures? features = null;
        using var rig = new HazardRig(s =>
        {
            var camera = s.CreateObject("Main Camera");
            camera.Tag = "MainCamera";
            camera.Add<Camera>();
            features = camera.Add<CameraRenderFeatures>();
            features.DepthTexture = true;
            settings = s.CreateObject("Per Platform").Add<FPS_PerPlatformSettings>();
        });
        Assert.True(features!.OpaqueTexture && features.DepthTexture);
        settings!.Enabled = false;
        Assert.False(features.OpaqueTexture);
        Assert.True(features.DepthTexture);
    }

    [Fact]
    public void Camera_switches_without_a_main_camera_do_nothing()
    {
        FPS_PerPlatformSettings? settings = null;
        // The rig's view does carry the "MainCamera" tag but has no Camera component, which is the
        // case meant here.
        using var rig = new HazardRig(s => settings = s.CreateObject("Per Platform").Add<FPS_PerPlatformSettings>());
        settings!.Enabled = false;
        settings.Enabled = true;
        // Looks in the host's log for a failure, since the test has no other result to read.
        Assert.DoesNotContain(rig.Host.LogLines, l => l.Contains("Exception", StringComparison.Ordinal));
    }

    /// <summary>
    /// The refresh count tells the two cases apart: a module put in place of the older one is
    /// refreshed once, and one that was already there stays the same instance with no refresh.
    /// </summary>
    [Fact]
    public void The_switcher_replaces_the_older_module_and_leaves_a_newer_one_alone()
    {
        SceneObject? older = null, newer = null;
        InterfaceInputModule? kept = null;
        using var rig = new HazardRig(s =>
        {
            older = s.CreateObject("EventSystem");
            older.Add<StandaloneInterfaceInput>();
            newer = s.CreateObject("EventSystem 2");
            kept = newer.Add<InterfaceInputModule>();
            s.CreateObject("Switcher").Add<InputSystemSwitcher>().eventS = older;
            s.CreateObject("Switcher 2").Add<InputSystemSwitcher>().eventS = newer;
        });
        Assert.False(older!.Get<StandaloneInterfaceInput>());
        var module = older.Get<InterfaceInputModule>()!;
        Assert.True(module.Enabled);
        Assert.Equal(1, module.Refreshes);
        Assert.Same(kept, newer!.Get<InterfaceInputModule>());
        Assert.Equal(0, kept!.Refreshes);
    }

    /// <summary>
    /// The value 0.999 is the telling case: 99.9 is cut to 99, where rounding would show 100.
    /// </summary>
    [Theory]
    [InlineData(1f, "100")]
    [InlineData(0.999f, "99")]
    [InlineData(0.5f, "50")]
    [InlineData(0f, "0")]
    public void A_slider_shows_its_value_as_a_truncated_percentage(float value, string shown)
    {
        Slider? slider = null;
        Label? label = null;
        using var rig = new HazardRig(s =>
        {
            var canvas = s.CreateObject("Canvas");
            canvas.Add<Canvas>();
            var obj = s.CreateObject("Volume", canvas);
            slider = obj.Add<Slider>();
            label = s.CreateObject("Value", canvas).Add<Label>();
            obj.Add<ControllingSliders>().Value = label;
        });
        // Set after the scene has started, so the label must follow a change, which takes a frame.
        slider!.Value = value;
        rig.Host.Frame(0.02f);
        Assert.Equal(shown, label!.Text);
    }

    /// <summary>
    /// The area reaches 5 to each side of the origin, so the player and the crate both begin inside
    /// it. The crate goes first, to x = 60, and the engines must keep running; then the player goes
    /// to z = 30 and they must stop.
    /// </summary>
    [Fact]
    public void Leaving_the_trains_area_stops_its_engines_only_for_the_player()
    {
        Locomotive? engine = null;
        SceneObject? crate = null;
        using var rig = new HazardRig(s =>
        {
            engine = s.CreateObject("Locomotive").Add<Locomotive>();
            var area = s.CreateObject("Train Area");
            var trigger = area.Add<BoxCollider>();
            trigger.Size = new Vector3(10, 4, 10);
            trigger.IsTrigger = true;
            area.Add<ControllingPP>().ControllerTrain = engine;
            crate = s.CreateObject("Crate");
            crate.Transform.Position = new Vector3(2, 1, 0);
            crate.Add<BoxCollider>();
            crate.Add<RigidBody>();
        }, playerAt: new Vector3(0, 0, 0));
        engine!.EnginesOn = true;
        // These frames let the trigger register who is inside before anyone leaves.
        rig.Host.Frames(5, 0.02f);
        crate!.Transform.Position = new Vector3(60, 1, 0);
        rig.Host.Frames(5, 0.02f);
        Assert.True(engine.EnginesOn);
        rig.MoveTo(new Vector3(0, 0, 30));
        rig.Host.Frames(3, 0.02f);
        Assert.False(engine.EnginesOn);
        // Coming back does not start them.
        rig.MoveTo(Vector3.Zero);
        rig.Host.Frames(3, 0.02f);
        Assert.False(engine.EnginesOn);
    }

    /// <summary>
    /// The type is set on the deck while the collider is on its child board, so the lookup has to
    /// climb to the parent. The deck's "Terrain" tag is the same in each case and must not decide
    /// the sound.
    /// </summary>
    [Theory]
    [InlineData(MaterialTypeEnum.Metall, false, GameSounds.ImpactMetal)]
    [InlineData(MaterialTypeEnum.Folliage, true, GameSounds.ImpactSoft)]
    [InlineData(MaterialTypeEnum.Dirt, true, GameSounds.ImpactSoft)]
    [InlineData(MaterialTypeEnum.Wood, false, GameSounds.ImpactWood)]
    [InlineData(MaterialTypeEnum.Glass, false, GameSounds.ImpactGlass)]
    [InlineData(MaterialTypeEnum.Water, true, GameSounds.ImpactWater)]
    [InlineData(MaterialTypeEnum.Concrete, false, GameSounds.ImpactStone)]
    public void A_surfaces_material_type_chooses_its_steps_and_impacts_also_from_a_parent(MaterialTypeEnum type, bool soft, string impact)
    {
        Collider? surface = null;
        using var rig = new HazardRig(s =>
        {
            var deck = s.CreateObject("Deck");
            deck.Tag = "Terrain";
            deck.Add<MaterialType>().TypeOfMaterial = type;
            surface = s.CreateObject("Board", deck).Add<BoxCollider>();
        });
        Assert.Equal(soft, SurfaceSounds.SoftSteps(surface));
        Assert.Equal(impact, SurfaceSounds.Impact(surface!.SceneObject));
        Assert.Equal((int)type, (int)surface.SceneObject.Parent!.Get<MaterialType>()!.TypeOfMaterial);
    }

    /// <summary>
    /// Pins both the names, with their spelling, and the numbers 0 to 9 behind them, so that
    /// inserting or reordering a member fails here: Plaster is 0 and Water is 9.
    /// </summary>
    [Fact]
    public void Material_type_values_are_the_authored_numbers()
    {
        var names = Enum.GetNames<MaterialTypeEnum>();
        Assert.Equal(new[] { "Plaster", "Metall", "Folliage", "Rock", "Wood", "Brick", "Concrete", "Dirt", "Glass", "Water" }, names);
        Assert.Equal(Enumerable.Range(0, 10), Enum.GetValues<MaterialTypeEnum>().Select(v => (int)v));
        // Each helper returns a vector with one component replaced and the other two kept.
        Assert.Equal(new Vector3(5, 2, 3), new Vector3(1, 2, 3).WithX(5));
        Assert.Equal(new Vector3(1, 5, 3), new Vector3(1, 2, 3).WithY(5));
        Assert.Equal(new Vector3(1, 2, 5), new Vector3(1, 2, 3).WithZ(5));
    }
}
