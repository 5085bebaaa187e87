using Engine.Scenes;

namespace Engine.Core;

/// <summary>
/// A named thing in a scene (or in a template) with a tag, a layer, an active flag, a transform and components.
/// Create one with <see cref="Scene.CreateObject"/>, <see cref="CreateChild"/> or a template.
/// </summary>
public sealed class SceneObject : EngineObject
{
    private string name;
    private bool activeSelf = true;
    private bool activeInHierarchy;
    private int layer;
    internal readonly List<Component> Components = new();

    internal SceneObject(string name, IObjectHome home)
    {
        this.name = name;
        Home = home;
        Transform = new Transform();
        Transform.Attach(this);
        Components.Add(Transform);
        activeInHierarchy = true;
    }

    internal static SceneObject Create(string name, IObjectHome home, SceneObject? parent)
    {
        var obj = new SceneObject(name, parent?.Home ?? home);
        obj.Home.Register(obj, isRoot: parent is null);
        if (parent is not null) parent.Transform.AttachChildUnchecked(obj.Transform);
        obj.RefreshActiveSilently();
        return obj;
    }

    public override string Name { get => name; set => name = value ?? ""; }

    /// <summary>One tag per object; "Untagged" by default.</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>The layer, 0 to 31 (see <see cref="Layers"/>).</summary>
    public int Layer
    {
        get => layer;
        set => layer = value is >= 0 and < Layers.Count ? value : throw new ArgumentOutOfRangeException(nameof(value));
    }

    public Transform Transform { get; }

    /// <summary>The scene this object lives in, or null for objects of a template.</summary>
    public Scene? Scene => Home as Scene;

    internal IObjectHome Home { get; set; }

    internal long CreationIndex { get; set; }

    public SceneObject? Parent => Transform.Parent?.SceneObject;

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and every parent active.</summary>
    public bool ActiveInHierarchy => activeInHierarchy;

    internal bool IsLive => Home.IsLive && !IsDestroyed;

    internal int RootIndex => Home.RootIndexOf(this);

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        RefreshActive();
    }

    /// <summary>Creates a child object in the same scene or template.</summary>
    public SceneObject CreateChild(string childName) => Create(childName, Home, this);

    public T Add<T>() where T : Component, new() => (T)Add(new T());

    public Component Add(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete component type", nameof(type));
        var c = (Component)(Activator.CreateInstance(type, nonPublic: true) ?? throw new InvalidOperationException($"cannot create {type.Name}"));
        return Add(c);
    }

    internal Component Add(Component component)
    {
        if (component is Transform && Components.Count > 0) throw new InvalidOperationException("An object has exactly one transform");
        component.Attach(this);
        Components.Add(component);
        Lifecycle.ComponentAdded(component);
        return component;
    }

    /// <summary>Removes the first component of that type: at the end of the frame in a live scene (like
    /// <see cref="EngineObject.Destroy(EngineObject?)"/>), at once in a template. False when there is none; the transform stays.</summary>
    public bool Remove<T>() where T : class
    {
        if (Get<T>() is not Component c || c is Transform) return false;
        if (IsLive) Destroy(c);
        else DestroyNow(c);
        return true;
    }

    /// <summary>The first component of that type (or implementing that interface) on this object, or null.</summary>
    public T? Get<T>() where T : class
    {
        foreach (var c in Components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGet<T>(out T component) where T : class
    {
        component = Get<T>()!;
        return component is not null;
    }

    public T[] GetAll<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in Components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list.ToArray();
    }

    /// <summary>The first component of that type on this object or its descendants, depth first.</summary>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = Get<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every component of that type on this object and its descendants, in hierarchy order.</summary>
    public T[] GetAllInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        foreach (var c in Components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var child in Transform.Children)
            child.SceneObject.CollectInChildren(list, includeInactive);
    }

    /// <summary>The first component of that type on this object or up its parents.</summary>
    public T? GetInParents<T>() where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
        {
            var found = o.Get<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every object below this one (not including it), depth first.</summary>
    public IEnumerable<SceneObject> Descendants()
    {
        foreach (var child in Transform.Children)
        {
            yield return child.SceneObject;
            foreach (var d in child.SceneObject.Descendants()) yield return d;
        }
    }

    internal void ParentChanged(SceneObject? oldParent, SceneObject? newParent)
    {
        if (oldParent is null) Home.Unroot(this);
        if (newParent is null) Home.Root(this);
        else if (!ReferenceEquals(newParent.Home, Home)) MoveHome(newParent.Home);
        RefreshActive();
    }

    /// <summary>Moves this object and its descendants to another scene's bookkeeping (used when keeping objects across loads).</summary>
    internal void MoveHome(IObjectHome target)
    {
        bool wasRoot = Parent is null;
        if (wasRoot) Home.Unroot(this);
        foreach (var o in SelfAndDescendants())
        {
            o.Home.Forget(o);
            o.Home = target;
            target.Register(o, isRoot: false);
        }
        if (wasRoot) target.Root(this);
    }

    internal IEnumerable<SceneObject> SelfAndDescendants()
    {
        yield return this;
        foreach (var d in Descendants()) yield return d;
    }

    internal void MoveRootToLast() => Home.MoveRoot(this, last: true);
    internal void MoveRootToFirst() => Home.MoveRoot(this, last: false);
    internal void SiblingOrderChanged() => Home.SiblingOrderChanged();

    internal void RefreshActive()
    {
        bool now = activeSelf && (Parent is null || Parent.activeInHierarchy);
        if (now == activeInHierarchy) return;
        // Set the flags of the whole subtree first, so a parent's callbacks already see its children as
        // active (or inactive), then deliver the callbacks parent first, in hierarchy order.
        var changed = new List<SceneObject>();
        CollectFlagChanges(changed);
        if (!IsLive) return;
        foreach (var o in changed)
        {
            if (o.IsDestroyed || o.activeInHierarchy != now) continue;
            if (now) Lifecycle.Activated(o);
            else Lifecycle.Deactivated(o);
        }
    }

    private void CollectFlagChanges(List<SceneObject> changed)
    {
        bool now = activeSelf && (Parent is null || Parent.activeInHierarchy);
        if (now == activeInHierarchy) return;
        activeInHierarchy = now;
        changed.Add(this);
        foreach (var child in Transform.Children)
            child.SceneObject.CollectFlagChanges(changed);
    }

    /// <summary>Recomputes the cached flag without callbacks (objects that are not live yet).</summary>
    internal void RefreshActiveSilently()
    {
        activeInHierarchy = activeSelf && (Parent is null || Parent.activeInHierarchy);
        foreach (var child in Transform.Children)
            child.SceneObject.RefreshActiveSilently();
    }
}
