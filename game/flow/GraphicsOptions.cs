using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Rendering.Effects;
using Engine.Scenes;
using Engine.Storage;

namespace Game.Flow;

/// <summary>
/// The graphics options chosen in the menu, kept in stored settings and applied to every scene as it loads: the
/// main cameras' view distance, the first light's shadows, the fog, the post effects and the mist object
/// ("FogS"). At the first scene of a run the quality level comes back from "_qualityIndex", then the texture
/// and anti-aliasing choices made after it. Each option is stored as the index of its menu entry, under a key
/// of its own; an option never chosen leaves the scene as authored.
/// </summary>
public sealed class GraphicsOptions : EngineSystem
{
    public const string TexturesKey = "GraphicsTextures";
    public const string AntiAliasingKey = "GraphicsAntiAliasing";
    public const string ShadowsKey = "GraphicsShadows";
    public const string ViewDistanceKey = "GraphicsViewDistance";
    public const string PostEffectsKey = "GraphicsPostEffects";
    public const string FogKey = "GraphicsFog";
    public const string MistKey = "GraphicsMist";

    /// <summary>Name of the mist object the effects option shows or hides, in every scene that has one.</summary>
    public const string MistObjectName = "FogS";

    public static readonly int[] TextureLimits = { 4, 3, 1 };
    public static readonly int[] AntiAliasingSamples = { 0, 2, 8 };
    public static readonly float[] ViewDistances = { 50f, 100f, 1000f };

    private bool qualityRestored;

    /// <summary>Keeps the menu entry <paramref name="index"/> of an option for this and later runs; entries outside 0..<paramref name="count"/>-1 are not kept.</summary>
    public static void Remember(string key, int index, int count)
    {
        if ((uint)index < (uint)count) StoredSettings.SetInt(key, index);
    }

    /// <summary>A new quality level replaces the texture and anti-aliasing values, so choices made before it no longer hold.</summary>
    public static void QualityChosen()
    {
        StoredSettings.DeleteKey(TexturesKey);
        StoredSettings.DeleteKey(AntiAliasingKey);
    }

    /// <summary>The stored entry of an option, or <paramref name="fallback"/> when none (or a broken one) is stored.</summary>
    public static int Stored(string key, int fallback, int count)
    {
        int index = StoredSettings.GetInt(key, fallback);
        return (uint)index < (uint)count ? index : fallback;
    }

    // Made now, not while the runtime goes through its systems at a scene load.
    protected override void Attached()
    {
        Runtime.System<RenderWorld>();
        Runtime.System<Engine.Storage.StoredSettingsSystem>();
    }

    // The quality comes back before the first scene is built, so the menu's lists open on it.
    protected override void SceneBuilding(Scene scene)
    {
        if (qualityRestored) return;
        qualityRestored = true;
        RestoreQuality();
    }

    protected override void SceneLoaded(Scene scene) => ApplyTo(scene);

    private static void RestoreQuality()
    {
        if (StoredSettings.HasKey(MainMenuu.QualityKey)) QualitySettings.SetQualityLevel(StoredSettings.GetInt(MainMenuu.QualityKey));
        if (StoredSettings.HasKey(TexturesKey)) QualitySettings.TextureMipLimit = TextureLimits[Stored(TexturesKey, 0, 3)];
        if (StoredSettings.HasKey(AntiAliasingKey)) QualitySettings.AntiAliasing = AntiAliasingSamples[Stored(AntiAliasingKey, 0, 3)];
    }

    /// <summary>Applies every stored option to what <paramref name="scene"/> holds, active or not.</summary>
    public static void ApplyTo(Scene scene)
    {
        var objects = scene.Roots.SelectMany(r => r.Descendants().Prepend(r)).ToList();
        if (StoredSettings.HasKey(ViewDistanceKey))
        {
            float far = ViewDistances[Stored(ViewDistanceKey, 2, 3)];
            foreach (var obj in objects)
            {
                var camera = obj.Get<Camera>();
                if (camera && obj.CompareTag("MainCamera")) camera.FarClip = far;
            }
        }
        var light = objects.Select(o => o.Get<Light>()).FirstOrDefault(l => l);
        if (StoredSettings.HasKey(ShadowsKey) && light)
            light.Shadows = Stored(ShadowsKey, 1, 2) == 0 ? LightShadows.None : LightShadows.Soft;
        if (StoredSettings.HasKey(FogKey)) RenderSettings.Fog = Stored(FogKey, 0, 2) == 0;
        if (StoredSettings.HasKey(PostEffectsKey))
        {
            bool on = Stored(PostEffectsKey, 0, 2) == 0;
            foreach (var obj in objects)
                foreach (var volume in obj.GetAll<Volume>()) volume.Enabled = on;
        }
        if (StoredSettings.HasKey(MistKey))
        {
            bool shown = Stored(MistKey, 1, 2) == 1;
            foreach (var obj in objects)
                if (obj.Name == MistObjectName) obj.SetActive(shown);
        }
    }
}
