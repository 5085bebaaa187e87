namespace Game.Platform.Host;

/// <summary>
/// A component that takes messages the host addresses to its scene object by name. Only the methods it
/// lists are reachable; the host can name no other.
/// </summary>
public interface IHostMessageReceiver
{
    bool ReceivesHostMethod(string method);

    void ReceiveHostMessage(string method, string argument);
}
