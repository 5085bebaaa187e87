namespace Game.Platform.Host;

/// <summary>
/// The host's static fields by class and field name. On the desktop the activity is the
/// <see cref="DesktopHostActivity"/>, made on first read; tests put a recording activity in its place.
/// </summary>
public static class HostClasses
{
    private static readonly Dictionary<(string Class, string Field), IHostActivity> fields = new();

    public static void Set(string className, string field, IHostActivity target) => fields[(className, field)] = target;

    /// <summary>Puts a different activity behind the player class (tests); null brings back the desktop one.</summary>
    public static void SetActivity(IHostActivity? activity)
    {
        if (activity is null) fields.Remove((HostClass.PlayerClassName, HostClass.CurrentActivityField));
        else Set(HostClass.PlayerClassName, HostClass.CurrentActivityField, activity);
    }

    internal static IHostActivity? Resolve(string className, string field)
    {
        if (fields.TryGetValue((className, field), out var target)) return target;
        if (className != HostClass.PlayerClassName || field != HostClass.CurrentActivityField) return null;
        var desktop = new DesktopHostActivity();
        fields[(className, field)] = desktop;
        return desktop;
    }
}
