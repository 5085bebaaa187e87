using Engine.Logging;

namespace Game.Platform.Host;

/// <summary>
/// A handle on an object of the host (the activity). Calls go by method name with string arguments and
/// never fail toward the caller: an unknown method or a fault inside the host becomes a log line.
/// </summary>
public sealed class HostObject
{
    public HostObject(IHostActivity target) => Target = target;

    public IHostActivity Target { get; }

    public void Call(string method, params string[] arguments)
    {
        if (!Target.Answers(method))
        {
            Log.Warning($"The host has no method \"{method}\"; the call was dropped");
            return;
        }
        try
        {
            Target.Invoke(method, arguments);
        }
        catch (Exception e)
        {
            Log.Error($"The host method \"{method}\" failed: {e.Message}");
        }
    }
}
