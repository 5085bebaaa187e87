/*
 * Files each component under the frame callbacks its type overrides, as CallbackTable reports, so
 * one may sit in several lists or none. Destroyed components stay listed until NoteDestroyed has
 * been called and Compact runs.
 */
namespace Engine.Core;

/// <summary>The live components that receive per-frame callbacks, in the order they were created.</summary>
internal sealed class CallbackLists
{
    public readonly List<Component> Updaters = new();
    public readonly List<Component> LateUpdaters = new();
    public readonly List<Component> PhysicsSteppers = new();
    private bool dirty;

    public void Register(Component c)
    {
        var kinds = CallbackTable.For(c.GetType());
        if ((kinds & CallbackTable.Kinds.Update) != 0) Updaters.Add(c);
        if ((kinds & CallbackTable.Kinds.LateUpdate) != 0) LateUpdaters.Add(c);
        if ((kinds & CallbackTable.Kinds.PhysicsStep) != 0) PhysicsSteppers.Add(c);
    }

    public void NoteDestroyed() => dirty = true;

    public void Compact()
    {
        // Saves three full scans when nothing was destroyed; RemoveAll keeps the remaining order.
        if (!dirty) return;
        Updaters.RemoveAll(c => c.IsDestroyed);
        LateUpdaters.RemoveAll(c => c.IsDestroyed);
        PhysicsSteppers.RemoveAll(c => c.IsDestroyed);
        dirty = false;
    }
}
