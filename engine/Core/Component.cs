namespace Engine.Core;

/// <summary>
/// A piece of behaviour or data attached to a scene object. The engine calls the lifecycle
/// methods below; per-frame methods are only dispatched to types that override them.
/// Order: <see cref="OnCreate"/> (once, when the object is first active), <see cref="OnEnabled"/>,
/// <see cref="OnStart"/> (before the first frame or physics update), then every frame
/// <see cref="OnPhysicsStep"/> (zero or more times), <see cref="OnUpdate"/>, <see cref="OnLateUpdate"/>;
/// <see cref="OnDisabled"/> and <see cref="OnDestroyed"/> at the end.
/// </summary>
public abstract class Component : EngineObject
{
    private SceneObject? owner;

    internal bool CreateCalled;
    internal bool LiveEnabled;
    internal bool StartCalled;
    internal bool StartQueued;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object");

    public Transform Transform => SceneObject.Transform;

    public override string Name
    {
        get => owner?.Name ?? GetType().Name;
        set { if (owner is not null) owner.Name = value; }
    }

    public string Tag => SceneObject.Tag;

    /// <summary>True while the engine delivers frame callbacks to this component.</summary>
    public bool IsRunning => LiveEnabled && !IsDestroyed;

    internal void Attach(SceneObject obj) => owner = obj;

    internal SceneObject? OwnerOrNull => owner;

    /// <summary>Components without an enabled flag are always enabled.</summary>
    internal virtual bool EnabledFlag => true;

    public bool CompareTag(string tag) => owner is not null && owner.Tag == tag;

    public T? Get<T>() where T : class => SceneObject.Get<T>();

    public bool TryGet<T>(out T component) where T : class => SceneObject.TryGet(out component);

    public T? GetInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetInChildren<T>(includeInactive);

    public T[] GetAllInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetAllInChildren<T>(includeInactive);

    public T? GetInParents<T>() where T : class => SceneObject.GetInParents<T>();

    /// <summary>Runs one lifecycle callback; the runtime's only way in, since the callbacks are protected.</summary>
    internal void Dispatch(Callback kind)
    {
        switch (kind)
        {
            case Callback.Create: OnCreate(); break;
            case Callback.Enabled: OnEnabled(); break;
            case Callback.Start: OnStart(); break;
            case Callback.Update: OnUpdate(); break;
            case Callback.LateUpdate: OnLateUpdate(); break;
            case Callback.PhysicsStep: OnPhysicsStep(); break;
            case Callback.Disabled: OnDisabled(); break;
            case Callback.Destroyed: OnDestroyed(); break;
        }
    }

    internal void DispatchUpdate() => OnUpdate();
    internal void DispatchLateUpdate() => OnLateUpdate();
    internal void DispatchPhysicsStep() => OnPhysicsStep();

    protected virtual void OnCreate() { }
    protected virtual void OnEnabled() { }
    protected virtual void OnStart() { }
    protected virtual void OnUpdate() { }
    protected virtual void OnLateUpdate() { }
    protected virtual void OnPhysicsStep() { }
    protected virtual void OnDisabled() { }
    protected virtual void OnDestroyed() { }
}
