using Engine.Hosting;
using Game.Platform.Host;

namespace Game.Platform.Startup;

/// <summary>
/// Makes a runtime ready for the game before its first scene loads: the host activity behind the bridge
/// (the program chooses it: the desktop its cards, tests their own).
/// </summary>
public static class GameStartup
{
    /// <summary>Sets up <paramref name="runtime"/>; <paramref name="host"/> makes the activity from the runtime's answer queue (null: none).</summary>
    public static void Install(Runtime runtime, Func<HostMessages, IHostActivity>? host = null)
    {
        if (host is not null) HostClasses.Of(runtime).Install(host(HostMessages.Of(runtime)));
    }
}
