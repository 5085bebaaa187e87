using Engine.Scenes;

namespace Engine.Hosting;

/// <summary>
/// A subsystem of the runtime (physics, interface events, input, audio...). Systems are created on first use
/// with <see cref="Runtime.System{T}"/> and get a call at each phase of the frame, in creation order.
/// </summary>
public abstract class EngineSystem
{
    public Runtime Runtime { get; internal set; } = null!;

    /// <summary>Once, right after the system was created.</summary>
    protected internal virtual void Attached() { }

    /// <summary>At the start of a frame, before physics and frame updates (input is read here).</summary>
    protected internal virtual void FrameStart() { }

    /// <summary>In each physics step, after the components' physics callbacks.</summary>
    protected internal virtual void PhysicsStep(float step) { }

    /// <summary>After the physics steps and before the frame updates (pointer events go out here).</summary>
    protected internal virtual void BeforeUpdate() { }

    /// <summary>After the late updates, before destruction and scene loads take effect.</summary>
    protected internal virtual void AfterLateUpdate() { }

    /// <summary>At the very end of the frame, after destruction and scene loads.</summary>
    protected internal virtual void FrameEnd() { }

    /// <summary>The scene is about to be torn down by a load.</summary>
    protected internal virtual void SceneUnloading(Scene scene) { }

    /// <summary>A new, still empty scene is about to be authored (the scene it replaces is gone).</summary>
    protected internal virtual void SceneBuilding(Scene scene) { }

    /// <summary>A new scene was authored and is about to go live.</summary>
    protected internal virtual void SceneLoaded(Scene scene) { }

    protected internal virtual void Shutdown() { }
}
