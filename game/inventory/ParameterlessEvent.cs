using Engine.Logging;
using Engine.Templates;

namespace Stowgrid;

/// <summary>
/// A notification without arguments: listeners come from authored data or are added at run time, and
/// <see cref="Invoke"/> calls each in turn, synchronously, in the order they were added. A listener that
/// throws is logged and the others still run. A copied object gets its own event of the same type, with
/// listeners aimed at the copy where they pointed into the copied objects.
/// </summary>
public abstract class ParameterlessEvent : ICopyable
{
    private List<Action> listeners = new();

    public int Count => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        if (listeners.Count == 0) return;
        // A listener may add or remove listeners; the ones present when the event was raised are called.
        foreach (var listener in listeners.ToArray())
        {
            try { listener(); }
            catch (Exception e) { Log.Error($"Exception in a {GetType().Name} listener: {e}"); }
        }
    }

    public object CopyFor(CopyContext context)
    {
        var copy = (ParameterlessEvent)MemberwiseClone();
        copy.listeners = new List<Action>(listeners.Count);
        foreach (var listener in listeners) copy.listeners.Add(context.Remap(listener));
        return copy;
    }
}
