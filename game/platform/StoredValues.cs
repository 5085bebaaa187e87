using System.Runtime.CompilerServices;
using Engine.Hosting;

namespace Game.Platform;

/// <summary>
/// Stored settings as the game reads them: integers and strings by key, per running engine.
/// Stand-in until the engine's own stored settings are in; callers only see these four operations.
/// </summary>
public static class StoredValues
{
    private static readonly ConditionalWeakTable<Runtime, Dictionary<string, object>> stores = new();

    private static Dictionary<string, object> Store => stores.GetValue(Runtime.Require(), _ => new Dictionary<string, object>());

    public static int GetInt(string key, int fallback = 0) => Store.TryGetValue(key, out var v) && v is int i ? i : fallback;

    public static void SetInt(string key, int value) => Store[key] = value;

    public static string GetString(string key, string fallback = "") => Store.TryGetValue(key, out var v) && v is string s ? s : fallback;

    public static void SetString(string key, string value) => Store[key] = value;

    public static bool HasKey(string key) => Store.ContainsKey(key);
}
