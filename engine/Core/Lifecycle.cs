/*
 * Turns changes of active state, enabled state and existence into component callbacks. SceneObject
 * reports activation and added components here, and Destruction sends its targets to Destroy. Two
 * private steps do the delivery: BringUp runs Create, then Enabled, then queues the start, while
 * TakeDown runs Disabled. CreateCalled and LiveEnabled on the component record what has been
 * delivered, so repeated or nested calls do not deliver it twice. Callbacks can change the
 * hierarchy, hence the copied lists and repeated state checks.
 */
namespace Engine.Core;

/// <summary>Delivers creation, enabling and disabling callbacks as objects and components change state.</summary>
internal static class Lifecycle
{
    /// <summary>An object became active in the hierarchy in a live home: bring each of its components up.</summary>
    public static void Activated(SceneObject obj)
    {
        var rt = obj.Home.Runtime;
        if (rt is null) return;
        foreach (var c in obj.Components.ToArray())
        {
            // An earlier component's callback may have deactivated or destroyed the object, so the
            // rest wait for the next activation.
            if (!obj.ActiveInHierarchy || obj.IsDestroyed) return;
            if (!c.IsDestroyed) BringUp(c, rt);
        }
    }

    public static void Deactivated(SceneObject obj)
    {
        var rt = obj.Home.Runtime;
        if (rt is null) return;
        rt.Routines.StopAllOn(obj);
        foreach (var c in obj.Components.ToArray())
        {
            if (c.LiveEnabled && !c.IsDestroyed) TakeDown(c, rt);
        }
    }

    public static void EnabledChanged(Behaviour b)
    {
        var obj = b.OwnerOrNull;
        if (obj is null || !obj.IsLive || !obj.ActiveInHierarchy || b.IsDestroyed) return;
        var rt = obj.Home.Runtime!;
        if (b.Enabled) BringUp(b, rt);
        else if (b.LiveEnabled) TakeDown(b, rt);
    }

    public static void ComponentAdded(Component c)
    {
        var obj = c.SceneObject;
        if (obj.IsLive && obj.ActiveInHierarchy) BringUp(c, obj.Home.Runtime!);
    }

    /// <summary>Brings up every active object of a tree that has just become live (a loaded scene, a fresh copy).</summary>
    public static void AwakenTree(SceneObject root)
    {
        // Objects that a callback already activated are visited again without effect, because
        // BringUp checks its flags.
        foreach (var o in root.SelfAndDescendants().ToArray())
            if (o.ActiveInHierarchy && o.IsLive) Activated(o);
    }

    private static void BringUp(Component c, Hosting.Runtime rt)
    {
        if (!c.CreateCalled)
        {
            // Set before the callback: if Create enables its own component, the nested BringUp
            // goes straight to Enabled, and the outer call then finds LiveEnabled set.
            c.CreateCalled = true;
            rt.Callbacks.Register(c);
            rt.Invoke(c, Callback.Create);
            if (c.IsDestroyed || !c.SceneObject.ActiveInHierarchy) return;
        }
        // A disabled component still gets Create, but Enabled and the start wait until it is
        // enabled.
        if (c.EnabledFlag && !c.LiveEnabled)
        {
            c.LiveEnabled = true;
            rt.Invoke(c, Callback.Enabled);
            if (!c.StartCalled) rt.QueueStart(c);
        }
    }

    private static void TakeDown(Component c, Hosting.Runtime rt)
    {
        c.LiveEnabled = false;
        rt.Invoke(c, Callback.Disabled);
    }

    /// <summary>Runs disabling and destruction callbacks and marks the target destroyed.</summary>
    public static void Destroy(EngineObject target)
    {
        switch (target)
        {
            // Must precede the Component case, since a Transform is a Component; destroying it
            // destroys the whole object.
            case Transform t:
                Destroy(t.SceneObject);
                break;
            case Component c:
                DestroyComponent(c);
                break;
            case SceneObject o:
                DestroyObject(o);
                break;
        }
    }

    private static void DestroyComponent(Component c)
    {
        var obj = c.OwnerOrNull;
        var rt = obj?.Home.Runtime;
        if (rt is not null && obj is not null && obj.IsLive)
        {
            if (c.LiveEnabled) TakeDown(c, rt);
            if (c.CreateCalled) rt.Invoke(c, Callback.Destroyed);
        }
        // The callbacks above may have destroyed this component already.
        if (c.IsDestroyed) return;
        c.MarkDestroyed();
        obj?.Components.Remove(c);
        rt?.Callbacks.NoteDestroyed();
    }

    private static void DestroyObject(SceneObject root)
    {
        var all = root.SelfAndDescendants().ToArray();
        var rt = root.Home.Runtime;
        if (root.IsLive && rt is not null)
        {
            // The whole tree is disabled before the first Destroyed callback runs.
            foreach (var o in all)
            {
                rt.Routines.StopAllOn(o);
                foreach (var c in o.Components.ToArray())
                    if (c.LiveEnabled && !c.IsDestroyed) TakeDown(c, rt);
            }
            foreach (var o in all)
                foreach (var c in o.Components.ToArray())
                    if (c.CreateCalled && !c.IsDestroyed) rt.Invoke(c, Callback.Destroyed);
        }
        if (root.IsDestroyed) return;
        root.Transform.DetachFromParentUnchecked();
        // Marked only after the callbacks, which therefore still see the tree's objects as
        // present.
        foreach (var o in all)
        {
            foreach (var c in o.Components) c.MarkDestroyed();
            o.MarkDestroyed();
            (o.Home as ObjectHome)?.NoteDestroyed();
        }
        (root.Home as ObjectHome)?.NoteDestroyed();
        rt?.Callbacks.NoteDestroyed();
    }
}
