using Engine.Logging;
using Engine.Templates;

namespace Engine.Interface;

/// <summary>Parameterless listeners of a widget event (a button press), called in the order they were added.
/// A listener that throws is logged and the others still run.</summary>
public sealed class Listeners : ICopyable
{
    private readonly List<Action> listeners = new();

    public int Count => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        foreach (var l in listeners.ToArray())
        {
            try { l(); }
            catch (Exception e) { Log.Error($"Exception in an interface listener: {e}"); }
        }
    }

    /// <summary>A copied widget gets its own listeners, aimed at the copy where they pointed into the copied objects.</summary>
    public object CopyFor(CopyContext context)
    {
        var copy = new Listeners();
        foreach (var l in listeners) copy.listeners.Add(context.Remap(l));
        return copy;
    }
}
