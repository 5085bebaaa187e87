using Engine.Core;
using Engine.Hosting;
using Engine.Logging;
using Engine.Scenes;

namespace Game.Platform.Host;

/// <summary>
/// Messages from the host to a scene object by name: a method name and one string. Each runtime has its own
/// queue; the host may send from any thread (a phone's activity answers from its own), and the message is
/// delivered on the main loop at the start of the next frame. A message to an object that does not exist or
/// to a method its receiver does not list is refused with a log line.
/// </summary>
public sealed class HostMessages : EngineSystem
{
    /// <summary>The queue of that runtime; take it on the main thread and keep it.</summary>
    public static HostMessages Of(Runtime runtime) => runtime.System<HostMessages>();

    /// <summary>Queues the message for the main loop; safe from any thread.</summary>
    public void Send(string objectName, string method, string argument) =>
        Runtime.Post(() => Deliver(objectName, method, argument));

    /// <summary>Delivers at once, on the main loop; the far end of <see cref="Send"/>.</summary>
    public static void Deliver(string objectName, string method, string argument)
    {
        var target = Find.ByName(objectName);
        if (target == null)
        {
            Log.Warning($"Host message {method}(\"{argument}\") refused: there is no object \"{objectName}\"");
            return;
        }
        var receiver = Receiver(target, method);
        if (receiver is null)
        {
            Log.Warning($"Host message {method}(\"{argument}\") refused: \"{objectName}\" takes no message \"{method}\"");
            return;
        }
        try
        {
            receiver.ReceiveHostMessage(method, argument);
        }
        catch (Exception e)
        {
            Log.Error($"Host message {method}(\"{argument}\") to \"{objectName}\" failed: {e.Message}");
        }
    }

    private static IHostMessageReceiver? Receiver(SceneObject target, string method)
    {
        foreach (var r in target.GetAll<IHostMessageReceiver>())
            if (r.ReceivesHostMethod(method)) return r;
        return null;
    }
}
