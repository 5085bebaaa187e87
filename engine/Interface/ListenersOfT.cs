using Engine.Logging;
using Engine.Templates;

namespace Engine.Interface;

/// <summary>Listeners that receive a value (a slider's value, a drop-down list's index, a toggle's state).</summary>
public sealed class Listeners<T> : ICopyable
{
    private readonly List<Action<T>> listeners = new();

    public int Count => listeners.Count;

    public void AddListener(Action<T> listener) => listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        foreach (var l in listeners.ToArray())
        {
            try { l(value); }
            catch (Exception e) { Log.Error($"Exception in an interface listener: {e}"); }
        }
    }

    /// <summary>A copied widget gets its own listeners, aimed at the copy where they pointed into the copied objects.</summary>
    public object CopyFor(CopyContext context)
    {
        var copy = new Listeners<T>();
        foreach (var l in listeners) copy.listeners.Add(context.Remap(l));
        return copy;
    }
}
