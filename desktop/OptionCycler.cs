using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Rendering.Effects;
using Engine.Scenes;

namespace Desktop;

/// <summary>
/// For --cycle-options: every few frames switches one graphics option of the running scene (sun shadows off, hard and
/// soft, fog off and on, every quality level, the post effects),
/// so --stats shows the worst frame an option change costs.
/// </summary>
internal sealed class OptionCycler
{
    private const int Every = 15;
    private readonly List<Action<RenderWorld>> steps = new();
    private Engine.Core.SceneObject? lamp, water;
    private int next;

    /// <param name="withContent">Also adds and removes a lamp and an underwater volume (scene content rather than options:
    /// only variants for what a scene has are made ahead, so these show what meeting new content costs).</param>
    public OptionCycler(bool withContent = false)
    {
        foreach (var shadows in new[] { LightShadows.Hard, LightShadows.None, LightShadows.Soft })
            steps.Add(w => SetShadows(w, shadows));
        steps.Add(w => w.Settings.Fog = false);
        steps.Add(w => w.Settings.Fog = true);
        for (int level = 0; level < QualityPreset.Defaults.Count; level++)
        {
            int l = level;
            steps.Add(w => w.Graphics.ApplyPreset(l));
        }
        steps.Add(w => w.Graphics.ApplyPreset(3));
        steps.Add(w => SetVolumes(w, false));
        steps.Add(w => SetVolumes(w, true));
        if (withContent)
        {
            steps.Add(_ => Lamp(true));
            steps.Add(_ => Water(true));
            steps.Add(_ => Lamp(false));
            steps.Add(_ => Water(false));
        }
    }

    public void BeforeFrame(Runtime runtime, int frame)
    {
        if (frame == 0 || frame % Every != 0 || runtime.Scenes.Active is null) return;
        steps[next % steps.Count](runtime.System<RenderWorld>());
        next++;
    }

    private static void SetShadows(RenderWorld w, LightShadows shadows)
    {
        foreach (var l in w.Lights)
            if (l.Type == LightType.Directional) l.Shadows = shadows;
    }

    private static void SetVolumes(RenderWorld w, bool on)
    {
        foreach (var v in w.Volumes.ToArray()) v.Enabled = on;
    }

    private void Lamp(bool on)
    {
        if (!on) { Engine.Core.EngineObject.Destroy(lamp); lamp = null; return; }
        var cam = Camera.Main;
        lamp = SceneLoader.CreateObject("Cycled Lamp");
        lamp.Transform.Position = cam != null ? cam.Transform.Position + cam.Transform.Forward * 3f : Vector3.Zero;
        var light = lamp.Add<Light>();
        light.Type = LightType.Point;
        light.Range = 12f;
    }

    private void Water(bool on)
    {
        if (!on) { Engine.Core.EngineObject.Destroy(water); water = null; return; }
        water = SceneLoader.CreateObject("Cycled Water");
        var profile = new PostProcessProfile("Cycled Water");
        profile.Add<ScreenFogEffect>();
        profile.Add<WobbleEffect>();
        water.Add<PostProcessVolume>().Profile = profile;
    }
}
