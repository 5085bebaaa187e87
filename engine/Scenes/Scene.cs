using Engine.Core;

namespace Engine.Scenes;

/// <summary>A loaded scene: its objects in creation order and its roots in sibling order.</summary>
public sealed class Scene : ObjectHome
{
    private readonly Hosting.Runtime runtime;
    private bool live;

    internal Scene(Hosting.Runtime runtime, string name, int buildIndex, string path)
    {
        this.runtime = runtime;
        Name = name;
        BuildIndex = buildIndex;
        Path = path;
    }

    public string Name { get; }

    /// <summary>The index in the build list; -1 for the scene that holds objects kept across loads.</summary>
    public int BuildIndex { get; }

    public string Path { get; }

    /// <summary>False while the scene is being authored; its objects get their callbacks when it goes live.</summary>
    public bool IsLoaded => live;

    internal override bool IsLive => live;
    internal override Hosting.Runtime Runtime => runtime;

    /// <summary>Makes the scene live and brings up its active objects in order.</summary>
    internal void GoLive()
    {
        live = true;
        foreach (var root in Roots.ToArray())
            if (!root.IsDestroyed) Lifecycle.AwakenTree(root);
    }

    public override string ToString() => $"Scene {BuildIndex} \"{Name}\"";
}
