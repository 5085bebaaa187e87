using Engine.Core;
using Engine.Logging;
using Engine.Scenes;

namespace Engine.Hosting;

/// <summary>The runtime's scenes: the build list, the active scene, the scene of objects kept across loads, and pending loads.</summary>
public sealed class SceneDirector
{
    private readonly Runtime runtime;
    private SceneDefinition? pending;

    internal SceneDirector(Runtime runtime, IReadOnlyList<SceneDefinition> buildList)
    {
        this.runtime = runtime;
        BuildList = buildList;
        Kept = new Scene(runtime, "KeptAcrossLoads", -1, "");
        Kept.GoLive();
    }

    public IReadOnlyList<SceneDefinition> BuildList { get; }

    /// <summary>The active scene; an empty placeholder scene until the first load.</summary>
    public Scene? Active { get; private set; }

    /// <summary>Holds objects that keep running across scene loads.</summary>
    public Scene Kept { get; }

    public bool LoadPending => pending is not null;

    /// <summary>Asks for the scene at <paramref name="buildIndex"/>; the switch happens at the end of the frame.
    /// An index outside the build list is refused with a log line and changes nothing.</summary>
    public bool Load(int buildIndex)
    {
        var def = BuildList.FirstOrDefault(d => d.BuildIndex == buildIndex);
        if (def is null)
        {
            Log.Warning($"No scene with build index {buildIndex} in the build");
            return false;
        }
        pending = def;
        return true;
    }

    public bool Load(string name)
    {
        var def = BuildList.FirstOrDefault(d => d.Name == name);
        if (def is null)
        {
            Log.Warning($"No scene named \"{name}\" in the build");
            return false;
        }
        pending = def;
        return true;
    }

    /// <summary>Moves a root object (and its children) out of the active scene so scene loads leave it running.</summary>
    public void KeepAcrossLoads(SceneObject obj)
    {
        if (obj == null || ReferenceEquals(obj.Home, Kept)) return;
        if (obj.Parent != null) obj.Transform.SetParent(null, keepWorld: true);
        obj.MoveHome(Kept);
    }

    /// <summary>Loads at once (start-up and tests); inside a frame use <see cref="Load(int)"/>.</summary>
    internal void LoadNow(int buildIndex)
    {
        if (Load(buildIndex)) ApplyPending();
    }

    internal void ApplyPending()
    {
        if (pending is null) return;
        var def = pending;
        pending = null;

        if (Active is not null)
        {
            foreach (var sys in runtime.Systems) sys.SceneUnloading(Active);
            foreach (var root in Active.Roots.ToArray())
                if (!root.IsDestroyed) Lifecycle.Destroy(root);
            Active.Compact();
        }

        var scene = new Scene(runtime, def.Name, def.BuildIndex, def.Path);
        Active = scene;
        foreach (var sys in runtime.Systems) sys.SceneBuilding(scene);
        try
        {
            def.Build(scene);
        }
        catch (Exception e)
        {
            Log.Error($"Scene {def.BuildIndex} \"{def.Name}\" failed to build: {e}");
        }
        foreach (var sys in runtime.Systems) sys.SceneLoaded(scene);
        Log.Info($"Scene {def.BuildIndex} \"{def.Name}\" is active");
        scene.GoLive();
    }

    /// <summary>The homes that scene queries look through, without allocating: 0 the active scene, 1 the kept scene.</summary>
    internal const int SearchableCount = 2;

    internal Scene? Searchable(int index) => index == 0 ? Active : Kept;
}
