using Engine.Hosting;
using Engine.Logging;

namespace Game.Platform.Host;

/// <summary>
/// A handle on a class of the host by its name, through which its static fields are read. The class the
/// game runs in is <see cref="PlayerClassName"/>; its static field "currentActivity" is the activity.
/// Which object a field holds is decided by the running engine's <see cref="HostClasses"/>.
/// </summary>
public sealed class HostClass
{
    public const string PlayerClassName = "ironrail.host.GamePlayer";
    public const string CurrentActivityField = "currentActivity";

    public HostClass(string className) => ClassName = className;

    public string ClassName { get; }

    /// <summary>The object in the static field, or null (with a log line) when the class has no such field.</summary>
    public HostObject? GetStatic(string field)
    {
        var target = HostClasses.Of(Runtime.Require()).Resolve(ClassName, field);
        if (target is null)
        {
            Log.Warning($"The host class {ClassName} has no static field \"{field}\"");
            return null;
        }
        return new HostObject(target);
    }
}
