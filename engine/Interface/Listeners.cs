using Engine.Logging;

namespace Engine.Interface;

/// <summary>Parameterless listeners of a widget event (a button press), called in the order they were added.
/// A listener that throws is logged and the others still run.</summary>
public sealed class Listeners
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
}
