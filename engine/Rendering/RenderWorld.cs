using Engine.Hosting;
using Engine.Rendering.Effects;
using Engine.Scenes;

namespace Engine.Rendering;

/// <summary>
/// What the window draws, per runtime: the enabled cameras, lights, renderers and effect volumes (they
/// register themselves while enabled), the scene's render settings and the lasting graphics state
/// (quality, screen). Created on first use; headless runs keep it as plain data.
/// </summary>
public sealed class RenderWorld : EngineSystem
{
    internal readonly List<Camera> CameraList = new();
    internal readonly List<Light> LightList = new();
    internal readonly List<MeshRenderer> RendererList = new();
    internal readonly List<Volume> VolumeList = new();
    internal readonly List<PostProcessVolume> PostVolumeList = new();
    private readonly List<Camera> sortedCameras = new();
    private bool camerasDirty = true;

    public IReadOnlyList<Light> Lights => LightList;
    public IReadOnlyList<MeshRenderer> Renderers => RendererList;
    public IReadOnlyList<Volume> Volumes => VolumeList;
    public IReadOnlyList<PostProcessVolume> PostProcessVolumes => PostVolumeList;

    /// <summary>Bumps whenever a static renderer joins or leaves, so the window can rebuild its merged scenery.</summary>
    public int StaticSetVersion { get; private set; }

    public SceneRenderSettings Settings { get; private set; } = new();
    public GraphicsState Graphics { get; } = new();
    public Dictionary<string, float> ShaderFloats { get; } = new(StringComparer.Ordinal);

    /// <summary>Enabled cameras in drawing order: lower depth first, equal depths in the order they were enabled.</summary>
    public IReadOnlyList<Camera> Cameras
    {
        get
        {
            if (camerasDirty)
            {
                sortedCameras.Clear();
                sortedCameras.AddRange(CameraList);
                // List.Sort is unstable; order by depth, then by registration.
                var order = new Dictionary<Camera, int>(ReferenceEqualityComparer.Instance);
                for (int i = 0; i < CameraList.Count; i++) order[CameraList[i]] = i;
                sortedCameras.Sort((a, b) => a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : order[a].CompareTo(order[b]));
                camerasDirty = false;
            }
            return sortedCameras;
        }
    }

    /// <summary>The world of the running runtime (created on first use).</summary>
    public static RenderWorld Current => Runtime.Require().System<RenderWorld>();

    internal void CamerasChanged() => camerasDirty = true;

    internal void RenderersChanged() => StaticSetVersion++;

    // What every list holds, by reference: a set of hundreds switching on at once (the intro's end, some 740 renderers
    // among 3,500) looked each one up in its whole list.
    private readonly HashSet<object> listed = new(ReferenceEqualityComparer.Instance);

    internal void Add<T>(List<T> list, T item) where T : class
    {
        if (listed.Add(item)) list.Add(item);
        if (item is Camera) camerasDirty = true;
        if (item is MeshRenderer { IsStatic: true }) StaticSetVersion++;
    }

    internal void Remove<T>(List<T> list, T item) where T : class
    {
        if (!listed.Remove(item)) return;
        int at = IndexOf(list, item);
        if (at < 0) return;
        list.RemoveAt(at);
        if (item is Camera) camerasDirty = true;
        if (item is MeshRenderer { IsStatic: true }) StaticSetVersion++;
    }

    /// <summary>Where <paramref name="item"/> is, by reference (an engine object's Equals would be called for each).</summary>
    private static int IndexOf<T>(List<T> list, T item) where T : class
    {
        for (int i = list.Count - 1; i >= 0; i--)
            if (ReferenceEquals(list[i], item)) return i;
        return -1;
    }

    /// <summary>The effects to apply this frame, in order: the render pipeline's enabled volumes, then the post stack's,
    /// each kind by priority; effects switched off and volumes without a profile give nothing.</summary>
    public List<PostEffect> ActiveEffects()
    {
        var result = new List<PostEffect>();
        ActiveEffects(result);
        return result;
    }

    /// <summary>The same, into a list the caller keeps (cleared first), so a frame allocates nothing.</summary>
    public void ActiveEffects(List<PostEffect> into)
    {
        into.Clear();
        AddInPriorityOrder(into, VolumeList);
        AddInPriorityOrder(into, PostVolumeList);
    }

    /// <summary>Lowest priority first, equal priorities in the order they were enabled (a stable insertion sort into
    /// a kept list: there are few volumes).</summary>
    private void AddInPriorityOrder<T>(List<PostEffect> into, List<T> volumes) where T : Core.Behaviour
    {
        var sorted = volumeScratch;
        sorted.Clear();
        foreach (var v in volumes)
        {
            int at = sorted.Count;
            while (at > 0 && Priority(sorted[at - 1]) > Priority(v)) at--;
            sorted.Insert(at, v);
        }
        foreach (var v in sorted) AddEffects(into, Profile(v));
        sorted.Clear();
    }

    private readonly List<Core.Behaviour> volumeScratch = new();

    private static float Priority(Core.Behaviour v) => v is Volume a ? a.Priority : ((PostProcessVolume)v).Priority;

    private static EffectProfile? Profile(Core.Behaviour v) => v is Volume a ? a.Profile : ((PostProcessVolume)v).Profile;

    private static void AddEffects(List<PostEffect> into, EffectProfile? profile)
    {
        if (profile is null) return;
        foreach (var e in profile.Effects)
            if (e.Enabled) into.Add(e);
    }

    /// <summary>Fog, ambient light and sky belong to a scene: a load starts from the defaults again.</summary>
    protected internal override void SceneUnloading(Scene scene) => Settings = new SceneRenderSettings();
}
