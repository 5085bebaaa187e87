using Engine.Hosting;

namespace Game.Platform.Host;

/// <summary>
/// The host's static fields by class and field name, one table per runtime. The program installs the activity
/// behind the player class (the desktop its <see cref="DesktopHostActivity"/>, tests their own); with none
/// installed the bridge finds no activity and its calls are only logged.
/// </summary>
public sealed class HostClasses : EngineSystem
{
    private readonly Dictionary<(string Class, string Field), IHostActivity> fields = new();

    /// <summary>The table of that runtime.</summary>
    public static HostClasses Of(Runtime runtime) => runtime.System<HostClasses>();

    public void Set(string className, string field, IHostActivity target) => fields[(className, field)] = target;

    /// <summary>Puts <paramref name="activity"/> behind the player class's "currentActivity".</summary>
    public void Install(IHostActivity activity) => Set(HostClass.PlayerClassName, HostClass.CurrentActivityField, activity);

    internal IHostActivity? Resolve(string className, string field) =>
        fields.TryGetValue((className, field), out var target) ? target : null;
}
