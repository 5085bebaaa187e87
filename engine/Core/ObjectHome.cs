namespace Engine.Core;

/// <summary>Shared bookkeeping of a home: the objects in creation order and the roots in sibling order.</summary>
public abstract class ObjectHome : IObjectHome
{
    private readonly List<SceneObject> objects = new();
    private readonly List<SceneObject> roots = new();
    private long nextIndex;
    private int destroyedSinceCompaction;

    internal abstract bool IsLive { get; }
    internal abstract Hosting.Runtime? Runtime { get; }

    bool IObjectHome.IsLive => IsLive;
    Hosting.Runtime? IObjectHome.Runtime => Runtime;

    /// <summary>Objects at the top of the hierarchy, in sibling order.</summary>
    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>Every object of this home in creation order (destroyed ones drop out at the end of the frame).</summary>
    internal List<SceneObject> Objects => objects;

    /// <summary>Grows whenever the order of roots or siblings changes (interfaces re-sort their drawing order on it).</summary>
    public int OrderVersion { get; private set; }

    void IObjectHome.Register(SceneObject obj, bool isRoot)
    {
        obj.CreationIndex = nextIndex++;
        objects.Add(obj);
        if (isRoot) roots.Add(obj);
    }

    void IObjectHome.Forget(SceneObject obj)
    {
        objects.Remove(obj);
        roots.Remove(obj);
    }

    void IObjectHome.Root(SceneObject obj)
    {
        if (!roots.Contains(obj)) roots.Add(obj);
        OrderVersion++;
    }

    void IObjectHome.Unroot(SceneObject obj)
    {
        roots.Remove(obj);
        OrderVersion++;
    }

    int IObjectHome.RootIndexOf(SceneObject obj) => roots.IndexOf(obj);

    void IObjectHome.MoveRoot(SceneObject obj, bool last)
    {
        if (!roots.Remove(obj)) return;
        if (last) roots.Add(obj); else roots.Insert(0, obj);
        OrderVersion++;
    }

    void IObjectHome.SiblingOrderChanged() => OrderVersion++;

    internal void NoteDestroyed() => destroyedSinceCompaction++;

    /// <summary>Drops destroyed objects from the lists; called once at the end of a frame.</summary>
    internal void Compact()
    {
        if (destroyedSinceCompaction == 0) return;
        objects.RemoveAll(o => o.IsDestroyed);
        roots.RemoveAll(o => o.IsDestroyed);
        destroyedSinceCompaction = 0;
    }

    /// <summary>Creates an object at the top of this home's hierarchy.</summary>
    public SceneObject CreateObject(string name) => SceneObject.Create(name, this, null);

    /// <summary>Creates an object under <paramref name="parent"/>, keeping its local position at zero.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent) =>
        parent is null ? CreateObject(name) : SceneObject.Create(name, this, parent);
}
